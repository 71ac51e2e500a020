using Engine.UI;
using Game.Weapons;

namespace Game.Content.Prefabs;

/// <summary>
/// The templates of the game's shot feedback that live in the game manager's registry: the floating damage number
/// (made under a target's health bar, in that bar's world units) and the empty-gun mark shown at the muzzle.
/// </summary>
public static class WeaponFeedbackPrefabs
{
    /// <summary>Turns a world-space panel to face the gameplay camera, which looks down at this pitch with a fixed heading.</summary>
    public static Quaternion FacingCamera => MathEx.Euler(StageSetBuilder.CameraPitch, 0f, 0f);

    private static readonly Color DamageColor = Color.FromHex("#FFE27A");
    private static readonly Color EmptyColor = Color.FromHex("#FF5A4A");
    private static readonly Color PanelColor = Color.FromHex("#10131A").WithAlpha(0.85f);

    /// <summary>A root holding the text with its <see cref="DamageText"/>; the number removes the root when it has faded.</summary>
    public static GameObject DamageNumber()
    {
        var root = GameObject.CreateTemplate("Damage Number");
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(1f, 0.4f);
        var label = GameObject.CreateTemplate("Text");
        label.transform.SetParent(root.transform, false);
        var rect = label.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(1f, 0.4f);
        UiParts.Label(rect, "", 0.34f, TextAnchor.MiddleCenter, DamageColor, outlineWidth: 0.03f);
        label.AddComponent<DamageText>();
        return root;
    }

    /// <summary>A small world-space panel reading "EMPTY!", turned toward the camera.</summary>
    public static GameObject EmptyGunMark()
    {
        var root = GameObject.CreateTemplate("Click");
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(1.1f, 0.36f);
        root.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var panel = GameObject.CreateTemplate("Panel");
        panel.transform.SetParent(root.transform, false);
        panel.transform.localRotation = FacingCamera;
        panel.AddComponent<RectTransform>().sizeDelta = new Vector2(1.1f, 0.36f);
        var image = panel.AddComponent<Image>();
        image.color = PanelColor;
        image.cornerRadius = 0.12f;
        image.raycastTarget = false;
        var label = GameObject.CreateTemplate("Text");
        label.transform.SetParent(panel.transform, false);
        var rect = label.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var text = UiParts.Label(rect, "EMPTY!", 0.26f, TextAnchor.MiddleCenter, EmptyColor, outlineWidth: 0.025f);
        var click = root.AddComponent<Click>();
        click._text = text;
        click._image = image;
        return root;
    }
}
