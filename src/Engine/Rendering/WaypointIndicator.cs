namespace Engine;

/// <summary>
/// Marks the world position of its object on the screen: an on-screen sprite over the point while it is in view,
/// an edge-of-screen sprite pinned to the border (pointing toward it) while it is not, and a short text. Only data
/// and the placement rule live here; a <see cref="UI.WaypointLayer"/> on a screen canvas shows it.
/// </summary>
public sealed class WaypointIndicator : Behaviour, IRegistered
{
    public bool enableTracking = true;
    public string textDescription = "";
    public Sprite? onScreenSprite;
    public Sprite? offScreenSprite;

    /// <summary>Height above the object's pivot that is tracked, in units.</summary>
    public float heightOffset = 1.5f;

    /// <summary>Distance kept from the screen border by the edge sprite, in pixels.</summary>
    public float edgeMargin = 48f;

    private RenderListing _listing;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>
    /// Where to draw for <paramref name="camera"/>: the pixel position (y up), whether the point is on screen, and for an
    /// edge marker the angle in degrees of the direction toward the point (0 = right, counter-clockwise).
    /// </summary>
    public WaypointPlacement Place(Camera camera)
    {
        var p = camera.WorldToScreenPoint(transform.position + new Vector3(0, heightOffset, 0));
        float w = camera.pixelWidth, h = camera.pixelHeight;
        bool inFront = p.Z > 0;
        if (inFront && p.X >= 0 && p.X <= w && p.Y >= 0 && p.Y <= h)
            return new WaypointPlacement(new Vector2(p.X, p.Y), true, 0f);

        // Behind the camera the projection mirrors; flip it so the marker still points the right way.
        var centre = new Vector2(w / 2, h / 2);
        var dir = new Vector2(p.X, p.Y) - centre;
        if (!inFront) dir = -dir;
        if (dir.LengthSquared() < 1e-6f) dir = new Vector2(0, -1);
        float halfW = MathF.Max(1, w / 2 - edgeMargin), halfH = MathF.Max(1, h / 2 - edgeMargin);
        float scale = MathF.Min(halfW / MathF.Max(1e-6f, MathF.Abs(dir.X)), halfH / MathF.Max(1e-6f, MathF.Abs(dir.Y)));
        var edge = centre + dir * scale;
        return new WaypointPlacement(edge, false, MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg);
    }

    protected override void OnEnable() => _listing.Enlist(this);

    protected override void OnDisable() => _listing.Withdraw(this);
}

/// <summary>Where a waypoint marker goes on the screen (pixels, y up).</summary>
public readonly record struct WaypointPlacement(Vector2 Position, bool OnScreen, float AngleDegrees);
