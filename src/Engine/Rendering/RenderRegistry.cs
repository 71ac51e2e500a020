using Engine.UI;

namespace Engine;

/// <summary>
/// What the host draws for one world: the enabled renderers, lights, cameras, outlines, waypoints and canvases of active objects, and the
/// world's <see cref="RenderEnvironment"/>. Components join in OnEnable and leave in OnDisable, so the host never scans
/// the scene. The spans are valid until the next change of the scene; read them, do not keep them.
/// </summary>
public sealed class RenderRegistry
{
    private readonly RegistryList<Renderer> _renderers = new();
    private readonly RegistryList<Light> _lights = new();
    private readonly RegistryList<Camera> _cameras = new();
    private readonly RegistryList<Canvas> _canvases = new();
    private readonly RegistryList<Outline> _outlines = new();
    private readonly RegistryList<WaypointIndicator> _waypoints = new();
    private long _activations;

    internal RenderRegistry()
    {
    }

    public RenderEnvironment Environment { get; } = new();

    /// <summary>The virtual cameras the camera brain chooses from.</summary>
    internal VirtualCameraSet VirtualCameras { get; } = new();

    public ReadOnlySpan<Renderer> Renderers => _renderers.Items;

    public ReadOnlySpan<Light> Lights => _lights.Items;

    public ReadOnlySpan<Camera> Cameras => _cameras.Items;

    public ReadOnlySpan<Canvas> Canvases => _canvases.Items;

    /// <summary>Enabled outlines of active objects (including those in erase mode).</summary>
    public ReadOnlySpan<Outline> Outlines => _outlines.Items;

    /// <summary>Enabled waypoint indicators of active objects (tracking or not); a <see cref="UI.WaypointLayer"/> shows them.</summary>
    public ReadOnlySpan<WaypointIndicator> Waypoints => _waypoints.Items;

    /// <summary>
    /// The camera that is shown: the enabled camera of an active object with the highest <see cref="Camera.depth"/>,
    /// and among equals the one activated last; null when there is none.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras.Items)
            {
                if (best is null || c.depth > best.depth || (c.depth == best.depth && c.ActivationStamp > best.ActivationStamp))
                    best = c;
            }
            return best;
        }
    }

    /// <summary>
    /// Lists a drawn component. Cameras and canvases get a stamp that orders equals: of cameras of one depth the one
    /// shown last is the main one, and canvases of one sorting order draw in the order they were shown.
    /// </summary>
    internal void Add(IRegistered item)
    {
        if (item is Camera camera) camera.ActivationStamp = ++_activations;
        else if (item is Canvas canvas) canvas.ActivationStamp = ++_activations;
        ListOf(item).Add(item);
    }

    internal void Remove(IRegistered item) => ListOf(item).Remove(item);

    private IRegistryList ListOf(IRegistered item) => item switch
    {
        Renderer => _renderers,
        Light => _lights,
        Camera => _cameras,
        Canvas => _canvases,
        Outline => _outlines,
        WaypointIndicator => _waypoints,
        _ => throw new ArgumentException($"a {item.GetType().Name} is not drawn", nameof(item)),
    };
}
