using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the screen-space UI over the 3D view: root canvases by sorting order (then the order they were shown),
/// each canvas's graphics in hierarchy order. For now the graphics are texts; the engine's rectangles have y up,
/// so each rectangle is flipped into Raylib's y-down pixels here.
/// </summary>
public sealed class CanvasPass
{
    private readonly TextPainter _text;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new();

    public CanvasPass(TextPainter text) => _text = text;

    public void Draw(Engine.RenderRegistry registry, int screenHeight)
    {
        _canvases.Clear();
        foreach (var c in registry.Canvases)
            if (c.isRootCanvas) _canvases.Add(c);
        _canvases.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.ActivationStamp.CompareTo(b.ActivationStamp));

        foreach (var canvas in _canvases)
        {
            canvas.CollectGraphics(_graphics);
            foreach (var g in _graphics)
                if (g is Text t) DrawText(t, screenHeight);
        }
        _graphics.Clear();
    }

    private void DrawText(Text t, int screenHeight)
    {
        var rt = t.rectTransform;
        var r = rt.GetScreenRect();
        float scale = rt.GetScreenScale().Y;
        var rect = new Rectangle(r.x, screenHeight - r.yMax, r.width, r.height);
        var color = RaylibSpace.Color(t.color);
        var outline = t.outline ? RaylibSpace.Color(t.outlineColor, t.color.a) : (Raylib_cs.Color?)null;
        _text.Draw(t.text, rect, t.fontSize * scale, t.fontStyle, t.HorizontalFraction, t.VerticalFraction, color, outline, t.outlineWidth * scale);
    }
}
