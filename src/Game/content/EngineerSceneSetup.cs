using Engine.UI;
using Game.Content.Prefabs;
using Game.Economy;
using Game.Floors;
using Game.Quests;
using Game.Shops.Engineer;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content;

/// <summary>
/// Adds the engineer to the scene being built: the panel on its own canvas over the HUD (closed) with a card per
/// blueprint and, in the header's spare room, the input bar; and the station on the roof's gated "station engineer"
/// (the chain of Engineer Bolt opens it): its workbench look beside the gate's counter and the engineer camera. Call it
/// from the scene builder after the quests (the gates) and the camera manager exist.
/// </summary>
public static class EngineerSceneSetup
{
    public const string Marker = "engineer";
    public const string Title = "ENGINEER · BLUEPRINTS";

    private static readonly Color Accent = Color.FromHex("#45D16B");

    public static (EngineerShopManager Shop, EngineerStation? Station) AddToScene(IReadOnlyList<BlueprintSO> blueprints, IReadOnlyList<StationQuestTracker> gates)
    {
        ArgumentNullException.ThrowIfNull(blueprints);
        ArgumentNullException.ThrowIfNull(gates);
        var parts = ShopPanelPrefab.Build("Engineer Shop", Title, Accent);
        var shop = parts.Root.AddComponent<EngineerShopManager>();
        ShopPanelPrefab.Wire(shop, parts);
        shop._blueprintSOList = blueprints.ToArray();
        shop._engineerButton = EngineerCardPrefab.Build();

        var bar = Ui(parts.Header.transform, "Input Bar");
        bar.AddComponent<RectTransform>().Place(new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f),
            new(-(ShopPanelPrefab.CloseSize + ShopPanelPrefab.Padding * 2f), 0f), new(ShopPanelPrefab.HeaderSpare, 64f));
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10f;
        row.childAlignment = TextAnchor.MiddleRight;
        shop._itemTemplatePanel = bar.transform;
        shop._itemTemplate = ItemEntryPrefab.Build(bar.transform, "Input Bar Entry", new(116f, 56f), 30f);

        EngineerStation? station = null;
        foreach (var gate in gates)
        {
            if (MarkerWord(gate) != Marker) continue;
            station = gate.gameObject.AddComponent<EngineerStation>();
            station._camera = ShopCameraPrefab.Build(gate.transform);
            EngineerLook.Add(gate);
        }
        return (shop, station);
    }

    private static string MarkerWord(StationQuestTracker gate) =>
        gate.transform.parent?.GetComponent<FloorMarker>() is { } marker ? marker.Argument(0) : "";
}
