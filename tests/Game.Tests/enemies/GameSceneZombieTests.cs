/*
 * Checks the zombies that the shipped content places on its floors, from their data to their
 * death. One test feeds hand-made kinds to the template check, while the others load the whole
 * game scene and search its floors for enemies. Searches include inactive objects, because a
 * floor's zombies may be switched off when they are examined.
 */
using Game.Content;
using Game.Content.FloorBuilding;
using Game.Core;
using Game.Enemies;
using Game.Floors;
using Game.Tests.Support;

namespace Game.Tests.Enemies;

/// <summary>The shipped game scene's zombies: one per spawn marker, in their floor's group, wired from their kind's data.</summary>
public class GameSceneZombieTests
{
    /// <summary>
    /// Looks at root objects only; OfType drops the nulls from roots that have no FloorHandler.
    /// </summary>
    private static IEnumerable<FloorHandler> Floors(TestWorld world) =>
        world.World.Scenes.Active.GetRootGameObjects().Select(go => go.GetComponent<FloorHandler>()).OfType<FloorHandler>();

    [Fact]
    public void AKindWhoseDropOrWhoseSplitChildsDropHasNoPickupTemplateStopsWithOneLine()
    {
        // The item has no itemPrefab and hangs on the split child, not the parent. The check must
        // therefore follow splitZombie, and the message must name the child as the culprit.
        var bare = new Game.Economy.ItemSO { itemID = "DnaBlue" };
        var child = new EnemyKindSettings { enemyID = "EN_Splitling", dropItems = new[] { new ItemDropCount { ItemSo = bare, count = 1 } } };
        var parent = new EnemyKindSettings { enemyID = "EN_Splitter", splitZombie = child };

        var error = Assert.Throws<ContentException>(() => EnemySceneSetup.RequirePickupTemplates(parent));

        Assert.Contains("EN_Splitling", error.Message);
        Assert.Contains("'DnaBlue', which has no pickup template", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void EverySpawnMarkerHoldsAWiredZombieOfItsKind()
    {
        var world = GameWorld.InGameScene();
        var kinds = GameSceneBuilder.Data.EnemyKinds.ToDictionary(k => k.enemyID);
        int markers = 0;

        foreach (var floor in Floors(world))
        {
            var zombies = floor.GetComponentsInChildren<EnemyController>(true);
            var spawns = floor.GetComponentsInChildren<FloorMarker>(true).Where(m => m.kind == FloorKinds.Spawn).ToArray();
            markers += spawns.Length;
            // Comes before the loop because markers and zombies are paired by index: equal counts
            // keep zombies[i] in range, and the position check below confirms that both searches
            // list them in the same order.
            Assert.Equal(spawns.Length, zombies.Length);
            for (int i = 0; i < spawns.Length; i++)
            {
                var zombie = zombies[i];
                // The marker's first argument is the enemyID; an unknown one throws here instead
                // of failing an assertion.
                var kind = kinds[spawns[i].Argument(0)];
                Assert.Equal(spawns[i].transform.position, zombie._startPos);
                Assert.Equal("Enemies", zombie.transform.parent!.name);
                Assert.Same(kind.Enemy, zombie._enemySo);
                Assert.Equal((kind.maxHealth, kind.canAttack, kind.canWalk, kind.runSpeed), (zombie._maxHealth, zombie._canAttack, zombie._canWalk, zombie._runSpeed));
                Assert.Equal(kind.dropItems.Select(d => (d.ItemSo, d.count)), zombie._dropItems.Select(d => (d.ItemSo, d.count)));
                Assert.Equal((1 << LayerMask.Obstacle) | (1 << LayerMask.Enemy), (int)zombie.obstacleLayer);
                Assert.NotNull(zombie._enemyAnimator!.animator);
                Assert.NotNull(zombie._characterController);
                Assert.NotNull(zombie._outline);
                Assert.NotNull(zombie.BarCanvas);
                Assert.NotEmpty(zombie._originalMaterials);
                var ragdoll = zombie._currentEnemy!.GetComponent<EnemyRagdollController>()!;
                Assert.NotNull(ragdoll._rootBone!.GetComponent<Rigidbody>());
                // While the zombie lives, its ragdoll colliders stay off.
                Assert.All(ragdoll._colliders, c => Assert.False(c.enabled));
                Assert.NotNull(zombie._currentEnemy.GetComponent<EnemyAnimationEventHandler>()!._enemyController);
                // Counts by activeSelf, which ignores switched-off parents, so the panel may be
                // hidden. An inactive entry, such as a pattern for copies, is not counted.
                Assert.Equal(kind.dropItems.Length, zombie._panel!.GetComponentsInChildren<Game.Economy.ItemTemplate>(true).Count(t => t.gameObject.activeSelf));
            }
        }
        // Without any marker the loops above would check nothing and still pass.
        Assert.True(markers > 0, "the shipped floors place zombies");
    }

    [Fact]
    public void AZombieOfTheGameSceneDiesAsARagdollAndIsCounted()
    {
        var world = GameWorld.InGameScene();
        world.AdvanceSeconds(0.2f); // past the start hide, which would put the zombie away again
        var zombie = Floors(world).SelectMany(f => f.GetComponentsInChildren<EnemyController>(true)).First();
        var kills = new List<string>();
        EventManager.OnEnemyKill += (enemy, _) => kills.Add(enemy.enemyID);
        // An object is active only if all its ancestors are, so the whole chain up to the floor's
        // root is switched on.
        for (var t = zombie.transform; t is not null; t = t.parent) t.gameObject.SetActive(true);
        world.Step();

        zombie.Hit(zombie._maxHealth);
        world.AdvanceSeconds(1f);

        // Comparing the whole list shows that the kill was reported exactly once, even a second
        // after the blow.
        Assert.Equal(new[] { zombie._enemySo!.enemyID }, kills);
        Assert.Equal(EnemyState.Dead, zombie.EnemyState);
        var hips = zombie._currentEnemy!.GetComponent<EnemyRagdollController>()!._rootBone!;
        // A body that is no longer kinematic is moved by physics, which is what makes the corpse a
        // ragdoll.
        Assert.False(hips.GetComponent<Rigidbody>()!.isKinematic);
    }
}
