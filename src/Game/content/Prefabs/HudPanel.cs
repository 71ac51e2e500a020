using Engine.UI;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>
/// The economy HUD's panel look: a dark translucent rounded face inside a thin teal rim, so the panels keep their
/// outline over the dark sky at the tower's edge as well as over the lit floor.
/// </summary>
internal static class HudPanel
{
    public const float RimWidth = 3f;
    public static readonly Color Face = Color.FromHex("#10131A").WithAlpha(0.85f);
    public static readonly Color Rim = Color.FromHex("#29D3D0").WithAlpha(0.55f);

    /// <summary>
    /// Makes <paramref name="go"/> (a UI object with its rectangle) a rimmed panel of corner <paramref name="radius"/>:
    /// its own image is the rim and a new first child, left out of any layout, is the face.
    /// </summary>
    public static void Rimmed(GameObject go, float radius)
    {
        var rim = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        rim.color = Rim;
        rim.cornerRadius = radius;
        rim.raycastTarget = false;
        var face = Ui(go.transform, "Face");
        face.transform.SetAsFirstSibling();
        face.AddComponent<RectTransform>().Stretch(RimWidth, RimWidth, RimWidth, RimWidth);
        face.AddComponent<LayoutElement>().ignoreLayout = true;
        var image = face.AddComponent<Image>();
        image.color = Face;
        image.cornerRadius = MathF.Max(0f, radius - RimWidth);
        image.raycastTarget = false;
    }
}
