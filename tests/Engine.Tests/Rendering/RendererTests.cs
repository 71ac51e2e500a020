/*
 * Checks who owns a renderer's materials, how materials blend, how bounds follow a transform, and
 * which pixel data a sprite accepts. Reading material or materials gives the renderer instances of
 * its own, while sharedMaterial and sharedMaterials expose what it holds without copying. Most
 * material tests therefore change one renderer and then look at a second renderer and at the
 * shared material for leaks.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class RendererTests
{
    private readonly TestWorld _world = new();

    private static MeshRenderer Enemy(string name, Material shared)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.mesh = Primitives.Box(1, 1, 1);
        // Both slots hold the same material, so a test can tell a copy per slot from one copy per
        // renderer.
        r.sharedMaterials = new[] { shared, shared };
        return r;
    }

    [Fact]
    public void TintingOneRenderersMaterialsLeavesOthersAndTheSharedMaterialAlone()
    {
        var skin = new Material("skin", Color.green);
        var a = Enemy("a", skin);
        var b = Enemy("b", skin);

        var mats = a.materials;
        foreach (var m in mats) m.color = Color.red;
        // Hands the same instances back; the checks below expect them to be kept, with the first
        // slot as a.material.
        a.materials = mats;

        Assert.All(a.materials, m => Assert.Equal(Color.red, m.color));
        Assert.Same(mats[0], a.material);
        Assert.NotSame(mats[0], mats[1]);
        Assert.Equal(Color.green, skin.color);
        Assert.All(b.sharedMaterials, m => Assert.Same(skin, m));
        Assert.Equal("skin (Instance)", a.material!.name);
    }

    [Fact]
    public void HandingBackAnArrayMakesItsMaterialsTheRenderersOwn()
    {
        var r = Enemy("r", new Material("skin"));
        var flash = new Material("flash", Color.red);
        // One material replaces two slots. It is taken as it is, not cloned, so material and
        // sharedMaterial both return that very object.
        r.materials = new[] { flash };

        Assert.Same(flash, r.material);
        Assert.Same(flash, r.sharedMaterial);
        Assert.True(flash.HasProperty("_Color"));
        Assert.False(flash.HasProperty("_MainTex"));
    }

    [Fact]
    public void CopiesShareTheTemplatesMaterialsUntilTheyAskForTheirOwn()
    {
        var skin = new Material("skin", Color.grey);
        var template = GameObject.CreateTemplate("zombie");
        var tr = template.AddComponent<MeshRenderer>();
        tr.mesh = Primitives.Capsule(0.4f, 1.8f);
        tr.sharedMaterial = skin;

        var one = Object.Instantiate(template).GetComponent<MeshRenderer>()!;
        var two = Object.Instantiate(template).GetComponent<MeshRenderer>()!;

        Assert.Same(tr.mesh, one.mesh);
        Assert.Same(skin, one.sharedMaterial);
        // Reading material is what makes the copy. Until then both zombies refer to skin, so a
        // tint on the shared object would show on the other one too.
        one.material!.color = Color.red;
        Assert.Equal(Color.grey, two.material!.color);
        Assert.Equal(Color.grey, skin.color);
    }

    [Fact]
    public void ChangingMaterialsTowardAnotherBlendsEveryColourAndTheBlendMode()
    {
        var opaque = new Material("opaque", new Color(1, 1, 1, 1));
        var glass = new Material("glass", new Color(0, 0, 1, 0)) { transparent = true, emissionColor = Color.white };
        var m = new Material(opaque);

        m.Lerp(opaque, glass, 0.5f);
        // Halfway between (1, 1, 1, 1) and (0, 0, 1, 0), alpha included. The emission result of
        // 0.5 with alpha 1 follows from an unset emission of opaque black.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), m.color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), m.emissionColor);
        Assert.True(m.transparent);

        // A flag cannot be half set: at 0.5 toward glass it is already on, and at 1 it matches the
        // opaque target.
        m.Lerp(glass, opaque, 1f);
        Assert.False(m.transparent);
    }

    [Fact]
    public void WorldBoundsFollowTheTransform()
    {
        var r = new GameObject("wall").AddComponent<MeshRenderer>();
        r.mesh = Primitives.Box(2, 1, 1);
        r.transform.position = new Vector3(10, 0, 0);
        r.transform.rotation = MathEx.Euler(0, 90, 0);
        r.transform.localScale = new Vector3(1, 3, 1);

        var b = r.bounds;
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), b.center) < 1e-4f);
        // Scaling makes the 2 x 1 x 1 box 2 x 3 x 1, and the quarter turn about Y then swaps X and
        // Z, giving 1 x 3 x 2.
        Assert.True(Vector3.Distance(new Vector3(1, 3, 2), b.size) < 1e-4f, b.size.ToString());
    }
}

public class SpriteTests
{
    [Theory]
    [InlineData(0, 4, 0, "at least one pixel")]
    [InlineData(2, 2, 15, "need 16 bytes, not 15")]
    public void PixelsMustMatchTheSize(int width, int height, int bytes, string message)
    {
        // Four bytes make a pixel, so 2 x 2 needs 16. With a width of 0 the empty array would
        // match the pixel count, so the size needs a check of its own.
        var e = Assert.ThrowsAny<ArgumentException>(() => Sprite.FromPixels("icon", width, height, new byte[bytes]));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void NewPixelsRaiseTheVersionButAFileSpriteRefusesThem()
    {
        var icon = Sprite.FromPixels("icon", 1, 1, new byte[] { 1, 2, 3, 4 });
        icon.SetPixels(2, 1, new byte[8]);
        // The size may change along with the pixels: 2 x 1 takes 8 bytes. The raised version tells
        // holders of older pixels that they are stale.
        Assert.Equal((2, 1, 2), (icon.width, icon.height, icon.version));

        var file = Sprite.FromFile("gear", "icons/gear.png");
        var e = Assert.Throws<InvalidOperationException>(() => file.SetPixels(1, 1, new byte[4]));
        Assert.Contains("icons/gear.png", e.Message);
    }
}
