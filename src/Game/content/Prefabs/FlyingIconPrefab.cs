using Engine.UI;

namespace Game.Content.Prefabs;

/// <summary>
/// The reward icons that fly into the inventory: a bare UI image of the HUD's icon size, and the screen canvas they fly
/// on, drawn over the HUD and over the shop panels (an icon leaves an open shop's card on its way to the inventory).
/// </summary>
public static class FlyingIconPrefab
{
    public static readonly Vector2 Size = new(64f, 64f);

    /// <summary>Draw order of the icons' canvas: over the shops' canvases.</summary>
    public const int SortingOrder = ShopPanelPrefab.SortingOrder + 10;

    /// <summary>The icons' own screen canvas, at the top of the scene.</summary>
    public static Transform Canvas()
    {
        var root = new GameObject("Flying Icons") { layer = LayerMask.UI };
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        return root.transform;
    }

    public static GameObject Build()
    {
        var icon = GameObject.CreateTemplate("Flying Icon");
        icon.layer = LayerMask.UI;
        icon.AddComponent<RectTransform>().sizeDelta = Size;
        var image = icon.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return icon;
    }
}
