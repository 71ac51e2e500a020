using Game.Content;
using Game.Core;
using Game.Enemies;
using Game.Quests;

namespace Game.Tests.Quests;

/// <summary>The game scene with its quest manager, built after the given saved values were written.</summary>
internal sealed class QuestScene
{
    public QuestScene(params (string Key, int Value)[] saved)
    {
        World = new TestWorld();
        foreach (var (key, value) in saved) SaveStore.SetInt(key, value);
        GameScenes.Start(World.World);
        World.Step(2);
        EventManager.OnQuestComplete += q => Completed.Add(q);
    }

    public TestWorld World { get; }

    public QuestManager Manager => QuestManager.Instance!;

    /// <summary>Quests named by OnQuestComplete, in order.</summary>
    public List<QuestSO> Completed { get; } = new();

    public static QuestListSO Chain(string id) => GameSceneBuilder.Data.QuestLists.Single(c => c.questListID == id);

    public static EnemySO Enemy(string id) => GameSceneBuilder.Data.Enemies.Single(e => e.enemyID == id);

    /// <summary>A chain of one kill quest of <paramref name="count"/> walkers, outside the shipped data.</summary>
    public static QuestListSO KillChain(string chainID, string questID, float count) => new()
    {
        questListID = chainID,
        QuestSoList =
        {
            new QuestSO
            {
                questID = questID,
                questType = QuestType.Kill,
                trackDescription = "Walkers",
                NeedEnemyLists = { new NeedEnemyList { enemySo = Enemy("EN_Walker"), enemyNeedCount = count } },
            },
        },
    };

    public static float Kills(QuestListSO chain, string enemyID) =>
        SaveStore.GetFloat(SaveKeys.QuestKillCount(chain.questListID, chain.currentQuestSO.questID, enemyID));

    /// <summary>The rows of the quest list (the window may be closed), as "verb count" texts.</summary>
    public IEnumerable<string> Rows() => Manager._panel!.GetComponentsInChildren<QuestTemplate>(includeInactive: true)
        .Where(r => r && r.gameObject.activeSelf)
        .Select(r => ((r._questInfoText?.text ?? "") + " " + r._countText!.text).Trim());

    public QuestTrackTemplate[] Trackers() => Manager._questTrackPanel!.GetComponentsInChildren<QuestTrackTemplate>();
}
