/*
 * Follows the quest mark on real zombies of floor 100 as chains are accepted, kills are made and
 * zombies respawn. The constructor builds the game scene and switches the floor's zombies on; the
 * tests then accept chains through QuestPlay and kill through EnemyController.Hit. Because the
 * kills come from zombies actually dying, the path from hit to quest counter to mark is covered as
 * one.
 */
using Game.Content;
using Game.Economy;
using Game.Enemies;
using Game.Quests;
using Game.Tests.Support;

namespace Game.Tests.Quests;

/// <summary>
/// The "!" over the zombies of the shipped game scene: shown while a running quest needs the zombie (its kind for a
/// kill quest, a drop for a collect quest), gone once that quest is done.
/// </summary>
public class ZombieQuestMarkTests
{
    private readonly TestWorld _world = GameWorld.InGameScene();

    // The character stays on the roof; floor 100's zombies are switched on as when the character walks down.
    public ZombieQuestMarkTests()
    {
        // Climbs from the enemy group to the root, since an object counts as active in the scene
        // only when its parents are active too.
        for (var t = QuestPlay.Floor(_world, 100).transform.Find("Enemies"); t is not null; t = t.parent) t.gameObject.SetActive(true);
        _world.Step();
    }

    /// <summary>
    /// Inactive zombies are included, so dead ones stay in the result and indexes keep their
    /// meaning after a kill.
    /// </summary>
    private EnemyController[] Zombies(string enemyID) => QuestPlay.Floor(_world, 100).GetComponentsInChildren<EnemyController>(true)
        .Where(z => z._enemySo!.enemyID == enemyID).ToArray();

    private static bool Marked(EnemyController zombie) => zombie._questMark!.activeSelf;

    private void Kill(EnemyController zombie)
    {
        // A hit of full health kills an unhurt zombie at once; the step gives the world a frame to
        // react.
        zombie.Hit(zombie._maxHealth);
        _world.Step();
    }

    [Fact]
    public void TheMedicsKillQuestMarksTheWalkersOnlyAndTheMarksGoWhenItIsDone()
    {
        var walkers = Zombies("EN_Walker");
        // More than three are needed so that a living walker remains after the kills; a dead one
        // shows no mark and would prove nothing.
        Assert.True(walkers.Length > 3, "floor 100 has more walkers than the quest needs");
        Assert.DoesNotContain(walkers, Marked);

        QuestPlay.Accept(QuestPlay.Chain("QL_Medic"));
        Assert.All(walkers, w => Assert.True(Marked(w)));
        Assert.DoesNotContain(Zombies("EN_Crawler"), Marked);

        foreach (var walker in walkers.Take(3)) Kill(walker);

        Assert.Equal(1, SaveStore.GetInt("Q_MedicClearisComplete"));
        Assert.DoesNotContain(walkers, Marked);
    }

    [Fact]
    public void KillsBeforeTheChainIsAcceptedShowNoMarkAndLeaveTheQuestOpen()
    {
        var walkers = Zombies("EN_Walker");
        foreach (var walker in walkers.Take(3)) Kill(walker);
        Assert.DoesNotContain(walkers, Marked);

        QuestPlay.Accept(QuestPlay.Chain("QL_Medic"));

        // The last walker is still alive, as only the first three were killed, and the earlier
        // kills did not count towards the quest.
        Assert.True(Marked(walkers[^1]));
        Assert.Equal(0, SaveStore.GetInt("Q_MedicClearisComplete"));
    }

    [Fact]
    public void ACollectQuestMarksTheZombiesThatDropItsItem()
    {
        // Walkers drop bolts, crawlers do not.
        QuestPlay.Accept(new QuestListSO
        {
            questListID = "QL_Test",
            QuestSoList = { new QuestSO { questID = "Q_Test", questType = QuestType.Collect, NeedItemLists = { new NeedItemList { itemSo = Item("BoltNuts"), itemNeedCount = 5 } } } },
        });

        Assert.All(Zombies("EN_Walker"), w => Assert.True(Marked(w)));
        Assert.DoesNotContain(Zombies("EN_Crawler"), Marked);
    }

    [Fact]
    public void WhileAnotherRunningQuestStillNeedsTheKindTheMarkStays()
    {
        var walker = QuestPlay.Kind("EN_Walker");
        QuestPlay.Accept(QuestPlay.KillChain("QL_TestOne", "Q_TestOne", walker, 1));
        QuestPlay.Accept(QuestPlay.KillChain("QL_TestTwo", "Q_TestTwo", walker, 2));
        var walkers = Zombies("EN_Walker");

        // The first kill counts for both chains: it finishes the one needing 1 and leaves the
        // other at 1 of 2, so the mark must stay. The second kill finishes that one too.
        Kill(walkers[0]);
        Assert.True(Marked(walkers[1]));

        Kill(walkers[1]);
        Assert.False(Marked(walkers[2]));
    }

    [Fact]
    public void AZombieThatRespawnsWhileItsQuestRunsGetsItsMarkBack()
    {
        QuestPlay.Accept(QuestPlay.Chain("QL_Medic"));
        var walker = Zombies("EN_Walker")[0];
        Kill(walker);
        // The mark goes with the zombie's death, although one kill leaves the quest running;
        // Respawn must bring it back.
        Assert.False(Marked(walker));

        walker.Respawn();

        Assert.True(Marked(walker));
    }

    private static ItemSO Item(string itemID) => GameSceneBuilder.Data.Items.Single(i => i.itemID == itemID);
}
