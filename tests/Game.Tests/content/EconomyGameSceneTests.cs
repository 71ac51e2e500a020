/*
 * Runs the shipped game scene in a test world and checks its economy, from the wiring of its
 * objects to a full round of loot. The first two tests inspect the scene and the item prefabs; the
 * third plays through dummies, cargo, station and banked counts, comparing the live counts with
 * the saved ones at each stage. The keepers are reached through static Instance properties and
 * fetched again after Reload, because references taken before it belong to the earlier scene.
 */
using Game.Content;
using Game.Core;
using Game.Economy;
using Game.Floors;
using Game.Tests.Support;
using Game.UI;
using Game.Weapons;

namespace Game.Tests.Content;

/// <summary>The game scene as shipped, with its economy: the keepers' wiring, the item templates and the whole loot loop.</summary>
public class EconomyGameSceneTests
{
    private readonly TestWorld _world = GameWorld.InGameScene();

    /// <summary>
    /// Read anew on each use, so it follows the current manager after a reload.
    /// </summary>
    private static IReadOnlyList<ItemSO> Items => EX_GameManager.Instance!.itemlist;

    /// <summary>
    /// Single throws unless exactly one item has the id, so a missing or doubled item fails here.
    /// </summary>
    private static ItemSO ItemOf(string id) => Items.Single(i => i.itemID == id);

    [Fact]
    public void TheKeepersTheStationAndTheDummiesAreWired()
    {
        var currency = EX_CurrencyManager.Instance!;
        Assert.NotNull(currency._boltnutTemplate);
        Assert.NotNull(currency._itemTemplate);
        Assert.NotNull(currency._panel);
        Assert.NotNull(currency._inventory);
        Assert.NotNull(currency._inventoryButton);
        Assert.NotNull(currency.inventoryIcon);
        Assert.False(currency._inventory!.activeSelf);
        Assert.False(currency._itemTemplate!.gameObject.activeSelf);
        Assert.Same(ItemOf(KnownIds.BoltNuts), currency._boltnutTemplate!.ItemSo);
        Assert.True(currency._boltnutTemplate.gameObject.activeInHierarchy);
        // The inventory lists every other item, in the list's order.
        var listed = Enumerable.Range(0, currency._panel!.childCount)
            .Select(i => currency._panel.GetChild(i).GetComponent<ItemTemplate>())
            .Where(e => e is not null && e.gameObject.activeSelf)
            .Select(e => e!.ItemSo!.itemID);
        // Compared as a sequence, so order counts as well as content. BoltNuts is left out because
        // it has its own template, checked above.
        Assert.Equal(Items.Select(i => i.itemID).Where(id => id != KnownIds.BoltNuts), listed);

        var cargo = CapacityController.Instance!;
        Assert.NotNull(cargo._capacityText);
        Assert.NotNull(cargo._itemTemplate);
        Assert.NotNull(cargo._panel);
        Assert.NotNull(cargo._capacityBar);
        Assert.NotNull(cargo._fullCapacity);
        Assert.False(cargo._fullCapacity!.activeSelf);
        Assert.Equal(Vector3.Zero, cargo._fullCapacity.transform.localScale);
        Assert.Equal("(0/20)", cargo._capacityText!.text);
        Assert.True(cargo._panel!.transform.IsChildOf(cargo.transform), "the cargo keeper is not on the panel root");
        Assert.True(cargo.transform.IsChildOf(EX_UIManager.Instance!.playUi!.transform));

        var roof = _world.World.Scenes.Active.GetRootGameObjects().Single(go => go.name == "Floor101");
        var station = roof.GetComponentInChildren<SellStation>()!;
        var marker = station.transform.parent!.GetComponent<FloorMarker>()!;
        Assert.Equal(new[] { "sell", "east" }, marker.arguments);
        Assert.True(station._dnacollector!.childCount >= 3);
        var trigger = station.GetComponentInChildren<StationTrigger>()!;
        var volume = trigger.GetComponent<BoxCollider>()!;
        Assert.True(volume.isTrigger);
        Assert.Equal(LayerMask.Trigger, trigger.gameObject.layer);
        Assert.InRange(volume.size.X, 2.2f, 2.8f);
        Assert.InRange(volume.size.Z, 2.2f, 2.8f);
        // The point lies one unit above the marker, so the volume must reach that height and not
        // only cover the spot on the ground.
        Assert.True(volume.bounds.Contains(marker.transform.position + Vector3.UnitY), "the volume misses the docking spot");

        foreach (var dummy in Object.FindObjectsOfType<TrainingDummy>())
            Assert.Equal(new[] { "DnaGreen x2", "BoltNuts x2" }, dummy._drops.Select(d => d.ToString()));
    }

    [Fact]
    public void EveryItemHasItsIconAPickupOfItsOwnAndASmallerToken()
    {
        Assert.NotEmpty(Items);
        foreach (var item in Items)
        {
            Assert.NotNull(item.itemSprite);
            var pickup = item.itemPrefab!;
            // Must be the very same object: a prefab linked to another item would hand out the
            // wrong loot.
            Assert.Same(item, pickup.GetComponent<Collectable3DDropController>()!.ItemSo);
            Assert.Empty(pickup.GetComponentsInChildren<Collider>());
            var model = pickup.GetComponentInChildren<MeshRenderer>()!;
            // The three channels are added, so a faint glow of 0.05 in each gives 0.15 and passes.
            Assert.True(model.sharedMaterial!.emissionColor.r + model.sharedMaterial.emissionColor.g + model.sharedMaterial.emissionColor.b > 0.1f, $"{item.itemID} does not glow");

            var token = item.itemSellPrefab!;
            // Without this controller a token is not counted among the loose pickups, whose number
            // the loot test waits to see reach zero.
            Assert.Null(token.GetComponentInChildren<Collectable3DDropController>());
            var tokenModel = token.GetComponentInChildren<MeshRenderer>()!;
            // Compares the diagonals of the two bounding boxes, not their volumes.
            Assert.True(tokenModel.bounds.size.Length() < model.bounds.size.Length(), $"{item.itemID}'s token is not smaller than its pickup");
        }
    }

    [Fact]
    public void KnockedDownDummiesFillTheCargoTheStationSellsItAndTheCountsOutliveAReload()
    {
        Assert.True(_world.RunUntil(() => EX_GameManager.Instance!.state == STATE.Play, 60 * 10));
        var green = ItemOf(KnownIds.DnaGreen);
        var bolts = ItemOf(KnownIds.BoltNuts);
        var player = DPManager.Instance!.Player!;
        var dummies = Object.FindObjectsOfType<TrainingDummy>();
        // Puts the player 2.2 units from the second dummy along X, so the scene needs at least
        // two.
        player.position = dummies.OrderBy(d => d.transform.position.X).ElementAt(1).transform.position - new Vector3(0f, 0f, 2.2f);

        // Two knock-downs' worth: the pistol needs a while for each.
        Assert.True(_world.RunUntil(() => CapacityController.Instance!.GetItemCount(green) >= 4, 60 * 60), "the pickups never reached the cargo");
        var dock = Object.FindObjectOfType<SellStation>()!.transform.position;
        // The docking volume is at most 2.8 wide, so 4 units off the player is outside it and
        // nothing is sold while the last pickups come in. The wait that follows makes the counts
        // read below final.
        player.position = dock + new Vector3(0f, 0f, 4f);
        Assert.True(_world.RunUntil(() => Object.FindObjectsOfType<Collectable3DDropController>().Length == 0, 60 * 6));

        float carriedGreen = CapacityController.Instance!.GetItemCount(green);
        float carriedBolts = CapacityController.Instance.GetItemCount(bolts);
        Assert.Equal(carriedGreen, SaveStore.GetFloat(SaveKeys.Cargo(green.itemID)));
        Assert.Equal(carriedBolts, SaveStore.GetFloat(SaveKeys.Cargo(bolts.itemID)));

        // A restart finds the same cargo.
        Reload();
        // The new scene's keeper can know these counts only from the save.
        Assert.Equal(carriedGreen, CapacityController.Instance!.GetItemCount(green));
        Assert.Equal(carriedBolts, CapacityController.Instance.GetItemCount(bolts));
        Assert.Equal($"({carriedGreen + carriedBolts}/20)", CapacityController.Instance._capacityText!.text);

        // Standing still on the docking spot sells it all: tokens stream into the collector.
        player = DPManager.Instance!.Player!;
        // The player was fetched again above, as the reload replaced the one used before.
        player.position = dock;
        _world.Step(5);
        Assert.Equal(0f, CapacityController.Instance.GetItemCount(green));
        // DNA is banked one for one and bolts are doubled: 4 of each carried would give 4 and 8.
        Assert.Equal(carriedGreen, SaveStore.GetFloat(SaveKeys.ItemCount(green.itemID)));
        Assert.Equal(carriedBolts * 2f, SaveStore.GetFloat(SaveKeys.ItemCount(bolts.itemID))); // the income stat of 2 at the start
        // Looked for only a few steps after docking, while tokens are still on their way.
        Assert.Contains(Object.FindObjectsOfType<Transform>(), t => t.name == green.itemID + " Token");

        // And the next start shows the banked counts.
        Reload();
        var currency = EX_CurrencyManager.Instance!;
        Assert.Equal(carriedBolts * 2f, currency._boltnutTemplate!.Count);
        // The list entry is matched by reference, which works because the reloaded scene still
        // uses the same item object.
        Assert.Equal(carriedGreen, currency._itemTemplateList.Single(e => e.ItemSo == green).Count);
        Assert.Equal("(0/20)", CapacityController.Instance!._capacityText!.text);
    }

    /// <summary>
    /// Stands in for a restart: the scene is loaded again in the same world while the save store is
    /// left alone. The two steps let the new scene come up before anything is read from it.
    /// </summary>
    private void Reload()
    {
        _world.World.Scenes.LoadScene(GameScenes.GameIndex);
        _world.Step(2);
    }
}
