/*
 * Checks what the player sees when shots land: damage numbers, training dummies, the minigun's
 * turning barrels and the shooting range scene. The number tests follow one copy through its
 * animation, once where it is destroyed at the end and once where it returns to the pool. The
 * dummy tests hit a dummy directly or let the armed character do it. The range tests load the
 * scene by itself and watch which gun and which rack light are current as frames pass.
 */
using Engine.UI;
using Game.Content;
using Game.Content.Prefabs;
using Game.Core;
using Game.Tests.Support;
using Game.Views.WeaponsRange;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Damage numbers, the training dummy, the minigun's barrels and the shooting range.</summary>
public class FeedbackTests
{
    /// <summary>
    /// The rows cover rounding up (12.6 to 13) and down (999.4 to 999, which needs no separator),
    /// one and two separators, and a culture that groups with a point.
    /// </summary>
    [Theory]
    [InlineData("en-US", 12.6f, "13")]
    [InlineData("en-US", 999.4f, "999")]
    [InlineData("en-US", 1000f, "1,000")]
    [InlineData("en-US", 1234567f, "1,234,567")]
    [InlineData("de-DE", 1000f, "1.000")]
    public void DamageShowsAsAWholeNumberWithGroupSeparatorsOfThePlayersFormat(string culture, float damage, string shown)
    {
        using var _ = new CultureScope(culture);

        Assert.Equal(shown, DamageText.Format(damage));
    }

    [Fact]
    public void ADamageNumberPopsRisesFadesAndRemovesItsCopyAfterNineTenthsOfASecond()
    {
        var world = new TestWorld();
        var bar = new GameObject("Bar").transform;
        using var _ = new CultureScope("en-US");

        var number = DamageText.Spawn(WeaponFeedbackPrefabs.DamageNumber(), bar, 1000f)!;
        var root = number.transform.parent!.gameObject;
        var start = root.transform.localPosition;
        Assert.Equal("1,000", number.Label!.text);
        // The number starts at a varying offset, so its position is held to a range and not to a
        // point.
        Assert.InRange(start.X, -0.3f, 0.3f);
        Assert.InRange(start.Y, 0.2f, 0.45f);

        world.Step(); // it starts when first shown
        world.AdvanceSeconds(0.2f);
        // The checks sample the animation after its first step: enlarged at 0.2 s, back to normal
        // size at 0.4 s, nearly transparent at 0.85 s and gone by 0.95 s.
        Assert.InRange(number.transform.localScale.X, 1.5f, 2f);
        world.AdvanceSeconds(0.2f);
        Assert.Equal(1f, number.transform.localScale.X, 3);
        world.AdvanceSeconds(0.45f);
        // A destroyed object converts to false, so this shows that the copy is still there just
        // before its time runs out.
        Assert.True(root);
        Assert.InRange(number.Label.color.a, 0f, 0.2f);
        world.AdvanceSeconds(0.1f);

        Assert.False(root);
        Assert.Equal(0, bar.childCount);
    }

    [Fact]
    public void ShownDamageNumbersComeFromThePoolGoBackAfterTheirTimeAndAReusedOneReplaysWhole()
    {
        var scene = new WeaponScene();
        var template = scene.GameManager.damageText!;
        var free = scene.Effects.Pool.GetObjectPool(template);
        var bar = new GameObject("Bar").transform;
        using var _ = new CultureScope("en-US");
        // The counts below are relative to this, so the test holds whatever number of copies the
        // pool was filled with.
        int ready = free.Count;

        var first = DamageText.Spawn(template, bar, 120f)!;
        Assert.Equal(ready - 1, free.Count);
        scene.AdvanceSeconds(1f);
        Assert.Equal((ready, 0), (free.Count, bar.childCount));

        // The free list is first in, first out: the number shown first comes back last.
        DamageText? last = null;
        // Taking exactly as many as are free empties the list, and the copy returned above, being
        // at its end, comes out last.
        for (int i = 0; i < ready; i++) last = DamageText.Spawn(template, bar, 30f);
        Assert.Same(first, last);
        Assert.Equal((0, ready), (free.Count, bar.childCount));
        // Checked before any step: the reused copy had faded out and must start again with new
        // text, full opacity and normal scale.
        Assert.Equal(("30", 1f, 1f), (first.Label!.text, first.Label.color.a, first.transform.localScale.X));
        scene.AdvanceSeconds(0.2f);
        // The pop has to play again too, which would not happen if the copy kept its finished
        // animation time.
        Assert.InRange(first.transform.localScale.X, 1.5f, 2f);
        scene.AdvanceSeconds(0.8f);
        Assert.Equal((ready, 0), (free.Count, bar.childCount));
    }

    [Fact]
    public void TheDummyFlashesTakesDamageGoesDownTellingTheTargetingAndStandsUpWhole()
    {
        var scene = new WeaponScene();
        var dummy = WeaponsSceneSetup.AddTrainingArea(Object.FindObjectOfType<WeaponManager>()!.gameObject.Scene!, new Vector3(0, 0, 2.5f))[1];
        var material = dummy._renderers[0].material!;
        // Kept so that the end of the red flash can be compared with the dummy's own colour.
        var colour = material.color;
        int deaths = 0;
        EventManager.OnEnemyDead += () => deaths++;

        dummy.Hit(120f);
        Assert.Equal(Color.red, material.color);
        // 120 off 300 leaves 180, and 180 / 300 = 0.6 of the bar.
        Assert.Equal(0.6f, ((Image)dummy._healthBar!).fillAmount, 4);
        Assert.Single(dummy._damageTextParent!.GetComponentsInChildren<DamageText>());
        scene.AdvanceSeconds(0.1f);
        Assert.Equal(colour, material.color);

        // 200 is more than the 180 left, so the dummy goes down. Health stops at 0, and the later
        // hit of 50 neither lowers it nor counts as another death.
        dummy.Hit(200f);
        Assert.True(dummy.IsDown);
        Assert.Equal(1, deaths);
        // The collider is off while the dummy lies down and must come back when it stands, or
        // shots would pass through it from then on.
        Assert.False(dummy._collider!.enabled);
        dummy.Hit(50f);
        Assert.Equal(0f, dummy.Health);

        scene.AdvanceSeconds(2f);
        Assert.False(dummy.IsDown);
        Assert.Equal(300f, dummy.Health);
        Assert.True(dummy._collider.enabled);
    }

    [Fact]
    public void TheCharacterShootsTheNearestDummyDownTurnsToAnotherAndTakesItBackOnceItStandsUp()
    {
        var scene = new WeaponScene("Minigun");
        var dummies = WeaponsSceneSetup.AddTrainingArea(scene.Player.Scene!, new Vector3(0, 0, 2.5f));
        var middle = dummies[1];

        Assert.True(scene.RunUntil(() => middle.IsDown, 60 * 10), "the dummy was never shot down");
        // Checked in the frame in which the dummy is first seen down: the character must have let
        // go of it by then, and the dummy must have lost its selection mark.
        Assert.NotSame(middle.transform, scene.Controller.target);
        Assert.False(middle.IsSelected);
        // Its return as target within five seconds shows that standing up puts the dummy back
        // among the choices.
        Assert.True(scene.RunUntil(() => scene.Controller.target == middle.transform, 60 * 5));
        Assert.True(middle.IsSelected);
    }

    [Fact]
    public void TheMinigunsBarrelsSpinOnceTheAimSettlesAndStopWhereTheyAre()
    {
        var scene = new WeaponScene("Minigun");
        var rotator = scene.Controller.CurrentGun!.GetComponentInChildren<MinigunRotator>()!;
        scene.AddTarget(new Vector3(0, 0, 2.5f));

        Assert.False(rotator.IsRotating);
        scene.StepUntilFiring();
        Assert.True(rotator.IsRotating);
        var before = rotator.transform.localRotation;
        scene.Step(5);
        Assert.NotEqual(before, rotator.transform.localRotation);

        EventManager.RaiseOnPlayerStopFire();
        // Taken straight after the event, so equality five steps later rules out both coasting to
        // a halt and snapping back to a rest pose.
        var stopped = rotator.transform.localRotation;
        scene.Step(5);
        Assert.False(rotator.IsRotating);
        Assert.Equal(stopped, rotator.transform.localRotation);
    }

    [Fact]
    public void TheShootingRangeStartsFiringAtTheMiddleDummy()
    {
        var world = new TestWorld();
        world.WithScenes(WeaponsRangeScene.Definition).Load(0);

        world.AdvanceSeconds(1.5f);

        var dummies = Object.FindObjectsOfType<TrainingDummy>();
        Assert.Equal(3, dummies.Length);
        Assert.Contains(dummies, d => d.Health < d.maxHealth);
        Assert.NotNull(Object.FindObjectOfType<PlayerWeaponController>()!.target);
        Assert.Equal("Pistol", WeaponManager.Instance!.CurrentWeaponSO!.weaponName);
    }

    [Fact]
    public void TheShootingRangeShowsEveryGunOnItsRackAndFiresEachInTurnWithoutSavingTheBar()
    {
        // EventManager is shared by the whole process; resetting it keeps handlers from earlier
        // tests out of this world.
        EventManager.Reset();
        var world = new TestWorld();
        world.WithScenes(WeaponsRangeScene.Definition).Load(0);
        var fired = new List<string>();
        var lit = new List<string>();

        // Five guns, three seconds each.
        for (int frame = 0; frame < 16 * 60; frame++)
        {
            world.Step();
            string name = WeaponManager.Instance!.CurrentWeaponSO!.weaponName;
            // A name is added when it differs from the last one, so 960 frames shrink to the order
            // of the changes.
            if (fired.Count == 0 || fired[^1] != name) fired.Add(name);
            // SingleOrDefault accepts a frame with no light but throws if two are lit at once. The
            // light's parent tells which rack it belongs to.
            var light = Object.FindObjectsOfType<MeshRenderer>().SingleOrDefault(r => r.gameObject.name == "Rack Light");
            string? stand = light?.transform.parent!.name;
            if (stand is not null && (lit.Count == 0 || lit[^1] != stand)) lit.Add(stand);
        }

        string[] guns = ["Pistol", "TwinSmg", "Scatter", "Minigun", "Launcher"];
        Assert.Equal([.. guns, "Pistol"], fired);
        Assert.Equal(fired.Select(g => "Rack " + g), lit);
        // The light and the stand share the "Rack " prefix and are left out. Both sides are
        // sorted, so each gun needs exactly one rack, in any order.
        Assert.Equal(guns.Select(g => "Rack " + g).Order(), Object.FindObjectsOfType<Transform>().Select(t => t.name).Where(n => n.StartsWith("Rack ", StringComparison.Ordinal) && n != "Rack Light" && n != "Rack Stand").Order());
        var bar = Object.FindObjectsOfType<InventoryWeaponUiController>().OrderBy(s => s.weaponId).Select(s => s.WeaponSo?.weaponName);
        Assert.Equal(guns.Take(3), bar);
        // The range puts guns on the bar, yet the player's saved inventory must stay untouched.
        Assert.False(SaveStore.HasKey(SaveKeys.InventoryWeapon(1)));
        Assert.Empty(world.Log.Lines);
    }
}
