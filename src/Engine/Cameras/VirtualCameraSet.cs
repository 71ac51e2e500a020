namespace Engine;

/// <summary>
/// The virtual cameras of one world that are enabled on active objects, with the order they were activated in, so a
/// brain can pick the live one without scanning the scene.
/// </summary>
internal sealed class VirtualCameraSet
{
    private readonly List<VirtualCamera> _items = new();
    private long _activations;
    private uint _seeds;

    public int Count => _items.Count;

    /// <summary>The highest <see cref="VirtualCamera.priority"/>; among equals the one activated last; null when none.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            for (int i = 0; i < _items.Count; i++)
            {
                var c = _items[i];
                if (best is null || c.priority > best.priority || (c.priority == best.priority && c.ActivationStamp > best.ActivationStamp))
                    best = c;
            }
            return best;
        }
    }

    public void Add(VirtualCamera camera)
    {
        camera.ActivationStamp = ++_activations;
        if (!_items.Contains(camera)) _items.Add(camera);
    }

    public void Remove(VirtualCamera camera) => _items.Remove(camera);

    /// <summary>A fresh noise seed per camera of this world, so two shaking cameras do not wobble in step.</summary>
    public uint NextSeed() => ++_seeds * 0x9E3779B9u;
}
