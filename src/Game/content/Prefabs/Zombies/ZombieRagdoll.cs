using B = Game.Content.Prefabs.PlayerBones;

namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// The ragdoll rig of a zombie model: one kinematic rigid body on the hips that carries the whole body (the engine
/// has no joints, so the limbs ride with it as one piece), and colliders on the hips, torso, head and limbs, all on
/// the "RagdollLayer" and switched off until the zombie dies.
/// </summary>
public static class ZombieRagdoll
{
    /// <summary>Mass of the whole body in kilograms: a push of 10,000 over one physics step throws it a few units per second.</summary>
    public const float Mass = 60f;

    public static Rigidbody Add(IReadOnlyDictionary<string, Transform> bones, ZombieSkeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(skeleton);
        float s = skeleton.Size, g = s * skeleton.Look.Bulk;

        var hips = bones[B.Hips];
        var body = hips.gameObject.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.isKinematic = true;
        body.drag = 0.5f;
        body.angularDrag = 2f;

        Box(hips, new Vector3(0f, -0.02f * s, 0f), new Vector3(0.36f * g, 0.2f * s, 0.23f * g));
        Box(bones[B.Chest], new Vector3(0f, 0.06f * s, 0f), new Vector3(0.4f * g, 0.42f * s, 0.26f * g));
        Sphere(bones[B.Head], new Vector3(0f, 0.14f * s, 0f), 0.17f * s);
        foreach (var (bone, length, radius) in new[]
        {
            (B.LeftUpperArm, skeleton.UpperArmLength, 0.068f * g),
            (B.RightUpperArm, skeleton.UpperArmLength, 0.068f * g),
            (B.LeftLowerArm, skeleton.LowerArmLength, 0.06f * g),
            (B.RightLowerArm, skeleton.LowerArmLength, 0.06f * g),
            (B.LeftUpperLeg, skeleton.UpperLegLength, 0.095f * g),
            (B.RightUpperLeg, skeleton.UpperLegLength, 0.095f * g),
            (B.LeftLowerLeg, skeleton.LowerLegLength, 0.08f * g),
            (B.RightLowerLeg, skeleton.LowerLegLength, 0.08f * g),
        })
            Capsule(bones[bone], length, radius);
        return body;
    }

    private static void Box(Transform bone, Vector3 center, Vector3 size)
    {
        var c = bone.gameObject.AddComponent<BoxCollider>();
        c.center = center;
        c.size = size;
        SwitchOff(c);
    }

    private static void Sphere(Transform bone, Vector3 center, float radius)
    {
        var c = bone.gameObject.AddComponent<SphereCollider>();
        c.center = center;
        c.radius = radius;
        SwitchOff(c);
    }

    /// <summary>A capsule along the limb, from its joint down to the next one.</summary>
    private static void Capsule(Transform bone, float length, float radius)
    {
        var c = bone.gameObject.AddComponent<CapsuleCollider>();
        c.center = new Vector3(0f, -length * 0.5f, 0f);
        c.radius = radius;
        c.height = MathF.Max(length, radius * 2f);
        c.direction = 1;
        SwitchOff(c);
    }

    private static void SwitchOff(Collider c)
    {
        c.gameObject.layer = LayerMask.Ragdoll;
        c.enabled = false;
    }
}
