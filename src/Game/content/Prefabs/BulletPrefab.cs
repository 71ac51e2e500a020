using Game.Weapons;

namespace Game.Content.Prefabs;

/// <summary>
/// The bullet template the pool copies: a small trigger sphere on the "Bullet" layer on a rigid body that flies
/// without gravity, and a bright tracer streak trailing behind it. The layer keeps it from touching the character,
/// ragdoll bones, other bullets and trigger volumes.
/// </summary>
public static class BulletPrefab
{
    public const string Name = "Bullet";
    public const float Speed = 25f;
    public const float Radius = 0.1f;

    /// <summary>Copies made ready when the pool is set up: enough for the minigun's stream plus a spread shot in the air.</summary>
    public const int PoolSize = 40;

    private static readonly Color TracerCore = Color.FromHex("#FFF3C4");
    private static readonly Color TracerGlow = Color.FromHex("#FFC94A");

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Name);
        root.layer = LayerMask.Bullet;
        var collider = root.AddComponent<SphereCollider>();
        collider.radius = Radius;
        collider.isTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = false;
        body.drag = 0f;
        var bullet = root.AddComponent<BulletBehaviour>();
        bullet.bulletSpeed = Speed;
        bullet.bulletCollider = collider;

        // The streak reaches back along the flight, so a bullet reads as a line of light at 25 units per second.
        var tracer = GameObject.CreateTemplate("Tracer");
        tracer.layer = LayerMask.Bullet;
        tracer.transform.SetParent(root.transform, false);
        var renderer = tracer.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Merge("bullet tracer",
            new MeshPart(Primitives.Box(0.05f, 0.05f, 0.5f), new Vector3(0, 0, -0.2f), TracerCore),
            new MeshPart(Primitives.Box(0.09f, 0.09f, 0.16f), new Vector3(0, 0, 0.02f), TracerGlow));
        var material = new Material("Tracer", Color.white) { emissionColor = TracerGlow * 1.2f };
        renderer.sharedMaterial = material;
        return root;
    }

    /// <summary>The pool entry of a bullet template.</summary>
    public static Game.Core.PooledObject PoolEntry(GameObject template) => new(template, PoolSize);
}
