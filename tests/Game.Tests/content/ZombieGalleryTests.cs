/*
 * Loads the zombie gallery as the only scene, lets it run for six seconds, and then reads the
 * event counters beside each actor's animator to see that attacks keep repeating and finishing.
 */
using Game.Content.Prefabs.Zombies;
using Game.Views.ZombieGallery;

namespace Game.Tests.Content;

public class ZombieGalleryTests
{
    [Fact]
    public void TheGalleryShowsEveryKindAndItsAttackersKeepAttackingWithoutComplaint()
    {
        var world = new TestWorld();
        world.WithScenes(ZombieGalleryScene.Definition).Load(0);
        var director = Object.FindObjectOfType<ZombieGalleryDirector>()!;
        Assert.Equal(ZombieKinds.Ids.Count, director.actors.Count);
        // Both sides are sorted, so placement order is free, but a missing or doubled kind fails.
        Assert.Equal(ZombieKinds.Ids.OrderBy(x => x), ZombieGalleryScene.Places.Select(p => p.Id).OrderBy(x => x));

        world.AdvanceSeconds(6f);

        foreach (var actor in director.actors)
        {
            var events = actor.animator!.GetComponent<ZombieGalleryEvents>()!;
            if (actor.action is ZombieGalleryAction.Attack or ZombieGalleryAction.AttackRange)
            {
                Assert.True(events.ends >= 2, $"{actor.animator.transform.parent!.name}: {events.ends} attacks ended");
                // At most one attack may be under way when time stops: 3 started and 2 ended
                // passes, 4 and 2 does not.
                Assert.InRange(events.attacks - events.ends, 0, 1);
            }
        }
        Assert.Empty(world.Log.Errors);
        Assert.Empty(world.Log.Warnings);
    }
}
