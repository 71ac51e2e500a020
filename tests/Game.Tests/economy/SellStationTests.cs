/*
 * Checks when a station sells the carried cargo and what a sale does. The first four tests place a
 * station and use the physics volume, driving the character with joystick drags where he has to
 * move: a sale needs him inside with the joystick let go, once per visit. The others call the
 * station directly, which skips walking and triggers, and check deposits, tokens and change
 * events. Cargo is filled by hand, so no pickups take part.
 */
using Game.Core;

namespace Game.Tests.Economy;

public class SellStationTests
{
    private static readonly Vector3 StationAt = new(0f, 0f, 4f);
    /// <summary>
    /// A drag up the screen walks the character towards positive Z, where the station stands; the
    /// negated drag walks him back.
    /// </summary>
    private static readonly Vector2 Up = new(0f, 300f);

    [Fact]
    public void StoppingInsideWhileStillHoldingTheJoystickSellsNothingAndLettingGoSellsAtOnce()
    {
        var s = new EconomyScene(income: 2.5f);
        s.SellStation(StationAt);
        Carry(s, s.BoltNuts, 8);

        s.Scene.Drag(Up);
        s.World.AdvanceSeconds(1.6f); // into the volume
        s.Scene.DragTo(Centre); // the finger stays down: the character stands inside
        s.World.AdvanceSeconds(0.5f);
        Assert.Equal(8f, s.Cargo.GetItemCount(s.BoltNuts));

        s.Scene.Release();
        s.World.Step(2);
        Assert.Equal(0f, s.Cargo.GetItemCount(s.BoltNuts));
        // The 8 units sell at the income of 2.5, giving 8 × 2.5 = 20.
        Assert.Equal(20f, SaveStore.GetFloat(KnownIds.BoltNuts));
    }

    [Fact]
    public void StayingInsideDoesNotSellAgainButLeavingAndComingBackDoes()
    {
        var s = new EconomyScene();
        s.SellStation(StationAt);
        s.Scene.Drag(Up);
        s.World.AdvanceSeconds(1.6f);
        s.Scene.Release();
        s.World.Step(2);

        // The visit's one sale has already been used on an empty cargo, so units added now must
        // wait for the next visit.
        Carry(s, s.DnaGreen, 3);
        s.World.AdvanceSeconds(2f);
        Assert.Equal(3f, s.Cargo.GetItemCount(s.DnaGreen));

        s.Scene.Drag(-Up);
        s.World.AdvanceSeconds(2f); // out of the volume
        // The finger stays down from the way out to the release inside, so the only letting go
        // happens within the volume.
        s.Scene.DragTo(Centre + Up);
        s.World.AdvanceSeconds(2f); // back in
        s.Scene.Release();
        s.World.Step(2);

        Assert.Equal(0f, s.Cargo.GetItemCount(s.DnaGreen));
        Assert.Equal(3f, SaveStore.GetFloat(KnownIds.DnaGreen));
    }

    [Fact]
    public void WalkingThroughWithoutStoppingNeverSells()
    {
        var s = new EconomyScene();
        s.SellStation(StationAt);
        Carry(s, s.DnaGreen, 2);

        s.Scene.Drag(Up);
        s.World.AdvanceSeconds(4f);

        Assert.True(s.Player.position.Z > 6f, "the character walked past the station");
        Assert.Equal(2f, s.Cargo.GetItemCount(s.DnaGreen));
    }

    [Fact]
    public void OnlyTheCharacterFiresTheStation()
    {
        var s = new EconomyScene();
        var station = s.SellStation(StationAt);
        Carry(s, s.DnaGreen, 2);
        var crate = new GameObject("Crate");
        // One unit up is the centre of the trigger child, so the crate really is inside the
        // volume; being kinematic, it stays there.
        crate.transform.position = StationAt + Vector3.UnitY;
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().isKinematic = true;

        s.World.AdvanceSeconds(0.5f);

        Assert.Equal(2f, s.Cargo.GetItemCount(s.DnaGreen));
        Assert.False(station.GetComponentInChildren<Game.Economy.StationTrigger>()!.Triggered);
    }

    [Theory]
    [InlineData("BoltNuts", 8, 2.5f, 20f, 8)] // the main currency times the income stat
    [InlineData("DnaGreen", 30, 2.5f, 30f, 15)] // one to one, at most fifteen tokens
    [InlineData("ScrapMetal", 3, 4f, 3f, 3)]
    public void SellingDepositsEachCarriedItemAndEmptiesTheCargo(string id, int count, float income, float banked, int tokens)
    {
        // The room is raised because the green row carries 30 + 1 units, more than the default 20.
        var s = new EconomyScene(capacity: 100f, income: income);
        var station = s.SellStation(StationAt);
        var item = s.Scene.Game.itemlist.Find(i => i.itemID == id)!;
        Carry(s, item, count);
        Carry(s, s.DnaBlue, 1);

        // Child 1 is the trigger object; child 0 is the collector that holds the landing points.
        station.ProcessStation(s.Player, station.transform.GetChild(1));

        Assert.Equal(banked, SaveStore.GetFloat(id), 4);
        Assert.Equal(1f, SaveStore.GetFloat("DnaBlue"));
        // The extra token is for the single blue DNA. Green makes 15 + 1 = 16, since the cap
        // applies to each item by itself.
        Assert.Equal(tokens + 1, s.Tokens());
        Assert.Empty(s.CargoEntries());
        Assert.Equal(0f, SaveStore.GetFloat("Cargo" + id));
    }

    [Fact]
    public void SellingAnEmptyCargoEarnsNothingAndStillEmptiesIt()
    {
        var s = new EconomyScene();
        var station = s.SellStation(StationAt);
        int changes = 0;
        EventManager.OnCurrencyChange += () => changes++;

        station.ProcessStation(s.Player, station.transform);

        // With nothing carried there is no deposit, so neither a change event nor a token appears.
        Assert.Equal((0, 0), (changes, s.Tokens()));
        Assert.Equal(0, s.Cargo.CurrentCapacity);
    }

    [Fact]
    public void EachCurrencyChangeOfASaleSeesTheSoldUnitsOnceInTheInventoryAndNoLongerInTheCargo()
    {
        var s = new EconomyScene();
        var station = s.SellStation(StationAt);
        Carry(s, s.DnaGreen, 3);
        Carry(s, s.DnaBlue, 2);
        var seen = new List<string>();
        // Store and cargo are added up at the moment of each event: a unit present in both would
        // count twice.
        EventManager.OnCurrencyChange += () => seen.Add(
            $"green {SaveStore.GetFloat("DnaGreen") + s.Cargo.GetItemCount(s.DnaGreen)} blue {SaveStore.GetFloat("DnaBlue") + s.Cargo.GetItemCount(s.DnaBlue)}");

        // At the first event blue already reads 0, though it is not yet banked: the whole cargo is
        // emptied before the first deposit is announced.
        station.ProcessStation(s.Player, station.transform);

        // What the player holds, in store and cargo together, never reads more than was carried.
        Assert.Equal(new[] { "green 3 blue 0", "green 3 blue 2" }, seen);
    }

    /// <summary>
    /// The screen point where the joystick is at rest: dragging here stops the character with the
    /// finger still down.
    /// </summary>
    private static Vector2 Centre => new(540f, 960f);

    /// <summary>
    /// Adds units one by one, so the cargo must have room for them; scrap takes two per unit.
    /// </summary>
    private static void Carry(EconomyScene s, Game.Economy.ItemSO item, int count)
    {
        for (int i = 0; i < count; i++) s.Cargo.AddCargo(item, false);
    }
}
