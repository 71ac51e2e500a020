using Game.Bosses;

namespace Game.Content.Prefabs.Bosses;

/// <summary>
/// The Oracle's orb template: a white-hot core in a magenta shell with a magenta light, authored at a tiny scale so
/// it grows in when conjured. It sits on the "Projectile" layer with a trigger sphere and a kinematic body, so it
/// meets walls only: never the character's capsule (the hit is decided by distance) nor the boss's own mover.
/// </summary>
public static class BossOrbPrefab
{
    public const string Name = "Boss Orb";
    public const float Radius = 0.32f;

    /// <summary>Scale the template is authored at; the orb grows to 1 when conjured.</summary>
    public const float AuthoredScale = 0.02f;

    public const float Speed = 5f;
    public const float Range = 10f;

    public static BossProjectile Build()
    {
        var root = GameObject.CreateTemplate(Name);
        root.layer = LayerMask.Projectile;
        root.transform.localScale = new Vector3(AuthoredScale);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = Radius;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;

        var core = root.AddComponent<MeshRenderer>();
        core.sharedMesh = Primitives.Sphere(Radius * 0.55f, 12, 8);
        core.sharedMaterial = new Material("Orb Core", BossLooks.OrbCore) { emissionColor = BossLooks.OrbCore };
        core.castShadows = false;
        var shell = GameObject.CreateTemplate("Shell");
        shell.transform.SetParent(root.transform, false);
        var glow = shell.AddComponent<MeshRenderer>();
        glow.sharedMesh = Primitives.Sphere(Radius, 14, 9);
        glow.sharedMaterial = new Material("Orb Shell", BossLooks.OrbGlow.WithAlpha(0.55f)) { emissionColor = BossLooks.OrbGlow, transparent = true };
        glow.castShadows = false;
        shell.AddComponent<ItemModelSpin>().degreesPerSecond = 200f;
        var light = root.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = BossLooks.OrbGlow;
        light.intensity = 1.2f;
        light.range = 3f;

        var orb = root.AddComponent<BossProjectile>();
        orb._speed = Speed;
        orb._range = Range;
        return orb;
    }
}
