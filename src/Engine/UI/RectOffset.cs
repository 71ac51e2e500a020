/*
 * Stores four edge margins and sums opposite ones on every read, so field edits show at once.
 */
namespace Engine.UI;

/// <summary>Margins inside a rectangle, in its units.</summary>
[Serializable]
public sealed class RectOffset
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public RectOffset()
    {
    }

    /// <summary>
    /// Argument order differs from RectTransform.Stretch (left, bottom, right, top); all are
    /// floats, so a mix-up still compiles.
    /// </summary>
    public RectOffset(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public float horizontal => left + right;

    public float vertical => top + bottom;

    public override string ToString() => $"(left {left}, right {right}, top {top}, bottom {bottom})";
}
