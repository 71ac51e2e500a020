/*
 * Guards the frame loop against garbage: once warmed up, stepping a scene and reading it as a
 * renderer would must allocate no managed memory. The test builds a scene with a damped, noisy
 * follow camera, a light, twenty meshes and a text label, then runs the local Frame before and
 * during the measurement.
 */
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class FrameAllocationTests
{
    [Fact]
    public void SteppingAndReadingADrawnSceneAllocatesNothing()
    {
        var world = new TestWorld();
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.gameObject.AddComponent<CameraBrain>();
        var rig = new GameObject("follow camera").AddComponent<VirtualCamera>();
        rig.follow = rig.lookAt = new GameObject("player").transform;
        rig.followOffset = new Vector3(0, 8, -7);
        rig.damping = 0.2f;
        rig.noiseAmplitude = 0.5f;
        new GameObject("sun").AddComponent<Light>();
        for (int i = 0; i < 20; i++)
        {
            var r = new GameObject("block").AddComponent<MeshRenderer>();
            r.mesh = Primitives.Box(1, 1, 1);
            r.sharedMaterial = new Material("m");
        }
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var label = new GameObject("label");
        label.transform.SetParent(canvas.transform, false);
        var text = label.AddComponent<Text>();
        // Shared by all frames, so its storage grows during warm-up and is then reused.
        var graphics = new List<Graphic>();

        void Frame()
        {
            world.Step();
            // What a host reads every frame.
            var main = Camera.main!;
            _ = main.worldToCameraMatrix * main.projectionMatrix;
            foreach (var r in world.World.Render.Renderers) _ = RenderMath.LocalToWorld(r.transform);
            foreach (var c in world.World.Render.Canvases) c.CollectGraphics(graphics);
            _ = text.rectTransform.GetScreenRect();
        }

        // Ten unmeasured frames let first-use work and growing buffers finish.
        for (int i = 0; i < 10; i++) Frame();
        // Counts this thread's allocations, so tests running on other threads don't disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(cam, Camera.main);
    }
}
