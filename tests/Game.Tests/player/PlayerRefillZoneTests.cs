/*
 * Walks the character into trigger volumes and checks when a refill happens. Each test sets up a
 * PlayerScene, subscribes to the refill event, places a volume with Zone and moves with Walk; an
 * AmmoCounter, where present, records the fills. The event is subscribed before walking, since
 * entry itself raises it.
 */
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

public class PlayerRefillZoneTests
{
    [Fact]
    public void EnteringARefillZoneRefillsAmmunitionAndHealthAndAnnouncesItOncePerEntry()
    {
        var s = new PlayerScene();
        var ammo = new GameObject("Weapons").AddComponent<AmmoCounter>();
        var health = s.Player.Root.GetComponent<PlayerHealthController>()!;
        int announced = 0;
        EventManager.OnAmmoReFill += () => announced++;
        // The box spans z from 2 to 4, so the character at the origin starts outside and has to
        // walk in.
        Zone(Tags.Reset, new Vector3(0f, 1f, 3f));

        Walk(s, new Vector2(0f, 1f), 1.5f);
        Assert.Equal((1, 1, health.maxHealth), (ammo.Fills, announced, health.CurrentHealth));

        // Staying inside refills nothing more.
        health.TakeDamage(4f);
        s.World.AdvanceSeconds(1f);
        Assert.Equal((1, 1, health.maxHealth - 4f), (ammo.Fills, announced, health.CurrentHealth));

        // Leaving and coming back makes a second entry, which also restores the 4 health lost
        // inside.
        Walk(s, new Vector2(0f, -1f), 2f);
        Walk(s, new Vector2(0f, 1f), 2f);
        Assert.Equal((2, 2, health.maxHealth), (ammo.Fills, announced, health.CurrentHealth));
    }

    [Fact]
    public void AVolumeWithAnotherTagRefillsNothing()
    {
        var s = new PlayerScene();
        var ammo = new GameObject("Weapons").AddComponent<AmmoCounter>();
        int announced = 0;
        EventManager.OnAmmoReFill += () => announced++;
        Zone(Tags.AmmoBox, new Vector3(0f, 1f, 3f));

        Walk(s, new Vector2(0f, 1f), 1.5f);

        Assert.Equal((0, 0), (ammo.Fills, announced));
    }

    [Fact]
    public void WithoutWeaponsOrHealthTheZoneStillAnnouncesTheRefill()
    {
        // No AmmoCounter is added here, so the announcement must not depend on finding an
        // IAmmoRefill.
        var s = new PlayerScene();
        int announced = 0;
        EventManager.OnAmmoReFill += () => announced++;
        Zone(Tags.Reset, new Vector3(0f, 1f, 3f));

        Walk(s, new Vector2(0f, 1f), 1.5f);

        Assert.Equal(1, announced);
    }

    private static void Walk(PlayerScene s, Vector2 axis, float seconds)
    {
        s.Input.FeedMoveAxis(axis);
        s.World.AdvanceSeconds(seconds);
        // Without this the fed axis would keep the character walking during later waits.
        s.Input.FeedMoveAxis(Vector2.Zero);
        s.World.Step();
    }

    private static void Zone(string tag, Vector3 at)
    {
        var go = new GameObject("Zone") { tag = tag, layer = LayerMask.Trigger };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 2f);
        box.isTrigger = true;
    }

    /// <summary>
    /// Sits on an object of its own and is never handed to the zone, so it has to be found through
    /// IAmmoRefill.
    /// </summary>
    private sealed class AmmoCounter : Behaviour, IAmmoRefill
    {
        public int Fills { get; private set; }

        public void FillAmmo() => Fills++;
    }
}
