using Engine.UI;

namespace Game.Content.Prefabs;

/// <summary>Small building blocks shared by the HUD prefab builders.</summary>
internal static class UiParts
{
    /// <summary>An empty UI object on the UI layer under <paramref name="parent"/>.</summary>
    public static GameObject Ui(Transform parent, string name)
    {
        var go = new GameObject(name) { layer = LayerMask.UI };
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>An image that lets taps through, centred on <paramref name="offset"/> from its parent's centre.</summary>
    public static Image Picture(Transform parent, string name, Vector2 offset, Vector2 size, Color color)
    {
        var go = Ui(parent, name);
        go.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), offset, size);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }
}
