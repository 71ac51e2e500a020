namespace Engine;

/// <summary>
/// Base of everything the host draws in the 3D scene. Holds the materials: <see cref="sharedMaterials"/> are the
/// designer's (possibly shared with other renderers); the first read of <see cref="materials"/> or
/// <see cref="material"/> replaces them with copies that belong to this renderer alone, so tinting one enemy never
/// tints another. Setting <see cref="materials"/> hands an array back: its materials become this renderer's own.
/// A renderer is drawn while it is enabled on an active object.
/// </summary>
public abstract class Renderer : Behaviour, IRegistered
{
    [SerializeField] private Material[] _sharedMaterials = Array.Empty<Material>();
    [SerializeField] private bool _castShadows = true;
    private bool _ownsMaterials;
    private RenderListing _listing;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>A copy of the material list as set by the designer (or handed back); no copies of materials are made.</summary>
    public Material[] sharedMaterials
    {
        get => (Material[])_sharedMaterials.Clone();
        set
        {
            _sharedMaterials = CopyList(value);
            _ownsMaterials = false;
        }
    }

    /// <summary>The first shared material, or null.</summary>
    public Material? sharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set
        {
            SetSlot0(value);
            _ownsMaterials = false;
        }
    }

    /// <summary>This renderer's own materials (copied from the shared ones on first read); the array is a copy.</summary>
    public Material[] materials
    {
        get
        {
            EnsureOwnMaterials();
            return (Material[])_sharedMaterials.Clone();
        }
        set
        {
            _sharedMaterials = CopyList(value);
            _ownsMaterials = true;
        }
    }

    /// <summary>
    /// This renderer's own materials (copied from the shared ones on first call, as <see cref="materials"/> does) into
    /// <paramref name="results"/>, cleared first; editing them edits what is drawn, without the array copies of
    /// reading and setting <see cref="materials"/>.
    /// </summary>
    public void GetMaterials(List<Material> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        EnsureOwnMaterials();
        results.Clear();
        results.AddRange(_sharedMaterials);
    }

    /// <summary>This renderer's own first material (copied on first read); null when it has none.</summary>
    public Material? material
    {
        get
        {
            EnsureOwnMaterials();
            return _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        }
        set
        {
            EnsureOwnMaterials();
            SetSlot0(value);
        }
    }

    /// <summary>Whether an opaque surface darkens what lies behind it from the key light (transparent ones never do).</summary>
    public bool castShadows
    {
        get => _castShadows;
        set => _castShadows = value;
    }

    /// <summary>The materials the host draws with, without making copies; for the host and other readers.</summary>
    public ReadOnlySpan<Material> MaterialsForDrawing => _sharedMaterials;

    /// <summary>World-space box around what is drawn.</summary>
    public Bounds bounds => LocalBounds.Transformed(RenderMath.LocalToWorld(transform));

    /// <summary>Local-space box around what is drawn.</summary>
    public abstract Bounds LocalBounds { get; }

    protected override void OnEnable() => _listing.Enlist(this);

    protected override void OnDisable() => _listing.Withdraw(this);

    private void EnsureOwnMaterials()
    {
        if (_ownsMaterials) return;
        var own = new Material[_sharedMaterials.Length];
        for (int i = 0; i < own.Length; i++)
        {
            var shared = _sharedMaterials[i];
            own[i] = shared is null ? null! : new Material(shared) { name = shared.name + " (Instance)" };
        }
        _sharedMaterials = own;
        _ownsMaterials = true;
    }

    private void SetSlot0(Material? value)
    {
        if (value is null)
        {
            _sharedMaterials = Array.Empty<Material>();
            return;
        }
        if (_sharedMaterials.Length == 0) _sharedMaterials = new[] { value };
        else
        {
            _sharedMaterials = (Material[])_sharedMaterials.Clone();
            _sharedMaterials[0] = value;
        }
    }

    private static Material[] CopyList(Material[]? list) => list is null ? Array.Empty<Material>() : (Material[])list.Clone();
}
