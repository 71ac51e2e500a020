/*
 * Checks when an Outline appears in its world's render list, which renderers it gathers, and which
 * settings survive copying. Being listed and being shown are separate: the list follows enabling
 * and activity, while IsShown also depends on eraseMode. xUnit builds the class anew for each
 * test, so each starts with a fresh world, and objects made with new GameObject land in it without
 * being handed it.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class OutlineTests
{
    private readonly TestWorld _world = new();

    private bool Listed(Outline o)
    {
        // Compares references, so the answer does not depend on how Outline may define equality.
        foreach (var x in _world.World.Render.Outlines) if (ReferenceEquals(x, o)) return true;
        return false;
    }

    [Fact]
    public void AnOutlineIsListedWhileEnabledAndShownUnlessErasing()
    {
        var o = new GameObject("zombie").AddComponent<Outline>();
        Assert.True(Listed(o));
        Assert.True(o.IsShown);

        // Erasing hides the outline but must not unlist it, which is why both properties are
        // checked here.
        o.eraseMode = true;
        Assert.True(Listed(o));
        Assert.False(o.IsShown);

        o.enabled = false;
        Assert.False(Listed(o));
        o.enabled = true;
        o.gameObject.SetActive(false);
        Assert.False(Listed(o));
    }

    [Fact]
    public void TheModelIsEveryActiveMeshRendererOfTheObjectAndItsChildren()
    {
        var root = new GameObject("zombie");
        var body = new GameObject("body");
        body.transform.SetParent(root.transform);
        var arm = new GameObject("arm");
        arm.transform.SetParent(body.transform);
        var hidden = new GameObject("hat");
        hidden.transform.SetParent(root.transform);
        // The comparison below is ordered: the body comes before the arm, its child. The hat is
        // left out because it is inactive, the wall because it is outside the zombie's hierarchy.
        var mine = new[] { body.AddComponent<MeshRenderer>(), arm.AddComponent<MeshRenderer>() };
        hidden.AddComponent<MeshRenderer>();
        hidden.SetActive(false);
        new GameObject("wall").AddComponent<MeshRenderer>();

        var o = root.AddComponent<Outline>();
        var found = new List<MeshRenderer>();
        o.CollectRenderers(found);
        Assert.Equal(mine, found);
    }

    [Fact]
    public void CopiesKeepColourWidthModeAndShadowCasting()
    {
        var template = GameObject.CreateTemplate("zombie");
        var o = template.AddComponent<Outline>();
        o.color = Color.red;
        o.width = 5f;
        o.eraseMode = true;
        var r = template.AddComponent<MeshRenderer>();
        r.castShadows = false;

        var copy = Object.Instantiate(template);
        var co = copy.GetComponent<Outline>()!;
        Assert.Equal((Color.red, 5f, true), (co.color, co.width, co.eraseMode));
        Assert.False(copy.GetComponent<MeshRenderer>()!.castShadows);
    }
}
