/*
 * Checks what death does and that it does it once, however many hits follow. Most tests use the
 * health fixture with 100 points, while the cargo test needs the economy scene and fills the
 * health itself. Later hits on the dead body are deliberate: they would repeat the announcement,
 * the analytics event or the halving if death were handled twice.
 */
using Game.Content.Prefabs;
using Game.Core;
using Game.Player;
using Game.Tests.Economy;

namespace Game.Tests.Player;

public class PlayerHealthDeathTests
{
    [Fact]
    public void DeathGreysTheBodyVibratesAnimatesAndIsAnnouncedOnceHowEverOftenTheBodyIsHit()
    {
        var s = new PlayerHealthScene();
        var bar = PlayerHealthScene.Colours(s.Bar());
        int announced = 0;
        EventManager.OnPlayerDead += () => announced++;
        // The journal is static, so it is emptied first to leave only the entries of this test.
        HapticService.ClearJournal();

        s.Health.TakeDamage(40f);
        // 100 − 40 − 80 would be −20; this hit kills and the health stops at zero.
        s.Health.TakeDamage(80f);
        s.World.AdvanceSeconds(0.5f);
        s.Health.TakeDamage(5f);
        // Outlasts the red flash of the hit on the dead body, so the colours read below are the
        // lasting ones.
        s.World.AdvanceSeconds(0.5f);

        Assert.True(s.Health.IsDead);
        Assert.Equal(1, announced);
        Assert.All(s.BodyColours(), c => Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), c));
        Assert.Equal(bar, PlayerHealthScene.Colours(s.Bar()));
        Assert.Equal(new[] { HapticPreset.Failure }, HapticService.Journal.Select(c => c.Preset));
        Assert.True(s.Scene.Player.Animator.IsInState(PlayerAnimation.Death, 0));
        Assert.Equal((0f, 0f), (s.Health.CurrentHealth, s.Scene.Player.HealthBarFill.fillAmount));
    }

    [Fact]
    public void ADeadCharacterStillFlashesRedAndGoesBackToGrey()
    {
        var s = new PlayerHealthScene();
        s.Health.TakeDamage(500f);

        s.Health.TakeDamage(1f);
        Assert.All(s.BodyColours(), c => Assert.Equal(new Color(1f, 0f, 0f, 1f), c));
        s.World.AdvanceSeconds(0.3f);

        Assert.All(s.BodyColours(), c => Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), c));
    }

    [Fact]
    public void DeathSendsOnePlayerDiedEventWithTheDisplayedFloor()
    {
        var s = new PlayerHealthScene();

        s.Health.TakeDamage(500f);
        s.Health.TakeDamage(500f);

        var died = s.World.World.Analytics.Events.Where(e => e.Name == "player_died").ToList();
        var e = Assert.Single(died);
        Assert.Equal(0, e.Level);
        Assert.Equal(new[] { "floorcount " }, e.Parameters!.Values.Select(v => v.Key));
        Assert.Equal(101, e.Parameters["floorcount "]);
    }

    [Fact]
    public void DeathHalvesTheCarriedCargoOnceBeforeItIsAnnounced()
    {
        var s = new EconomyScene();
        var health = s.Scene.Player.Root.GetComponent<PlayerHealthController>()!;
        health.FillHealth();
        // Five halve to 2.5, stored as 3, and two halve to 1, so the pair covers an odd and an
        // even count.
        for (int i = 0; i < 5; i++) s.Cargo.AddCargo(s.DnaGreen, false);
        for (int i = 0; i < 2; i++) s.Cargo.AddCargo(s.DnaBlue, false);
        float carriedWhenAnnounced = -1f;
        // Reading the saved amount inside the handler proves that the halving comes before the
        // announcement; −1 would mean that the handler never ran.
        EventManager.OnPlayerDead += () => carriedWhenAnnounced = SaveStore.GetFloat(SaveKeys.Cargo(s.DnaGreen.itemID));

        health.TakeDamage(1000f);
        health.TakeDamage(1000f);

        Assert.Equal((3f, 1f), (SaveStore.GetFloat(SaveKeys.Cargo(s.DnaGreen.itemID)), SaveStore.GetFloat(SaveKeys.Cargo(s.DnaBlue.itemID))));
        Assert.Equal(3f, carriedWhenAnnounced);
    }
}
