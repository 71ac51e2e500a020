namespace Engine;

/// <summary>What a ray, line or sphere cast hit: where, which way the surface faces, how far, and which collider.</summary>
public struct RaycastHit
{
    /// <summary>The hit point on the collider's surface, in world space.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>Unit normal of the surface at the hit point, pointing out of the collider.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>World units travelled from the origin to the hit (for sphere casts: of the sphere's centre).</summary>
    public float distance { get; internal set; }

    /// <summary>The collider hit; null in a hit that a query left empty (it found nothing).</summary>
    public Collider collider { get; internal set; }

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The transform of the rigid body the collider belongs to, else of the collider itself; null when nothing was hit.</summary>
    public readonly Transform transform => collider is null ? null! : collider.attachedRigidbody?.transform ?? collider.transform;
}
