/*
 * Plays the player's death through the whole game scene: the state at the start, the red flash of
 * a hit, and the sequence from the killing blow to the reloaded scene. Each test builds its own
 * world and steps it two frames before finding components by type. The death test is one timeline
 * measured from the moment of the blow, so its blocks depend on their order: immediate effects,
 * the panel at one second, the reload at three, then the rebuilt scene.
 */
using Game.Core;
using Game.Player;
using Game.Tests.Support;
using Game.Weapons;

namespace Game.Tests.Player;

public class PlayerDeadTests
{
    [Fact]
    public void TheCharacterStartsInTheRefillZoneWithFullHealth()
    {
        var world = GameWorld.InGameScene();
        world.Step(2);

        var health = Object.FindObjectOfType<PlayerHealthController>()!;
        Assert.Equal(10f, health.CurrentHealth);
        Assert.False(health.HealthBarShown);
    }

    [Fact]
    public void AHitFlashesTheArmedCharacterButNotTheRangeRingItCarries()
    {
        var world = GameWorld.InGameScene();
        world.Step(2);
        var health = Object.FindObjectOfType<PlayerHealthController>()!;
        var ring = health.GetComponent<PlayerWeaponController>()!._rangeIndicator!;
        ring.gameObject.SetActive(true);
        // Taken before the hit, so a flash that also recoloured the ring would show up as a
        // difference.
        var ringColours = RingColours(ring);

        health.TakeDamage(1f);

        Assert.Equal(ringColours, RingColours(ring));
        Assert.Contains(health.GetComponentsInChildren<MeshRenderer>(), r => r.sharedMaterial?.color == Color.red);
    }

    private static List<Color> RingColours(Transform ring) =>
        ring.GetComponentsInChildren<Renderer>().SelectMany(r => r.sharedMaterials).Select(m => m.color).ToList();

    [Fact]
    public void DeathEndsTheRunDimsAtOneSecondAndReloadsTheSceneAtThreeKeepingTheSavedProgress()
    {
        var world = GameWorld.InGameScene();
        world.Step(2);
        SaveStore.SetInt(SaveKeys.IncLevel(KnownIds.Health), 2);
        SaveStore.SetFloat(SaveKeys.ItemCount(KnownIds.BoltNuts), 250f);
        var health = Object.FindObjectOfType<PlayerHealthController>()!;
        var weapons = health.GetComponent<PlayerWeaponController>()!;
        var end = Object.FindObjectOfType<PlayerDeadController>()!;
        var fade = end._sceneChange!;
        var panel = end._CompletePamel!;
        int stopped = 0;
        // Counts how often the run is ended; the count has to be one when the panel appears and
        // still one after the reload.
        EventManager.OnOxygenEmpty += () => stopped++;
        float died = Time.time;

        health.TakeDamage(1000f);

        Assert.Equal(STATE.GameOver, EX_GameManager.Instance!.state);
        // The key ends in a space, and the lookup succeeds only with it.
        Assert.Equal(101, world.World.Analytics.Events.Single(e => e.Name == "player_died").Parameters!["floorcount "]);
        Assert.False(health.GetComponent<PlayerJoystickController>()!.enabled);
        Assert.False(weapons.enabled);
        Assert.Equal(0f, health.GetComponent<PlayerIkController>()!._ikRig!.weight);

        Assert.True(world.RunUntil(() => panel.activeSelf, 200));
        Assert.InRange(Time.time - died, 1f, 1.05f);
        Assert.True(fade.gameObject.activeSelf);
        Assert.Equal(1, stopped);
        // Being the last child puts the end screen over its siblings, since UI siblings are drawn
        // in order.
        Assert.Same(end.transform, end.transform.parent!.GetChild(end.transform.parent.childCount - 1));

        world.AdvanceSeconds(0.55f);
        Assert.Equal(0.5f, fade.color.a, 3);

        // A destroyed component converts to false, so this waits until the old scene's character
        // is gone.
        Assert.True(world.RunUntil(() => !health, 300));
        Assert.InRange(Time.time - died, 3f, 3.1f);
        Assert.Equal(1, stopped);

        // The game scene built again from the saved progress: a living character, the opening move skipped.
        world.Step(2);
        // Looked up again, because the earlier references belong to the destroyed scene.
        var reborn = Object.FindObjectOfType<PlayerHealthController>()!;
        Assert.False(reborn.IsDead);
        Assert.Equal(20f, reborn.CurrentHealth); // 10 at the start, 5 more for each of the two health levels
        Assert.Equal((2, 250f, 1), (SaveStore.GetInt(SaveKeys.IncLevel(KnownIds.Health)), SaveStore.GetFloat(SaveKeys.ItemCount(KnownIds.BoltNuts)), SaveStore.GetInt(SaveKeys.AppQuit)));
        Assert.False(Object.FindObjectOfType<PlayerDeadController>()!._CompletePamel!.activeSelf);
        Assert.NotEqual(STATE.GameOver, EX_GameManager.Instance!.state);
    }
}
