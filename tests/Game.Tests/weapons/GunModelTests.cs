/*
 * Checks the gun models' child order, which code reads by index, along with their shapes and the
 * hold of the right hand. Two tests look at the gun a WeaponScene character is holding; the other
 * builds the models directly with GunModels.Build.
 */
using Game.Content.Prefabs;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>The gun models the character holds.</summary>
public class GunModelTests
{
    private static readonly string[] s_names = { "Pistol", "TwinSmg", "Scatter", "Minigun", "Launcher" };

    public static TheoryData<string> Guns() => new(s_names);

    [Theory]
    [MemberData(nameof(Guns))]
    public void EveryModelHasItsMuzzleAndTwoGripsWithHandAndElbowPosesInOrder(string gun)
    {
        var scene = new WeaponScene(gun);
        var model = scene.Controller.CurrentGun!;

        Assert.Equal(gun, model.name);
        // The order matters as much as the names: the muzzle and the grips are fetched by child
        // index.
        Assert.Equal(new[] { "Muzzle", "Left Grip", "Right Grip" }, Enumerable.Range(0, 3).Select(i => model.GetChild(i).name));
        foreach (int grip in new[] { GunModels.LeftGripIndex, GunModels.RightGripIndex })
            Assert.Equal(new[] { "Target", "Hint" }, Enumerable.Range(0, 2).Select(i => model.GetChild(grip).GetChild(i).name));
        Assert.Same(model.GetChild(GunModels.MuzzleIndex), scene.Controller._bulletSpawnPoint);
        // Measured in the gun's own space, so the direction in which the character faces has no
        // effect.
        Assert.True(model.InverseTransformPoint(model.GetChild(GunModels.MuzzleIndex).position).Z > 0.2f, "the muzzle is not out in front");
        Assert.Empty(scene.World.Log.Warnings);
    }

    [Fact]
    public void TheModelsDifferInShapeAndOnlyTheMinigunSpinsItsBarrels()
    {
        var guns = s_names.Select(n => GunModels.Build(n, GunAttribute.SingleShot)).ToList();

        // The total vertex count stands in for shape: five distinct totals mean that no two models
        // are the same mesh set. Inactive parts are counted too.
        var shapes = guns.Select(g => g.GetComponentsInChildren<MeshRenderer>(true).Sum(r => r.mesh!.vertexCount)).ToList();
        Assert.Equal(guns.Count, shapes.Distinct().Count());
        var spinning = guns.Where(g => g.GetComponentInChildren<MinigunRotator>(true) is not null).Select(g => g.name);
        Assert.Equal(new[] { "Minigun" }, spinning);
    }

    [Fact]
    public void TheRightHandKeepsHoldingTheGunWhereItsHolderSits()
    {
        var scene = new WeaponScene("Launcher");
        var guns = scene.Controller._guns!;
        // Child 0 of a grip is its "Target", the hand pose.
        var rightGrip = scene.Controller.CurrentGun!.GetChild(GunModels.RightGripIndex).GetChild(0);

        // The grip's hand pose is the hand itself: the holder's parent.
        Assert.True(Vector3.Distance(guns.parent!.position, rightGrip.position) < 1e-3f);
        Assert.True(MathEx.Angle(guns.parent.rotation, rightGrip.rotation) < 0.1f);
    }
}
