namespace Engine;

/// <summary>
/// The physics queries and settings of the current world (<see cref="World.Physics"/>), named as game code
/// expects. Queries ignore triggers, disabled colliders and inactive objects, and a collider that contains the
/// start of a ray, line or sphere cast; bad input finds nothing and never throws. See <see cref="PhysicsWorld"/>.
/// </summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast": the default of ray, line and sphere casts.</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycast);

    public const int AllLayers = -1;

    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycast;

    private static PhysicsWorld W => World.Current.Physics;

    /// <summary>Acceleration of bodies and simple moves, in units per second squared; (0, −9.81, 0) by default.</summary>
    public static Vector3 gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    /// <summary>When set, queries see static colliders moved by their transforms at once instead of from the next step or frame.</summary>
    public static bool autoSyncTransforms
    {
        get => W.AutoSyncTransforms;
        set => W.AutoSyncTransforms = value;
    }

    /// <summary>Makes the queries see the static colliders' current transforms now.</summary>
    public static void SyncTransforms() => W.SyncTransforms();

    /// <summary>True if a ray from <paramref name="origin"/> along <paramref name="direction"/> hits a collider on the default layers.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction) =>
        W.Raycast(origin, direction, out _, float.PositiveInfinity, DefaultRaycastLayers);

    /// <summary>True if a ray hits a collider on <paramref name="layerMask"/> within <paramref name="maxDistance"/> world units.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = DefaultRaycastLayers) =>
        W.Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>The nearest hit of a ray within <paramref name="maxDistance"/> world units on <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        W.Raycast(origin, direction, out hitInfo, maxDistance, layerMask);

    /// <summary>Every hit of a ray, nearest first, into <paramref name="results"/>; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        W.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask);

    /// <summary>True if something on <paramref name="layerMask"/> lies on the line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) => Linecast(start, end, out _, layerMask);

    /// <summary>The first hit on the line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers)
    {
        var delta = end - start;
        float length = delta.Length();
        if (!(length > 1e-6f))
        {
            hitInfo = default;
            return false;
        }
        return W.Raycast(start, delta / length, out hitInfo, length, layerMask);
    }

    /// <summary>The nearest hit of a sphere of <paramref name="radius"/> swept along <paramref name="direction"/>.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        W.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask);

    /// <summary>For each direction, whether a sphere cast from <paramref name="origin"/> along it hits something on the mask (see <see cref="PhysicsWorld.SphereCastFan"/>).</summary>
    public static void SphereCastFan(Vector3 origin, float radius, ReadOnlySpan<Vector3> directions, float maxDistance, int layerMask, Span<bool> hits) =>
        W.SphereCastFan(origin, radius, directions, maxDistance, layerMask, hits);

    /// <summary>For each direction, the nearest hit of a ray from <paramref name="origin"/> along it, one without a collider for none (see <see cref="PhysicsWorld.RaycastFan"/>).</summary>
    public static void RaycastFan(Vector3 origin, ReadOnlySpan<Vector3> directions, float maxDistance, int layerMask, Span<RaycastHit> hits) =>
        W.RaycastFan(origin, directions, maxDistance, layerMask, hits);

    /// <summary>Colliders overlapping or touching the sphere, in creation order (allocates; prefer the non-allocating form per frame).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        W.OverlapSphere(position, radius, layerMask);

    /// <summary>Colliders overlapping or touching the sphere, in creation order, into <paramref name="results"/>; returns the count.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers) =>
        W.OverlapSphereNonAlloc(position, radius, results, layerMask);

    /// <summary>Stops (or restores) contacts between two layers: mover and body collisions and trigger contacts.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.Layers.Ignore(layer1, layer2, ignore);

    /// <summary>True when the two layers make no contacts.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !W.Layers.Touches(layer1, layer2);
}
