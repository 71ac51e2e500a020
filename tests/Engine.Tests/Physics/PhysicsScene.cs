/*
 * Builds the colliders, movers and rigid bodies that physics tests place in a TestWorld. Box,
 * Sphere and Capsule each create a game object, set its position and hand back the configured
 * collider; Floor goes through Box. A test then passes that collider to Body to have it simulated,
 * or leaves it without a body as static geometry. Nothing moves until the test steps World.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Physics;

/// <summary>Builds physics test scenes in a fresh world whose frames are exactly one physics step long.</summary>
public sealed class PhysicsScene
{
    public PhysicsScene()
    {
        // At 0.02 s a frame, Step(50) covers one simulated second, and a frame count can be read
        // as a step count.
        World = new TestWorld { FrameTime = 0.02f };
    }

    public TestWorld World { get; }

    public BoxCollider Box(string name, Vector3 center, Vector3 size, int layer = LayerMask.Obstacle, float yaw = 0f, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        go.transform.rotation = MathEx.Euler(0f, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 center, float radius, int layer = LayerMask.Default, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    public CapsuleCollider Capsule(string name, Vector3 center, float radius, float height, int direction = 1, int layer = LayerMask.Default)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.direction = direction;
        return capsule;
    }

    /// <summary>A floor slab whose top face is at height <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f, float extent = 40f) =>
        Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(extent, 1f, extent));

    /// <summary>A feet-pivot mover: capsule 2 high, radius 0.5, standing at <paramref name="feet"/>.</summary>
    public CharacterController Mover(string name, Vector3 feet, int layer = LayerMask.Player, string tag = Tags.Untagged)
    {
        var go = new GameObject(name) { layer = layer, tag = tag };
        go.transform.position = feet;
        var mover = go.AddComponent<CharacterController>();
        // Lifts the capsule by half its height so that its bottom sits at the transform's
        // position. Radius and height are not set here, so tests that expect a front at 0.5 rely
        // on the component's defaults.
        mover.center = new Vector3(0f, 1f, 0f);
        return mover;
    }

    /// <summary>
    /// The body goes on the collider's own object, not on a parent, so every part of a parented
    /// chain can carry its own body.
    /// </summary>
    public Rigidbody Body(Collider collider, bool kinematic = false, bool gravity = true)
    {
        var body = collider.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.useGravity = gravity;
        return body;
    }
}
