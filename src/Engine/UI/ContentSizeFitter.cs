namespace Engine.UI;

public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    Unconstrained,

    /// <summary>The size follows what the object's layout group needs.</summary>
    PreferredSize,
}

/// <summary>
/// Sizes its rectangle to what its layout group needs, along the chosen axes, each time the UI is laid out; a scroll
/// view's content uses it so the list is exactly as long as its rows.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    /// <summary>Sets the size for the given parent rectangle; true when something was fitted.</summary>
    internal bool Fit(RectTransform rect, Rect parentRect)
    {
        if (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained) return false;
        if (gameObject.GetComponent<LayoutGroup>() is not { enabled: true } group) return false;
        var preferred = group.GetPreferredSize();
        var span = parentRect.size * (rect.anchorMax - rect.anchorMin);
        var size = rect.sizeDelta;
        if (horizontalFit == FitMode.PreferredSize) size.X = preferred.X - span.X;
        if (verticalFit == FitMode.PreferredSize) size.Y = preferred.Y - span.Y;
        rect.sizeDelta = size;
        return true;
    }
}
