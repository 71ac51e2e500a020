using Engine.UI;

namespace Game.Player;

/// <summary>Puts a UI rectangle's pivot on a screen pixel, whatever its anchors and the canvas scale.</summary>
internal static class ScreenPlacement
{
    /// <summary>Moves <paramref name="rect"/> so that its pivot lies at <paramref name="pixel"/> (x right, y up).</summary>
    public static void SetPivotScreenPosition(RectTransform rect, Vector2 pixel)
    {
        var now = PivotScreenPosition(rect);
        var parent = rect.transform.parent?.gameObject.GetComponent<RectTransform>();
        var unitsToPixels = parent is not null ? parent.GetScreenScale() : rect.GetScreenScale() / LocalScale(rect);
        if (MathF.Abs(unitsToPixels.X) < 1e-6f || MathF.Abs(unitsToPixels.Y) < 1e-6f) return;
        rect.anchoredPosition += (pixel - now) / unitsToPixels;
    }

    /// <summary>Where the pivot of <paramref name="rect"/> lies on the screen, in pixels.</summary>
    public static Vector2 PivotScreenPosition(RectTransform rect)
    {
        var r = rect.GetScreenRect();
        return r.min + r.size * rect.pivot;
    }

    private static Vector2 LocalScale(RectTransform rect)
    {
        var s = rect.transform.localScale;
        return new Vector2(MathF.Abs(s.X) < 1e-6f ? 1f : s.X, MathF.Abs(s.Y) < 1e-6f ? 1f : s.Y);
    }
}
