/*
 * Checks that the world's render registry follows the state of its objects: renderers, cameras,
 * lights and canvases join when active and enabled, and leave when that ends. The tests change
 * objects through the ordinary component properties and then read the registry, Camera.main or the
 * static RenderSettings. Those statics answer for the current world, which is the TestWorld
 * created last.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class RenderRegistryTests
{
    private readonly TestWorld _world = new();

    private RenderRegistry Registry => _world.World.Render;

    private bool Listed(Renderer r)
    {
        foreach (var x in Registry.Renderers) if (ReferenceEquals(x, r)) return true;
        return false;
    }

    [Fact]
    public void RenderersAreListedExactlyWhileEnabledOnActiveObjects()
    {
        var parent = new GameObject("floor");
        var child = new GameObject("wall");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<MeshRenderer>();
        var other = new GameObject("other").AddComponent<MeshRenderer>();
        // A template's renderer must stay out of the list, or the final count of one would be two.
        var template = GameObject.CreateTemplate("template").AddComponent<MeshRenderer>();

        Assert.True(Listed(r));
        Assert.False(Listed(template));

        r.enabled = false;
        Assert.False(Listed(r));
        r.enabled = true;
        // The child itself stays switched on; deactivating its parent is enough to unlist it.
        parent.SetActive(false);
        Assert.False(Listed(r));
        parent.SetActive(true);
        Assert.True(Listed(r));

        Object.Destroy(child);
        // A whole frame passes before the check, so this test does not settle whether the renderer
        // leaves at Destroy or during the step.
        _world.Step();
        Assert.False(Listed(r));
        Assert.True(Listed(other));
        Assert.Equal(1, Registry.Renderers.Length);
    }

    [Fact]
    public void TheShownCameraIsTheHighestDepthThenTheOneActivatedLast()
    {
        var intro = new GameObject("intro").AddComponent<Camera>();
        var gameplay = new GameObject("gameplay").AddComponent<Camera>();
        Assert.Same(gameplay, Camera.main);

        gameplay.gameObject.SetActive(false);
        Assert.Same(intro, Camera.main);
        gameplay.gameObject.SetActive(true);
        // Both cameras share one depth, so the order of activation decides. Switching intro off
        // and on makes it the latest, ahead of gameplay.
        intro.gameObject.SetActive(false);
        intro.gameObject.SetActive(true);
        Assert.Same(intro, Camera.main);

        // Depth outranks activation order: gameplay wins although intro was activated after it.
        gameplay.depth = 1;
        Assert.Same(gameplay, Camera.main);
        gameplay.enabled = false;
        intro.enabled = false;
        Assert.Null(Camera.main);
    }

    [Fact]
    public void LightsAndCanvasesJoinAndLeaveWithTheirObjects()
    {
        var sun = new GameObject("sun").AddComponent<Light>();
        var hud = new GameObject("hud").AddComponent<Engine.UI.Canvas>();
        Assert.Equal(1, Registry.Lights.Length);
        Assert.Equal(1, Registry.Canvases.Length);
        Assert.NotNull(hud.GetComponent<Engine.UI.RectTransform>());

        // The two ways out are tried one each: the light's object is deactivated, while the canvas
        // is disabled as a component.
        sun.gameObject.SetActive(false);
        hud.enabled = false;
        Assert.Equal(0, Registry.Lights.Length);
        Assert.Equal(0, Registry.Canvases.Length);
    }

    [Fact]
    public void RenderSettingsBelongToTheirWorld()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.red;
        Assert.True(_world.World.Render.Environment.Fog);

        // Creating a second world redirects the static RenderSettings to it, so the fog set above
        // no longer shows.
        var fresh = new TestWorld();
        Assert.False(RenderSettings.fog);
        Assert.False(fresh.World.Render.Environment.Fog);
    }
}
