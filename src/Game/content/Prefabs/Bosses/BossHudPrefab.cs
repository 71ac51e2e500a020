using Engine.UI;
using Game.Bosses;

namespace Game.Content.Prefabs.Bosses;

/// <summary>
/// The bosses' part of the screen canvas: the boss bar across the bottom of the screen, over the weapon bar (hidden until a fight begins),
/// a rounded dark frame with a red fill that falls with every hit and a "BOSS" tag; and the end screen of a beaten
/// boss, a black full-screen fade image (alpha 0, hidden) under the "Boss defeated" panel (hidden), driven by the
/// <see cref="BossKillController"/> on their layer.
/// </summary>
public static class BossHudPrefab
{
    public const string Title = "Boss defeated";
    public const string Subtitle = "Its DNA is yours";

    public static readonly Vector2 BarSize = new(900f, 46f);

    /// <summary>From the bottom edge: just over the weapon bar, clear of the boss and the character.</summary>
    public const float BarBottom = 215f;

    public static readonly Color BarFill = Color.FromHex("#E8322A");
    public static readonly Color BarBack = Color.FromHex("#3A0D10");
    public static readonly Color AccentColor = Color.FromHex("#F2C230");

    /// <summary>The hidden boss bar under <paramref name="canvas"/>; returns the bar and its fill.</summary>
    public static (GameObject Bar, Image Fill) BossBar(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var bar = UiParts.Ui(canvas, "BossHealthBar");
        bar.AddComponent<RectTransform>().Place(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, BarBottom), BarSize + new Vector2(16f, 16f));
        HudPanel.Rimmed(bar, 20f);
        var back = UiParts.Picture(bar.transform, "Back", new(34f, 0f), BarSize - new Vector2(70f, 0f), BarBack);
        back.cornerRadius = 14f;
        var fill = UiParts.Picture(back.transform, "Fill", Vector2.Zero, BarSize - new Vector2(76f, 6f), BarFill);
        fill.cornerRadius = 12f;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        var tag = UiParts.Ui(bar.transform, "Tag");
        var rect = tag.AddComponent<RectTransform>().Place(new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(14f, 0f), new(90f, BarSize.Y));
        UiParts.Label(rect, "BOSS", 30f, TextAnchor.MiddleLeft, BarFill);
        bar.SetActive(false);
        return (bar, fill);
    }

    /// <summary>The end screen of a beaten boss under <paramref name="canvas"/>; returns its controller.</summary>
    public static BossKillController EndScreen(Transform canvas) =>
        RunEndScreenPrefab.Build<BossKillController>(canvas, "BossKill", new EndPanelText(Title, Subtitle, AccentColor, 860f, 96f));
}
