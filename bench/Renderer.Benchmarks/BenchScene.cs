/*
 * Turns the shared layout numbers into live objects in the current world, which must therefore
 * exist before Build is called. Build places the camera, the fog and key light, one renderer per
 * layout item and the particle fountain. It returns nothing: the caller's world steps and draws
 * what was made. The plain program repeats many of these figures by hand, so a change here needs
 * the same change there to keep the two comparable.
 */
using Engine;

namespace Renderer.Benchmarks;

/// <summary>Builds <see cref="BenchLayout"/> as a scene of the engine: renderers, a shadowing key light, a camera and a particle fountain.</summary>
public static class BenchScene
{
    public static void Build()
    {
        var cam = new GameObject("camera");
        cam.transform.position = BenchLayout.CameraPosition;
        cam.transform.rotation = MathEx.LookRotation(BenchLayout.CameraTarget - BenchLayout.CameraPosition);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = BenchLayout.FieldOfView;
        camera.farClipPlane = 200f;

        var env = World.Current.Render.Environment;
        env.AmbientIntensity = 0.35f;
        env.Fog = true;
        env.FogStartDistance = 16f;
        env.FogEndDistance = 40f;
        var sun = new GameObject("sun");
        sun.transform.rotation = MathEx.LookRotation(BenchLayout.LightDirection);
        var light = sun.AddComponent<Light>();
        light.intensity = 0.95f;
        light.shadows = LightShadows.Soft;

        // One mesh per kind, shared by all items of that kind; only the transform and material
        // differ.
        var meshes = new Dictionary<BenchLayout.Kind, Mesh>
        {
            [BenchLayout.Kind.Floor] = Primitives.Box(20f, 0.4f, 20f),
            [BenchLayout.Kind.Box] = Primitives.Box(0.6f, 0.7f, 0.6f),
            [BenchLayout.Kind.Sphere] = Primitives.Sphere(0.35f, 16, 10),
            [BenchLayout.Kind.Cylinder] = Primitives.Cylinder(0.3f, 0.7f, 12),
            [BenchLayout.Kind.Capsule] = Primitives.Capsule(0.25f, 0.7f),
        };
        foreach (var item in BenchLayout.Items())
        {
            var go = new GameObject(item.Kind.ToString());
            go.transform.SetPositionAndRotation(item.Position, MathEx.Euler(0f, item.Yaw, 0f));
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = meshes[item.Kind];
            // Each item gets a material of its own, even where palette colours repeat, so 400
            // materials reach the renderer.
            r.sharedMaterial = new Material(item.Kind.ToString(), new Color(item.Color.X, item.Color.Y, item.Color.Z));
        }

        var fountain = new GameObject("fountain");
        // Pitching by −90° turns the forward axis straight up, so the cone sprays upward.
        fountain.transform.SetPositionAndRotation(BenchLayout.FountainBase, MathEx.Euler(-90f, 0f, 0f));
        var ps = fountain.AddComponent<ParticleSystem>();
        ps.maxParticles = BenchLayout.ParticleCount;
        ps.startLifetime = BenchLayout.ParticleLifetime;
        // 300 / 2 s gives 150 births a second, which just balances the deaths once the fountain is
        // full.
        ps.rateOverTime = BenchLayout.ParticleCount / BenchLayout.ParticleLifetime;
        ps.startSpeed = 4f;
        ps.startSize = 0.25f;
        ps.startColor = new Color(1f, 0.6f, 0.2f, 0.8f);
        ps.gravityModifier = 0.5f;
        ps.shape = new ParticleShape { type = ParticleShapeType.Cone, angle = 20f, radius = 0.2f };
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.additive = true;
    }
}
