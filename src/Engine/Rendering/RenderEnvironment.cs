namespace Engine;

/// <summary>Lighting and atmosphere of one world: ambient light, distance fog and the sky behind everything.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Light that reaches every surface from all around, before <see cref="AmbientIntensity"/>.</summary>
    public Color AmbientLight { get; set; } = new(1f, 1f, 1f);

    /// <summary>Multiplier of <see cref="AmbientLight"/>, 0 to about 1.</summary>
    public float AmbientIntensity { get; set; } = 0.35f;

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Distance from the camera in units where the fog begins (no fog nearer).</summary>
    public float FogStartDistance { get; set; } = 20f;

    /// <summary>Distance where the fog hides everything.</summary>
    public float FogEndDistance { get; set; } = 60f;

    /// <summary>Colour behind all geometry for cameras that clear to the sky.</summary>
    public Color SkyColor { get; set; } = new(0.1f, 0.11f, 0.14f);
}

/// <summary>Static view of the current world's <see cref="RenderEnvironment"/>, named as game code expects.</summary>
public static class RenderSettings
{
    private static RenderEnvironment E => World.Current.Render.Environment;

    public static Color ambientLight { get => E.AmbientLight; set => E.AmbientLight = value; }

    public static float ambientIntensity { get => E.AmbientIntensity; set => E.AmbientIntensity = value; }

    public static bool fog { get => E.Fog; set => E.Fog = value; }

    public static Color fogColor { get => E.FogColor; set => E.FogColor = value; }

    public static float fogStartDistance { get => E.FogStartDistance; set => E.FogStartDistance = value; }

    public static float fogEndDistance { get => E.FogEndDistance; set => E.FogEndDistance = value; }

    public static Color skyColor { get => E.SkyColor; set => E.SkyColor = value; }
}
