using Engine.UI;

namespace Game.Content.Prefabs;

/// <summary>The template of the reward icons that fly into the inventory: a bare UI image of the HUD's icon size.</summary>
public static class FlyingIconPrefab
{
    public static readonly Vector2 Size = new(64f, 64f);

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
