using Engine.UI;
using Game.Content.Prefabs;

namespace Game.Views;

/// <summary>A name in white bold letters lying on the floor by something a view shows, facing the game's camera.</summary>
public static class NameTag
{
    /// <summary>Adds the tag under <paramref name="owner"/> at <paramref name="at"/>, in a box of <paramref name="size"/> units.</summary>
    public static GameObject Add(Transform owner, string text, Vector3 at, Vector2 size, float fontSize)
    {
        var go = new GameObject("Label");
        go.transform.SetParent(owner, false);
        go.transform.localPosition = at;
        go.transform.rotation = WeaponFeedbackPrefabs.FacingCamera;
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        UiParts.Label(rect, text, fontSize, TextAnchor.MiddleCenter, Color.white, outlineWidth: 0.03f);
        return go;
    }
}
