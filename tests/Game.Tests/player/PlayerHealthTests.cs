/*
 * Checks the health value, the bar over the head, the hit flash and the silhouette outline on the
 * health fixture. Damage and refills go through the health controller, and the results are read
 * from its value, the bar's fill and scale, and the renderers' colours. Time is advanced to just
 * before or just after the end of an effect, so the waits are tied to the durations being tested.
 */
using Game.Core;

namespace Game.Tests.Player;

public class PlayerHealthTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    [InlineData(5f)]
    public void BeforeTheFirstRefillAnyHitKills(float damage)
    {
        // Without the first refill the health is zero, so even a hit of zero damage ends at zero
        // and counts as death.
        var s = new PlayerHealthScene(fill: false);
        Assert.Equal(0f, s.Health.CurrentHealth);

        s.Health.TakeDamage(damage);

        Assert.True(s.Health.IsDead);
        Assert.True(DPManager.Instance!.isPlayerDead);
    }

    /// <summary>
    /// Negative damage heals. The list 99.5, −500 drops to 0.5 and then stops at the maximum of
    /// 100, while 40, 60 lands exactly on zero, which already counts as dead.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30f }, 70f)]
    [InlineData(new[] { 30f, -20f }, 90f)]
    [InlineData(new[] { -50f }, 100f)]
    [InlineData(new[] { 99.5f, -500f }, 100f)]
    [InlineData(new[] { 250f }, 0f)]
    [InlineData(new[] { 40f, 60f }, 0f)]
    public void HealthStaysWithinZeroAndTheMaximumAndTheBarFollowsIt(float[] damages, float expected)
    {
        var s = new PlayerHealthScene();

        foreach (float damage in damages) s.Health.TakeDamage(damage);

        Assert.Equal(expected, s.Health.CurrentHealth, 3);
        Assert.Equal(expected <= 0f, s.Health.IsDead);
        Assert.Equal(expected / PlayerHealthScene.MaxHealth, s.Scene.Player.HealthBarFill.fillAmount, 3);
    }

    [Fact]
    public void TheBarIsHiddenAtStartAndAfterAHitStaysUpUntilARefill()
    {
        var s = new PlayerHealthScene();
        s.World.AdvanceSeconds(1f);
        // The bar is hidden by scaling its holder to zero, so the scale is what tells hidden from
        // shown.
        Assert.Equal(Vector3.Zero, s.BarHolder.localScale);
        Assert.False(s.Health.HealthBarShown);

        s.Health.TakeDamage(10f);
        s.World.AdvanceSeconds(0.55f);
        Assert.Equal(Vector3.One, s.BarHolder.localScale);

        // A long wait rules out a bar that hides itself after some time.
        s.World.AdvanceSeconds(10f);
        Assert.True(s.BarHolder.gameObject.activeSelf);
        Assert.Equal(Vector3.One, s.BarHolder.localScale);

        s.Health.FillHealth();
        s.World.AdvanceSeconds(0.55f);
        Assert.Equal(Vector3.Zero, s.BarHolder.localScale);
        Assert.Equal((100f, 1f), (s.Health.CurrentHealth, s.Scene.Player.HealthBarFill.fillAmount));
    }

    [Fact]
    public void RaisingTheHealthStatRefillsToTheNewMaximumAndLeavesTheBarUp()
    {
        var s = new PlayerHealthScene();
        s.Health.TakeDamage(60f);
        // Saved before the event is raised, because the new maximum is worked out from the stored
        // level.
        SaveStore.SetInt(SaveKeys.IncLevel(KnownIds.Health), 2);

        EventManager.RaiseOnHealthIncrease();
        s.World.AdvanceSeconds(1f);

        float raised = 110f; // the scene's 100 and 5 for each of the two levels
        Assert.Equal(raised, s.Health.maxHealth);
        Assert.Equal(raised, s.Health.CurrentHealth);
        Assert.Equal(1f, s.Scene.Player.HealthBarFill.fillAmount);
        // Unlike FillHealth, which shrinks the bar away, this refill leaves it at full size.
        Assert.Equal(Vector3.One, s.BarHolder.localScale);
    }

    [Fact]
    public void AHitFlashesTheBodyRedForAFifthOfASecondAndLeavesTheBarAlone()
    {
        var s = new PlayerHealthScene();
        var body = s.BodyColours();
        var bar = PlayerHealthScene.Colours(s.Bar());

        s.Health.TakeDamage(1f);
        Assert.All(s.BodyColours(), c => Assert.Equal(new Color(1f, 0f, 0f, 1f), c));
        Assert.Equal(bar, PlayerHealthScene.Colours(s.Bar()));

        // The two waits put the checks at 0.15 and 0.25 seconds, on either side of the flash's end
        // at 0.2.
        s.World.AdvanceSeconds(0.15f);
        Assert.All(s.BodyColours(), c => Assert.Equal(new Color(1f, 0f, 0f, 1f), c));
        s.World.AdvanceSeconds(0.1f);
        Assert.Equal(body, s.BodyColours());
    }

    [Fact]
    public void TwoHitsWithinOneFlashRememberTheNormalColours()
    {
        var s = new PlayerHealthScene();
        var body = s.BodyColours();

        s.Health.TakeDamage(1f);
        s.World.AdvanceSeconds(0.1f);
        // Lands while the body is still red. If this hit stored the current colours as the normal
        // ones, the body would stay red afterwards.
        s.Health.TakeDamage(1f);
        s.World.AdvanceSeconds(0.3f);

        Assert.Equal(body, s.BodyColours());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AWallBetweenCameraAndCharacterShowsTheSilhouette(bool wall, bool erased)
    {
        var s = new PlayerHealthScene();
        if (wall)
        {
            // Across the line from the camera (0, 8, −7) to the character's middle.
            var go = new GameObject("Wall") { layer = LayerMask.Obstacle };
            // For a character's middle at height 1, the line of sight crosses z −3 at height 4,
            // inside the wall's span from 1 to 5.
            go.transform.position = new Vector3(0f, 3f, -3f);
            go.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.3f);
        }

        s.World.Step(2);

        var outlines = s.Scene.Player.Root.GetComponentsInChildren<Outline>();
        // Guards the next check, which would pass on an empty list.
        Assert.NotEmpty(outlines);
        Assert.All(outlines, o => Assert.Equal(erased, o.eraseMode));
    }
}
