using Engine.UI;
using Game.Content.Icons;
using Game.Quests;

namespace Game.Content.Prefabs;

/// <summary>
/// The sign over a stair barrier, on a world canvas facing the game's camera: a dark plate with a closed padlock and
/// "Help <c>name</c> to pass". The barrier's <see cref="StairBlockController"/> gets the plate, the padlock, the open
/// padlock to show and the line.
/// </summary>
public static class StairBarrierSign
{
    public const float Lift = 2.5f;
    public static readonly Vector2 Size = new(3.4f, 0.7f);

    public static StairBlockController Build(GameObject barrier, string giverName)
    {
        ArgumentNullException.ThrowIfNull(barrier);
        var sign = UiParts.Ui(barrier.transform, "Barrier Sign");
        sign.AddComponent<RectTransform>().sizeDelta = Size;
        sign.transform.localPosition = new Vector3(0f, Lift, 0f);
        sign.transform.rotation = WeaponFeedbackPrefabs.FacingCamera;
        sign.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;

        var background = UiParts.Picture(sign.transform, "Background", Vector2.Zero, Size, QuestGiverPrefab.PanelBack);
        background.cornerRadius = 0.15f;
        var icon = UiParts.Picture(background.transform, "Lock", new Vector2(-Size.X * 0.5f + 0.4f, 0f), new Vector2(0.5f, 0.5f), Color.white);
        icon.sprite = IconLibrary.Get(GlyphIcons.Lock);
        var textRect = UiParts.Ui(background.transform, "Text").AddComponent<RectTransform>();
        textRect.Stretch(0.75f, 0f, 0.15f, 0f);
        UiParts.Label(textRect, "Help " + giverName + " to pass", 0.26f, TextAnchor.MiddleCenter, Color.white, outlineWidth: 0.02f);

        var controller = barrier.AddComponent<StairBlockController>();
        controller._background = background;
        controller._lockIcon = icon;
        controller._lockSprite = IconLibrary.Get(GlyphIcons.Unlocked);
        controller._stairText = textRect.gameObject;
        return controller;
    }
}
