/*
 * Checks how a quest chain reads and advances its state, which lives in SaveStore under keys built
 * from chain, quest and enemy identifiers. The tests build small chains in memory with the Chain
 * helper, write keys or call CompleteQuest, and read the chain's properties back.
 */
using Game.Core;
using Game.Enemies;
using Game.Quests;

namespace Game.Tests.Quests;

public class QuestListSOTests
{
    private readonly TestWorld _world = new();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void HandingInEveryQuestStopsOnTheLastOneAndCompletesTheChain(int quests)
    {
        var chain = Chain("Giver", quests);
        Assert.Equal(0, chain.questLevel);
        Assert.False(chain.isComplete);
        Assert.False(chain.inProgress);

        // With three quests the level goes 1, 2 and then stays at 2 while the last call completes
        // the chain. With one quest the loop is skipped.
        for (int i = 1; i < quests; i++)
        {
            chain.CompleteQuest();
            Assert.Equal(i, chain.questLevel);
            Assert.False(chain.isComplete);
        }
        chain.CompleteQuest();

        Assert.Equal(quests - 1, chain.questLevel);
        Assert.True(chain.isComplete);
        Assert.Same(chain.QuestSoList[^1], chain.currentQuestSO);
    }

    [Theory]
    [InlineData(9, 1)]
    [InlineData(-3, 0)]
    public void ASavedLevelOutsideTheChainReadsAsItsNearestQuestWithOneWarning(int saved, int quest)
    {
        var chain = Chain("Giver", 2);
        SaveStore.SetInt(SaveKeys.QuestListLevel("Giver"), saved);
        Assert.Same(chain.QuestSoList[quest], chain.currentQuestSO);
        // The second read is there for the warning: Single fails if each read logged its own.
        Assert.Same(chain.QuestSoList[quest], chain.currentQuestSO);
        Assert.Contains("chain 'Giver'", Assert.Single(_world.Log.Warnings));
    }

    [Fact]
    public void ASavedLevelInsideTheChainReadsWithoutWarning()
    {
        var chain = Chain("Giver", 2);
        // Level 1 is the highest valid index of a two-quest chain.
        SaveStore.SetInt(SaveKeys.QuestListLevel("Giver"), 1);
        Assert.Same(chain.QuestSoList[1], chain.currentQuestSO);
        Assert.Empty(_world.Log.Warnings);
    }

    [Fact]
    public void QuestsSharingAnIdentifierShareTheirFlags()
    {
        // The helper names both quests Q0, so two separate objects share one pair of saved flags.
        var a = Chain("A", 1).QuestSoList[0];
        var b = Chain("B", 1).QuestSoList[0];
        SaveStore.SetInt(SaveKeys.QuestIsComplete(a.questID), 1);
        SaveStore.SetInt(SaveKeys.QuestInProgress(a.questID), 1);
        Assert.True(b.isComplete);
        Assert.True(b.inProgress);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void BossIsDeadWhenTheFirstEnemyOfTheCurrentQuestWasKilledAsABoss(int? saved, bool expected)
    {
        var chain = Chain("Arena", 1);
        var quest = chain.QuestSoList[0];
        quest.questID = KnownIds.KillTheBoss;
        quest.NeedEnemyLists.Add(new NeedEnemyList { enemySo = new EnemySO { enemyID = "Brood" }, enemyNeedCount = 1 });
        quest.NeedEnemyLists.Add(new NeedEnemyList { enemySo = new EnemySO { enemyID = "Walker" }, enemyNeedCount = 1 });
        // The second enemy is dead in each case, so a result of true can only come from the first
        // one. A null row leaves the first enemy's key unwritten.
        SaveStore.SetInt(SaveKeys.EnemyBossDead("Walker"), 1);
        if (saved is int v) SaveStore.SetInt(SaveKeys.EnemyBossDead("Brood"), v);
        Assert.Equal(expected, chain.bossDead);
    }

    /// <summary>
    /// Quests are numbered from Q0 in every chain, so chains with different identifiers still share
    /// quest flags.
    /// </summary>
    private static QuestListSO Chain(string id, int quests)
    {
        var chain = new QuestListSO { questListID = id };
        for (int i = 0; i < quests; i++) chain.QuestSoList.Add(new QuestSO { questID = "Q" + i });
        return chain;
    }
}
