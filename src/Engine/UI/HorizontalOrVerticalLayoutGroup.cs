namespace Engine.UI;

/// <summary>
/// Lines the children up one after another, <see cref="spacing"/> apart: left to right, or top to bottom. By default
/// children keep their own sizes; with <c>childControl…</c> the group sets a child's size along that axis from its
/// <see cref="LayoutElement"/> (or its own group's preferred size), and with <c>childForceExpand…</c> it also shares out
/// the spare room (along the line: equally; across it: the full inner size). Children with a flexible size share
/// the spare room along the line by weight when nothing is forced.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    /// <summary>0 when the line runs along x, 1 along y.</summary>
    private protected abstract int MainAxis { get; }

    public override Vector2 GetPreferredSize()
    {
        int main = MainAxis, cross = 1 - main;
        var children = ArrangedChildren();
        float along = 0f, across = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            along += SizeOf(children[i], main);
            across = Math.Max(across, SizeOf(children[i], cross));
        }
        if (children.Count > 1) along += spacing * (children.Count - 1);
        var inner = main == 0 ? new Vector2(along, across) : new Vector2(across, along);
        return inner + new Vector2(padding.horizontal, padding.vertical);
    }

    internal override void Arrange(Rect rect)
    {
        int main = MainAxis, cross = 1 - main;
        var children = ArrangedChildren();
        if (children.Count == 0) return;
        var inner = new Vector2(rect.width - padding.horizontal, rect.height - padding.vertical);
        float innerMain = Axis(inner, main), innerCross = Axis(inner, cross);

        float total = spacing * (children.Count - 1), flexible = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            total += SizeOf(children[i], main);
            flexible += FlexibleOf(children[i], main);
        }
        float spare = Math.Max(0f, innerMain - total);
        bool expand = Controls(main) && Expands(main) && spare > 0;
        bool share = !expand && Controls(main) && flexible > 0 && spare > 0;
        float start = expand || share ? 0f : spare * (main == 0 ? AlignX : AlignDown);

        float at = start;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float size = SizeOf(child, main);
            if (expand) size += spare / children.Count;
            else if (share) size += spare * FlexibleOf(child, main) / flexible;

            float crossSize = CrossSizeOf(child, cross, innerCross);
            float crossAt = (innerCross - crossSize) * (cross == 0 ? AlignX : AlignDown);
            if (main == 0) SetChild(child, padding.left + at, padding.top + crossAt, size, crossSize);
            else SetChild(child, padding.left + crossAt, padding.top + at, crossSize, size);
            at += size + spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    private float SizeOf(RectTransform child, int axis) => Controls(axis) ? PreferredOf(child, axis) : CurrentOf(child, axis);

    private float CrossSizeOf(RectTransform child, int axis, float room)
    {
        if (!Controls(axis)) return CurrentOf(child, axis);
        if (Expands(axis)) return Math.Max(0f, room);
        float preferred = PreferredOf(child, axis);
        return preferred > 0 ? Math.Min(preferred, Math.Max(0f, room)) : Math.Max(0f, room);
    }
}
