namespace Game.Tests.Player;

public class PlayerAllocationTests
{
    [Fact]
    public void WalkingAimingAndFiringAllocateNothingPerFrame()
    {
        var s = new PlayerScene();
        var target = new GameObject("Target").transform;
        target.position = new Vector3(4f, 0f, 4f);
        s.Player.Animation.SetTarget(target);
        s.Player.Aim.SetLookAtTarget(target);
        s.Touch(new Vector2(540f, 960f));

        // Warm-up: every state of the controller and every layer has played once.
        Frames(s, 240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(s, 240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void BitesAndRefillsAllocateNothingOnceEachHasHappened()
    {
        var s = new PlayerHealthScene();
        void Round()
        {
            // Bites close enough that each ends the last one's red flash, and some far apart; then a refill hides the bar.
            for (int i = 0; i < 6; i++)
            {
                s.Health.TakeDamage(1f);
                s.World.AdvanceSeconds(i % 2 == 0 ? 0.1f : 0.5f);
            }
            s.Health.FillHealth();
            s.World.AdvanceSeconds(0.6f);
        }
        Round();
        Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(s.Health.HealthBarShown);
        Assert.Equal(PlayerHealthScene.MaxHealth, s.Health.CurrentHealth);
        Assert.Equal(0, allocated);
    }

    /// <summary>The finger circles around the touch point; a shot every fifth of a second.</summary>
    private static void Frames(PlayerScene s, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * 0.05f;
            s.Input.FeedPointerPosition(new Vector2(540f + 200f * MathF.Cos(a), 960f + 200f * MathF.Sin(a)));
            if (i % 12 == 0) s.Player.Animation.ManageFireAnimation();
            s.World.Step();
        }
    }
}
