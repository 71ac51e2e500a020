/*
 * Exercises the ShootableObject nodes of floor 98 in the game scene, from their initial state
 * through hits, destruction and a scene reload. Tests accept quests through QuestPlay, then either
 * let the character's guns fire after StandBy or call Hit directly, and step the world so that
 * kills reach the quests and the save. Nodes is queried again after a change because it leaves out
 * destroyed nodes; an array taken earlier still holds them.
 */
using Game.Content;
using Game.Content.Prefabs;
using Game.Core;
using Game.Enemies;
using Game.Tests.Support;
using Game.Weapons;

namespace Game.Tests.Quests;

/// <summary>
/// The three hive nodes of floor 98 in the shipped game scene: targets of the character's guns only while a kill
/// quest of their kind runs, each one counted as a kill, gone for good once destroyed.
/// </summary>
public class HiveNodeTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no test sees another's destroyed nodes.
    /// </summary>
    private readonly TestWorld _world = GameWorld.InGameScene();

    /// <summary>
    /// Inactive nodes are included, and sorting by id makes index 0 node 1.
    /// </summary>
    private ShootableObject[] Nodes() => QuestPlay.Floor(_world, 98).GetComponentsInChildren<ShootableObject>(true)
        .Where(n => !n._die).OrderBy(n => n.id).ToArray();

    private static PlayerWeaponController Guns => DPManager.Instance!.Player!.GetComponent<PlayerWeaponController>()!;

    /// <summary>
    /// Stands the character a step in front of <paramref name="node"/>, on its floor, with the floor's zombies sent
    /// away so that only the nodes draw the guns.
    /// </summary>
    private void StandBy(ShootableObject node)
    {
        // A node's position is at aim height, so that height is taken off to reach the floor; the
        // character then stands 1.5 back along z.
        QuestPlay.PlaceCharacter(_world, node.transform.position + new Vector3(0f, -HiveNodePrefab.AimHeight, -1.5f));
        QuestPlay.Floor(_world, 98).transform.Find("Enemies")!.gameObject.SetActive(false);
    }

    private static bool MarkShown(ShootableObject node) => node._questMark!.activeSelf;

    [Fact]
    public void FloorNinetyEightHoldsThreeNodesOfTheHiveKindWithTheirHealth()
    {
        var nodes = Nodes();

        Assert.Equal(new[] { 1, 2, 3 }, nodes.Select(n => n.id));
        Assert.All(nodes, n =>
        {
            Assert.Equal("EN_HiveNode", n._enemySo!.enemyID);
            Assert.Equal(120f, n.CurrentHealth);
            Assert.Equal(LayerMask.Enemy, n.gameObject.layer);
            Assert.False(n._healthBar!.transform.parent!.gameObject.activeSelf);
            Assert.NotNull(n.particle);
            Assert.False(n.particle!.activeSelf);
        });
    }

    [Fact]
    public void WithoutAQuestTheGunsLeaveANodeAloneAndItShowsNoMarkAndNoSilhouette()
    {
        var node = Nodes()[0];
        StandBy(node);
        _world.AdvanceSeconds(3f);

        Assert.Null(Guns.target);
        Assert.Equal(120f, node.CurrentHealth);
        Assert.False(MarkShown(node));
        Assert.True(node._outline!.eraseMode);
    }

    [Fact]
    public void WithTheTechnicianChainRunningTheGunsDestroyEveryNodeAndEachCountsAsAKill()
    {
        var kills = new List<string>();
        EventManager.OnEnemyKill += (kind, count) => kills.Add(kind.enemyID + " " + count);
        QuestPlay.Accept(QuestPlay.Chain("QL_Technician"));
        // Fetched once, so the loop below still visits all three nodes while they are being
        // destroyed.
        var nodes = Nodes();
        Assert.All(nodes, n => Assert.True(n.canSelectable && MarkShown(n)));

        foreach (var node in nodes)
        {
            StandBy(node);
            // The outline's erase mode is off while the node is a target, the reverse of the case
            // without a quest.
            Assert.False(node._outline!.eraseMode);
            Assert.True(_world.RunUntil(() => node._die, 60 * 10), $"node {node.id} is destroyed by the guns");
        }
        _world.Step();

        Assert.Equal(Enumerable.Repeat("EN_HiveNode 1", 3), kills);
        Assert.Empty(Nodes());
        foreach (string key in new[] { "EN_HiveNode1Dead", "EN_HiveNode2Dead", "EN_HiveNode3Dead", "Q_TechNodesisComplete" })
            Assert.Equal(1, SaveStore.GetInt(key));
        // The key joins chain, quest and enemy ids: QL_Technician, Q_TechNodes and EN_HiveNode,
        // then "current".
        Assert.Equal(3f, SaveStore.GetFloat("QL_TechnicianQ_TechNodesEN_HiveNodecurrent"));
    }

    [Fact]
    public void ADestroyedNodeIsGoneAgainAfterAReloadAndTheOthersStay()
    {
        QuestPlay.Accept(QuestPlay.Chain("QL_Technician"));
        // Index 1 is node 2, and 120 is its full health, so one hit destroys it.
        Nodes()[1].Hit(120f);
        _world.Step();

        _world.World.Scenes.LoadScene(GameScenes.GameIndex);
        _world.Step(2);

        Assert.Equal(new[] { 1, 3 }, Nodes().Select(n => n.id));
        Assert.Equal(1, SaveStore.GetInt("EN_HiveNode2Dead"));
    }

    /// <summary>
    /// One kill counts for every running quest of the kind. With needs 1 and 2, the first kill
    /// completes one quest and the two nodes left stay targets; the second completes the other, and
    /// the last node stops being one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f }, 1, 0)]
    [InlineData(new[] { 1f, 2f }, 1, 2)]
    [InlineData(new[] { 1f, 2f }, 2, 0)]
    public void NodesStayTargetsUntilEveryKillQuestOfTheirKindIsDone(float[] needs, int destroyed, int targetsLeft)
    {
        var hive = QuestPlay.Kind("EN_HiveNode");
        for (int i = 0; i < needs.Length; i++) QuestPlay.Accept(QuestPlay.KillChain("QL_Test" + i, "Q_Test" + i, hive, needs[i]));

        foreach (var node in Nodes().Take(destroyed)) node.Hit(120f);
        _world.Step();

        var left = Nodes();
        Assert.Equal(3 - destroyed, left.Length);
        Assert.Equal(targetsLeft, left.Count(n => n.canSelectable && MarkShown(n)));
        // Being selectable and showing the mark must change together; a node with only one of them
        // is missed by both counts.
        Assert.Equal(left.Length - targetsLeft, left.Count(n => !n.canSelectable && !MarkShown(n)));
    }

    [Fact]
    public void AHitShowsTheBarAndItHidesThreeSecondsAfterTheLastHit()
    {
        var node = Nodes()[0];
        var bar = node._healthBar!.transform.parent!.gameObject;

        node.Hit(30f);
        _world.AdvanceSeconds(2f);
        node.Hit(30f);
        _world.AdvanceSeconds(2f);
        // Four seconds after the first hit but two after the second, so the bar is still up only
        // because the second hit restarted the wait.
        Assert.True(bar.activeSelf);
        // Two hits of 30 leave 60 of 120.
        Assert.Equal(0.5f, node._healthBar.fillAmount, 3);

        // Brings the time since the last hit to 3.1 seconds, just past the limit.
        _world.AdvanceSeconds(1.1f);
        Assert.False(bar.activeSelf);
    }
}
