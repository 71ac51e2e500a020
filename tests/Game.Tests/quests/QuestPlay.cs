using Game.Content;
using Game.Core;
using Game.Enemies;
using Game.Floors;
using Game.Quests;

namespace Game.Tests.Quests;

/// <summary>
/// Steps of quest play in the shipped game scene, done the way the game does them: a chain is accepted as its giver
/// accepts it (the quest-active event, the manager's running list, the chain's saved flag), and the character is put
/// on a floor's walk height where the floor visibility then shows that floor and its zombies.
/// </summary>
internal static class QuestPlay
{
    public static QuestListSO Chain(string questListID) => GameSceneBuilder.Data.QuestLists.Single(c => c.questListID == questListID);

    public static EnemySO Kind(string enemyID) => GameSceneBuilder.Data.Enemies.Single(e => e.enemyID == enemyID);

    /// <summary>The game scene's quest manager.</summary>
    public static QuestManager Manager => QuestManager.Instance ?? throw new InvalidOperationException("the scene has no quest manager");

    /// <summary>Takes <paramref name="chain"/> at its giver: its current quest becomes active and the chain runs.</summary>
    public static void Accept(QuestListSO chain)
    {
        var manager = Manager;
        if (!chain.inProgress) EventManager.RaiseOnNewQuestActive(chain.currentQuestSO);
        manager.AddNewQuest(chain);
        SaveStore.SetInt(SaveKeys.QuestListInProgress(chain.questListID), 1);
    }

    /// <summary>A chain of one kill quest, made up for a test, needing <paramref name="count"/> of <paramref name="kind"/>.</summary>
    public static QuestListSO KillChain(string questListID, string questID, EnemySO kind, float count) => new()
    {
        questListID = questListID,
        QuestSoList =
        {
            new QuestSO
            {
                questID = questID,
                questType = QuestType.Kill,
                NeedEnemyLists = { new NeedEnemyList { enemySo = kind, enemyNeedCount = count } },
            },
        },
    };

    public static GameObject Floor(TestWorld world, int number) =>
        world.World.Scenes.Active.GetRootGameObjects().Single(go => go.GetComponent<FloorHandler>() is not null && go.name == "Floor" + number);

    /// <summary>
    /// Puts the character at <paramref name="at"/> and lets the floor visibility follow it, once the opening sequence
    /// has started play (the guns fire only from then on).
    /// </summary>
    public static void PlaceCharacter(TestWorld world, Vector3 at)
    {
        Assert.True(world.RunUntil(() => EX_GameManager.Instance!.state == STATE.Play, 60 * 5), "play starts");
        DPManager.Instance!.Player!.position = at;
        Physics.SyncTransforms();
        world.AdvanceSeconds(0.5f);
    }
}
