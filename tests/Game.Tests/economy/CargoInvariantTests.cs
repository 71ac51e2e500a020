/*
 * Plays forty random steps on an EconomyScene and checks the books after each one. The test keeps
 * its own tally, banked, beside the game's, and AssertAgrees compares map, panel entries, saved
 * counts and bank item by item. The seed fixes the choice of actions, so a failing step can be
 * replayed. Two flags make sure the run reached the cases worth testing.
 */
using System.Globalization;
using Game.Core;
using Game.Economy;
using Game.Enemies;

namespace Game.Tests.Economy;

/// <summary>
/// A seeded random play of pickups, sales, deaths, reloads and capacity upgrades. After every step the cargo map, the
/// panel's entries and the saved "Cargo" counts agree, the used room is the sum over the carried units, and the bank
/// holds exactly what was sold.
/// </summary>
public class CargoInvariantTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void MapEntriesAndSavedCountsAgreeThroughARandomPlay(int seed)
    {
        // The panel's text is compared with an invariant number later, so the culture must write a
        // decimal point.
        using var culture = new Support.CultureScope("en-US");
        var s = new EconomyScene(capacity: 12f, income: 2f);
        var random = new System.Random(seed);
        var items = s.Scene.Game.itemlist;
        var station = s.SellStation(new Vector3(0f, 0f, 20f));
        var banked = items.ToDictionary(i => i, _ => 0f);
        bool sawFull = false, sawOddDeath = false;

        for (int step = 0; step < 40; step++)
        {
            int roll = random.Next(100);
            // The bounds give 55% pickups, 20% sales, 13% deaths, 7% plain reloads and 5%
            // upgrades.
            if (roll < 55)
            {
                var item = items[random.Next(items.Count)];
                PickupDrops.Spawn([new ItemDropCount { ItemSo = item, count = random.Next(1, 7) }], s.Player.position + new Vector3(2f, 0f, 0f));
                Assert.True(s.World.RunUntil(() => s.Pickups().Length == 0, 400), "every pickup lands or shrinks away");
                sawFull |= s.Cargo.isFull;
            }
            else if (roll < 75)
            {
                // The tally is taken before the station empties the map. Bolts earn the income of
                // 2, so three bolts add 6, while other items add their count.
                foreach (var (item, count) in s.Cargo._itemList)
                    banked[item] += item.itemID == KnownIds.BoltNuts ? count * 2f : count;
                station.ProcessStation(s.Player, station.transform);
                s.World.AdvanceSeconds(1.1f); // the used room has counted down
            }
            else if (roll < 88)
            {
                // Read before the halving: only an odd count such as 5, which keeps 3, shows the
                // rounding. The reload must follow, because the map holds the old counts until it
                // is rebuilt from the saved ones.
                sawOddDeath |= s.Cargo._itemList.Values.Any(n => n % 2 == 1);
                s.Cargo.Remove50percentCargo();
                s.Reload();
            }
            else if (roll < 95)
            {
                s.Reload();
            }
            else
            {
                // The new level is saved first, so that it is in place when the event's handlers
                // run.
                SaveStore.SetInt(SaveKeys.IncLevel(KnownIds.Capacity), SaveStore.GetInt(SaveKeys.IncLevel(KnownIds.Capacity)) + 1);
                EventManager.RaiseOnCapacityIncrease();
            }
            AssertAgrees(s, items, banked, step);
        }
        Assert.True(sawFull && sawOddDeath, "the play reached a full cargo and a death that rounds up");
    }

    private static void AssertAgrees(EconomyScene s, List<ItemSO> items, Dictionary<ItemSO, float> banked, int step)
    {
        var cargo = s.Cargo;
        var entries = s.CargoEntries();
        // Both id lists are sorted, so order is ignored but a missing or doubled entry still
        // fails.
        Assert.Equal(cargo._itemList.Keys.Select(i => i.itemID).Order(), entries.Select(e => e.Id).Order());
        int used = 0;
        foreach (var item in items)
        {
            float map = cargo.GetItemCount(item);
            float saved = SaveStore.GetFloat(SaveKeys.Cargo(item.itemID));
            // An item without an entry reads as 0; two entries for one item throw.
            float shown = entries.Where(e => e.Id == item.itemID).Select(e => e.Count).SingleOrDefault();
            Assert.True(map == saved && map == shown, $"step {step}, {item.itemID}: map {map}, saved {saved}, entry {shown}");
            Assert.Equal(banked[item], SaveStore.GetFloat(item.itemID), 3);
            used += (int)map * item.capacity;
        }
        Assert.Equal(used, cargo.CurrentCapacity);
        Assert.Equal("(" + used + "/" + cargo.maxCapacity.ToString(CultureInfo.InvariantCulture) + ")", cargo._capacityText!.text);
        // A unit is taken whenever the cargo is not yet full, even if it overshoots: with 11 of 12
        // used, a scrap of size 2 gives 13, still under 14.
        Assert.True(used < cargo.maxCapacity + 2, $"step {step}: {used} used of {cargo.maxCapacity}");
    }
}
