/*
 * Checks the timing of acid burns by placing a tagged trigger box around the character's feet and
 * watching the health. Burns come about a second apart, and only a long enough absence makes the
 * next contact burn at once.
 */
namespace Game.Tests.Player;

public class PlayerHealthAcidTests
{
    [Fact]
    public void StandingInAPoolBurnsOnePointAboutEverySecond()
    {
        var s = new PlayerHealthScene();
        Pool();

        // Burns a second apart would number six if the first came at once, so five also shows that
        // it is delayed.
        var burns = s.RecordLosses(5.5f);

        Assert.Equal(5, burns.Count);
        Assert.All(burns, b => Assert.Equal(1f, b.Amount));
        for (int i = 1; i < burns.Count; i++) Assert.InRange(burns[i].At - burns[i - 1].At, 0.95f, 1.05f);
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(0.8f, false)]
    public void OnlyAfterTwoSecondsWithoutAcidDoesTheFirstContactBurnAtOnce(float away, bool burnsAtOnce)
    {
        var s = new PlayerHealthScene();
        var pool = Pool();
        Assert.True(s.World.RunUntil(() => s.Health.CurrentHealth < PlayerHealthScene.MaxHealth, 200));
        float health = s.Health.CurrentHealth;

        pool.SetActive(false);
        s.World.AdvanceSeconds(away);
        Assert.Equal(health, s.Health.CurrentHealth);
        pool.SetActive(true);
        // Two frames are far shorter than the burn interval, so a loss here can only be an
        // immediate burn.
        s.World.Step(2);

        Assert.Equal(burnsAtOnce, s.Health.CurrentHealth < health);
    }

    [Fact]
    public void AVolumeWithAnotherTagDoesNotBurn()
    {
        var s = new PlayerHealthScene();
        // Only the tag changes; shape, layer and trigger flag stay those of a burning pool.
        Pool().tag = Tags.Ground;

        s.World.AdvanceSeconds(4f);

        Assert.Equal(PlayerHealthScene.MaxHealth, s.Health.CurrentHealth);
    }

    /// <summary>A pool around the character's feet at the origin.</summary>
    private static GameObject Pool()
    {
        var go = new GameObject("AcidPool") { tag = Tags.AcidPool, layer = LayerMask.Trigger };
        go.transform.position = new Vector3(0f, 0.1f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(3f, 0.4f, 3f);
        box.isTrigger = true;
        return go;
    }
}
