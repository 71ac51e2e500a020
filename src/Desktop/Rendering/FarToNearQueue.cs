using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// Renderers in the order the blended passes paint them: far to near along the camera's view, so each is drawn over
/// what lies behind it. Reused every frame, so a warm queue allocates nothing.
/// </summary>
public sealed class FarToNearQueue<T> where T : Engine.Renderer
{
    private readonly List<(float Depth, T Renderer)> _items = new();

    /// <summary>The renderers with their depths, the farthest first; valid until the next <see cref="Fill"/>.</summary>
    public ReadOnlySpan<(float Depth, T Renderer)> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Replaces the queue with <paramref name="renderers"/>, sorted by their depth in front of <paramref name="camera"/>.</summary>
    public void Fill(List<T> renderers, Engine.Camera camera)
    {
        _items.Clear();
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        foreach (var r in renderers) _items.Add((SurfacePainter.ViewDepth(r, eye, forward), r));
        _items.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
    }
}
