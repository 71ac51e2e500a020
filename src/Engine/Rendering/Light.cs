namespace Engine;

public enum LightType
{
    /// <summary>Parallel light along the object's forward, like the sun or a ceiling grid far away.</summary>
    Directional,

    /// <summary>Light from the object's position that fades to nothing at <see cref="Light.range"/>.</summary>
    Point,
}

public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>A light of the scene; the host lights every surface with the enabled lights of active objects.</summary>
public sealed class Light : Behaviour, IRegistered
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;

    /// <summary>Brightness multiplier of <see cref="color"/>.</summary>
    public float intensity = 1f;

    /// <summary>Reach of a point light in units.</summary>
    public float range = 10f;

    public LightShadows shadows = LightShadows.None;

    private RenderListing _listing;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>World direction the light travels in (the object's forward); for directional lights.</summary>
    public Vector3 direction => transform.forward;

    protected override void OnEnable() => _listing.Enlist(this);

    protected override void OnDisable() => _listing.Withdraw(this);
}
