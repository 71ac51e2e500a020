/*
 * Checks how local placement, parent links and sibling order combine into world values. Each test
 * builds a small hierarchy of empty objects, changes one link or value, and reads the result back
 * through the transform's properties. Positions and directions are compared with a small
 * tolerance, since rotations leave rounding errors.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class TransformTests
{
    private readonly TestWorld _world = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldValuesFollowTheParentChain()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = MathEx.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);

        // Scale is applied first, then rotation, then position: (0,0,1) becomes (0,0,2), the
        // quarter turn makes it (2,0,0), and the parent's position gives (12,0,0).
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(new Vector3(2, 2, 2), child.lossyScale);

        // Only the parent is moved, so the child's world position must follow without being set.
        parent.position = Vector3.Zero;
        Near(new Vector3(2, 0, 0), child.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalPlacement(bool worldPositionStays)
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(0, 5, 0);
        parent.rotation = MathEx.Euler(0, 180, 0);
        var child = new GameObject("c").transform;
        child.position = new Vector3(1, 0, 0);

        child.SetParent(parent, worldPositionStays);

        // The parent is raised and turned by 180 degrees, so the two modes cannot agree by chance:
        // keeping the local (1,0,0) would put the child at (-1,5,0) in the world.
        if (worldPositionStays) Near(new Vector3(1, 0, 0), child.position);
        else Near(new Vector3(1, 0, 0), child.localPosition);
        Assert.Same(parent, child.parent);
    }

    [Fact]
    public void SiblingOrderIsCreationOrderAndCanBeChanged()
    {
        var parent = new GameObject("p").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var c = new GameObject("c").transform;
        foreach (var t in new[] { a, b, c }) t.SetParent(parent);

        // Moving c to the front shifts the others back by one, so b goes from index 1 to 2.
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "a", "b" }, Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name));
        Assert.Equal(2, b.GetSiblingIndex());
        Assert.Same(b, parent.Find("b"));
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // b already hangs below a, so this link would close a loop and the parent chain would have
        // no root.
        Assert.Throws<ArgumentException>(() => a.SetParent(b));
    }

    [Fact]
    public void LookAtAndTranslateUseTheOwnAxes()
    {
        var t = new GameObject("t").transform;
        t.LookAt(new Vector3(5, 0, 0));
        Near(Vector3.UnitX, t.forward);
        // The offset is along the object's own z axis, which now points to world +x, so it ends at
        // x = 2.
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.position);
    }
}
