/*
 * Checks the number, size and times of poison ticks, and that a second poison replaces the first.
 */
namespace Game.Tests.Player;

public class PlayerHealthPoisonTests
{
    /// <summary>One frame of slack on tick times.</summary>
    private const float Frame = 1f / 60f + 1e-4f;

    [Theory]
    [InlineData(6f, 3f, 6)]
    [InlineData(5f, 1.25f, 3)]
    [InlineData(4f, 0.5f, 1)]
    [InlineData(2f, 0.25f, 1)]
    public void APoisonTicksEveryHalfSecondWhileTheTickIndexIsBelowTwiceItsDuration(float damage, float duration, int ticks)
    {
        var s = new PlayerHealthScene();

        // The recorder compares health only across frames, so it misses the tick dealt inside this
        // call.
        s.Health.ApplyPoisonDamage(damage, duration);
        var losses = s.RecordLosses(duration + 2f);

        // The first tick lands at once, before any frame ran.
        losses.Insert(0, (0f, PlayerHealthScene.MaxHealth - s.Health.CurrentHealth - losses.Sum(l => l.Amount)));
        Assert.Equal(ticks, losses.Count);
        // For 5 damage over 1.25 seconds a tick is 5 / 2.5 = 2. Indices 0, 1 and 2 lie below 2.5,
        // so three ticks deal 6, more than the nominal damage.
        float perTick = damage / (2f * duration);
        for (int i = 0; i < ticks; i++)
        {
            Assert.Equal(perTick, losses[i].Amount, 3);
            Assert.InRange(losses[i].At, 0.5f * i, 0.5f * i + Frame);
        }
    }

    [Fact]
    public void ANewPoisonReplacesTheRunningOneAndTheTicksDealtStayDealt()
    {
        var s = new PlayerHealthScene();

        s.Health.ApplyPoisonDamage(6f, 3f); // 1 a tick at 0, 0.5, 1.0, …
        s.World.AdvanceSeconds(1.2f);
        Assert.Equal(97f, s.Health.CurrentHealth, 3);

        s.Health.ApplyPoisonDamage(8f, 1f); // 4 a tick, twice, from now on
        s.World.AdvanceSeconds(5f);

        // Five seconds would have let the first poison's remaining ticks land, so losing exactly 8
        // shows that they were cancelled.
        Assert.Equal(97f - 8f, s.Health.CurrentHealth, 3);
    }
}
