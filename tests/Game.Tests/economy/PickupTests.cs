/*
 * Follows dropped pickups from the spawn, through the scatter and the rest on the ground, to the
 * flight into the character and the cargo. Tests spawn drops, advance the world and watch three
 * signs: the pickup's parent, which is the character during the flight, the collect event, and the
 * cargo's count. The cases cover pooling, bad drop entries, a nearly full cargo, a dead character
 * and a moving one. Timings are in simulated seconds, so the order of spawning, advancing and
 * checking matters.
 */
using Game.Core;
using Game.Economy;
using Game.Enemies;

namespace Game.Tests.Economy;

public class PickupTests
{
    private static readonly Vector3 DropPoint = new(3f, 0f, 3f);

    [Fact]
    public void TenPickupsScatterOnACircleAroundTheDropThenReachTheCharacterWithinTheirTimes()
    {
        var s = new EconomyScene();
        var arrivals = new List<float>();
        EventManager.OnItemCollect += (item, count) => arrivals.Add(Time.time);
        float dropped = Time.time;

        PickupDrops.Spawn([new ItemDropCount { ItemSo = s.DnaGreen, count = 10 }], DropPoint);
        var pickups = s.Pickups();
        Assert.Equal(10, pickups.Length);
        // No frame has run yet, so the pickups still share the drop point; the scatter needs the
        // clock.
        Assert.All(pickups, p => Assert.Equal(DropPoint, p.transform.position));

        s.World.AdvanceSeconds(0.52f); // landed, resting
        foreach (var p in pickups)
        {
            var offset = p.transform.position - DropPoint;
            // Height is left out of the radius: pickups rest 1.5 away on the ground plane and 0.5
            // above the drop point.
            Assert.Equal(1.5f, new Vector2(offset.X, offset.Z).Length(), 3);
            Assert.Equal(0.5f, offset.Y, 3);
        }

        s.World.AdvanceSeconds(2f);
        Assert.Equal(10, arrivals.Count);
        // Arrival times fall on frames, so the window of 1.3 to 1.8 s gets a margin of 0.02 at
        // both ends.
        Assert.All(arrivals, t => Assert.InRange(t - dropped, 1.3f - 0.02f, 1.8f + 0.02f));
        Assert.Equal(10f, s.Cargo.GetItemCount(s.DnaGreen));
        Assert.Equal(10f, SaveStore.GetFloat("CargoDnaGreen"));
        s.World.AdvanceSeconds(0.25f);
        Assert.Empty(s.Pickups()); // each shrinks away after landing
    }

    [Fact]
    public void WithAnObjectPoolPickupsGoBackToItAndTheNextDropReusesThemWhole()
    {
        var s = new EconomyScene();
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        var template = s.DnaGreen.itemPrefab!;
        var scale = template.transform.localScale;

        PickupDrops.Spawn([new ItemDropCount { ItemSo = s.DnaGreen, count = 3 }], DropPoint);
        // Kept as a set because the second drop may hand out the same objects in another order.
        var first = s.Pickups().ToHashSet();
        s.World.AdvanceSeconds(2.5f);
        Assert.Empty(s.Pickups());
        // The pool keeps its objects by template, so the item's own prefab is the key.
        Assert.Equal(3, pool.GetObjectPool(template).Count);

        PickupDrops.Spawn([new ItemDropCount { ItemSo = s.DnaGreen, count = 3 }], DropPoint);
        var second = s.Pickups();
        Assert.True(first.SetEquals(second), "the second drop made new pickups");
        // Pickups shrink and move before they go back, so a reused one must have its position and
        // the template's scale restored.
        Assert.All(second, p => Assert.Equal((DropPoint, scale), (p.transform.position, p.transform.localScale)));
        // The flight made them children of the character; a reused pickup must start detached or
        // it would move along with him.
        Assert.All(second, p => Assert.Null(p.transform.parent));
        s.World.AdvanceSeconds(2.5f);
        Assert.Empty(s.Pickups());
        Assert.Equal(6f, s.Cargo.GetItemCount(s.DnaGreen));
    }

    [Fact]
    public void DropEntriesWithoutAnItemOrATemplateAreSkippedWithOneLineEach()
    {
        var s = new EconomyScene();
        // Warnings are counted from here, so any written during set-up don't matter.
        int before = s.Warnings;
        var noTemplate = new ItemSO { itemID = "Ghost" };

        // Green gives two pickups and blue one. The null item and the item without a prefab cost
        // one warning each, whatever their count, and the zero count is skipped silently.
        PickupDrops.Spawn(
        [
            new ItemDropCount { ItemSo = s.DnaGreen, count = 2 },
            new ItemDropCount { ItemSo = null, count = 3 },
            new ItemDropCount { ItemSo = noTemplate, count = 1 },
            new ItemDropCount { ItemSo = s.Scrap, count = 0 },
            new ItemDropCount { ItemSo = s.DnaBlue, count = 1 },
        ], DropPoint);

        Assert.Equal(new[] { "DnaBlue", "DnaGreen", "DnaGreen" }, s.Pickups().Select(p => p.ItemSo!.itemID).Order());
        Assert.Equal(2, s.Warnings - before);
        Assert.All(s.Pickups(), p => Assert.Equal(Quaternion.Identity, p.transform.rotation));
    }

    [Fact]
    public void WithNineteenOfTwentyUsedOnlyPickupsDecidingBeforeTheCargoFillsFlyAndOnlyOneUnitLands()
    {
        var s = new EconomyScene(capacity: 20f);
        // Blue DNA takes one unit of room each, so 19 of the 20 are used and a single unit is
        // free.
        for (int i = 0; i < 19; i++) s.Cargo.AddCargo(s.DnaBlue, false);
        int collected = 0;
        EventManager.OnItemCollect += (item, count) => collected++;

        PickupDrops.Spawn([new ItemDropCount { ItemSo = s.DnaGreen, count = 3 }], DropPoint);
        var flew = new HashSet<Collectable3DDropController>();
        // Being a child of the character is the sign of flight and ends with the pickup, so it has
        // to be sampled after each frame.
        for (int frame = 0; frame < 300; frame++)
        {
            s.World.Step();
            foreach (var p in s.Pickups())
                if (p.transform.parent == s.Player) flew.Add(p);
        }

        Assert.Empty(s.Pickups());
        // Late arrivals find the cargo full: they raise the collect event but add no unit, in the
        // panel or in the store.
        Assert.Equal(1f, s.Cargo.GetItemCount(s.DnaGreen));
        Assert.Equal(1f, SaveStore.GetFloat("CargoDnaGreen"));
        Assert.Equal(20, s.Cargo.CurrentCapacity);
        // Those that left before the cargo filled still count as collected; the rest shrank where they rested.
        Assert.InRange(flew.Count, 1, 3);
        Assert.Equal(flew.Count, collected);
    }

    [Fact]
    public void APickupDroppedWhileTheCharacterIsDeadIsNeverCollected()
    {
        var s = new EconomyScene();
        var body = new GameObject("DeadCharacter");
        body.AddComponent<DeadHealth>();
        // Pickups find the character through this manager, so swapping in a body whose health
        // reports death makes them see a dead one. The scene's real character and cargo stay as
        // they were.
        DPManager.Instance!.Player = body.transform;
        int collected = 0;
        EventManager.OnItemCollect += (item, count) => collected++;

        PickupDrops.Spawn([new ItemDropCount { ItemSo = s.DnaGreen, count = 2 }], DropPoint);
        s.World.AdvanceSeconds(4.1f);
        Assert.Equal(2, s.Pickups().Length); // still waiting out the three seconds
        Assert.All(s.Pickups(), p => Assert.Null(p.transform.parent));
        s.World.AdvanceSeconds(0.7f);

        Assert.Empty(s.Pickups());
        Assert.Equal((0, 0f), (collected, s.Cargo.GetItemCount(s.DnaGreen)));
        // A missing key shows that nothing was saved at all, not even a zero.
        Assert.False(SaveStore.HasKey("CargoDnaGreen"));
    }

    [Fact]
    public void APickupFlyingWhileTheCharacterWalksStillEndsOnTheCharacter()
    {
        var s = new EconomyScene();
        // Pickups seen at the landing point when a collection is announced (one that landed earlier may still be shrinking).
        var landings = new Dictionary<Collectable3DDropController, float>();
        // The check runs inside the event, while the landed pickup still exists. Keying by pickup
        // means one that is seen again during a later collection overwrites its own entry, so the
        // count stays one per pickup.
        EventManager.OnItemCollect += (item, count) =>
        {
            foreach (var p in s.Pickups())
                if (p.transform.parent == s.Player && p.transform.localPosition == new Vector3(0f, 1f, 0f))
                    landings[p] = Vector3.Distance(p.transform.position, s.Player.position + Vector3.UnitY);
        };
        var start = s.Player.position;

        PickupDrops.Spawn([new ItemDropCount { ItemSo = s.DnaGreen, count = 4 }], s.Player.position);
        s.Scene.Input.FeedMoveAxis(new Vector2(1f, 0f));
        s.World.AdvanceSeconds(2f);

        Assert.True(Vector3.Distance(start, s.Player.position) > 3f, "the character walked away from the drop");
        Assert.Equal(4, landings.Count);
        // The target moves with the character; a flight aimed at his position at take-off would
        // land well behind him.
        Assert.All(landings.Values, d => Assert.True(d < 0.001f, $"landed {d} from the character"));
        Assert.Equal(4f, s.Cargo.GetItemCount(s.DnaGreen));
    }

    /// <summary>
    /// Stands in for the character's health: it reports death from the start and ignores damage.
    /// </summary>
    private sealed class DeadHealth : Behaviour, IPlayerHealth
    {
        public bool IsDead => true;

        public void TakeDamage(float damage) { }

        public void ApplyPoisonDamage(float damage, float duration) { }
    }
}
