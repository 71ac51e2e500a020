/*
 * Checks the map bar without loading a game scene: a bare canvas, a player at the origin and caves
 * placed by hand. Each test makes its caves first, then the bar, then steps the world, and only
 * then reads the slider and the icons. The world and player are instance fields, and xUnit builds
 * a new instance for each test case, so positions and saved keys do not carry over.
 */
using Engine.UI;
using Game.Content.Prefabs;
using Game.Core;
using Game.Map;

namespace Game.Tests.Map;

/// <summary>The HUD's map bar on a small canvas: the character's depth on the slider and the caves' icons beside it.</summary>
public class MapBarTests
{
    /// <summary>
    /// The icon checks compare sprites by reference, so what matters is that these are three
    /// distinct instances, not what they paint.
    /// </summary>
    private static readonly Sprite s_plans = Sprite.FromPixels("plans", 1, 1, new byte[] { 0, 0, 0, 255 });
    private static readonly Sprite s_explored = Sprite.FromPixels("explored", 1, 1, new byte[] { 255, 200, 0, 255 });
    private static readonly Sprite s_question = Sprite.FromPixels("question", 1, 1, new byte[] { 0, 200, 200, 255 });

    private readonly TestWorld _world = new();
    private readonly Transform _player;

    public MapBarTests()
    {
        _world.World.Screen.Width = 1280;
        _world.World.Screen.Height = 720;
        _player = new GameObject("Player").transform;
        new GameObject("DPManager").AddComponent<DPManager>().Player = _player;
    }

    /// <summary>
    /// Only x and z vary: x decides the side of the bar, z the height on it. Tracking starts off,
    /// so a marker found on later was turned on by the controller.
    /// </summary>
    private static CaveController Cave(int id, float x, float z)
    {
        var go = new GameObject("Cave " + id);
        go.transform.position = new Vector3(x, 0f, z);
        go.AddComponent<WaypointIndicator>().enableTracking = false;
        var cave = go.AddComponent<CaveController>();
        cave._caveID = id;
        cave._caveSprite = s_explored;
        cave._questionMarkSprite = s_question;
        return cave;
    }

    /// <summary>The bar with <paramref name="icons"/> icons, the character at z 0 and the floors' far end at z 40.</summary>
    private MapController Bar(int icons)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var hud = new GameObject("HUD");
        hud.transform.SetParent(canvas.transform, false);
        hud.AddComponent<RectTransform>().Stretch();
        var bar = MapHudPrefab.Build(hud.transform, icons, s_plans, []).Bar;
        // With the player at z 0 and this end at z 40, the slider runs from 0 to 40, and a cave's
        // z divided by 40 is its share of the bar.
        bar._end = new GameObject("End").transform;
        bar._end.position = new Vector3(0f, 0f, 40f);
        bar._caveSprite = s_explored;
        bar._questionMarkSprite = s_question;
        return bar;
    }

    /// <summary>
    /// Children are taken by index: the icon at i belongs to the cave at place i in the bar's
    /// order, not to the cave whose id is i.
    /// </summary>
    private static RectTransform Icon(MapController bar, int i) => bar._caves!.GetChild(i).GetComponent<RectTransform>()!;

    /// <summary>
    /// The side flips just above zero: x 0.01 already goes right, while a cave exactly on the
    /// middle line goes left.
    /// </summary>
    [Theory]
    [InlineData(10f, 15f)]
    [InlineData(0.01f, 15f)]
    [InlineData(0f, -15f)]
    [InlineData(-10f, -15f)]
    public void ACavesIconStandsRightOfTheBarForACaveEastOfTheMiddleElseLeft(float caveX, float side)
    {
        Cave(1, caveX, 20f);
        var bar = Bar(1);
        _world.Step();

        var icon = Icon(bar, 0);
        Assert.True(icon.gameObject.activeSelf);
        Assert.Same(bar._caves, icon.transform.parent);
        Assert.Equal(side, icon.anchoredPosition.X, 3);
        // Halfway from the character's depth to the end: the middle of the bar.
        Assert.Equal(0f, icon.anchoredPosition.Y, 2);
    }

    [Fact]
    public void EachCaveGetsTheIconInItsOrderAtItsDepthAndTheHandleGoesBackToTheCharacter()
    {
        // The caves sit at the two ends of the range: z 0 gives minus half the bar's height, z 40
        // gives plus half.
        Cave(1, -4f, 0f);
        Cave(2, 4f, 40f);
        var bar = Bar(2);
        _world.Step();

        float half = MapHudPrefab.BarSize.Y / 2f;
        Assert.Equal(new[] { -half, half }, new[] { Icon(bar, 0).anchoredPosition.Y, Icon(bar, 1).anchoredPosition.Y }, new ToleranceComparer(0.01f));
        Assert.Equal(new[] { -15f, 15f }, new[] { Icon(bar, 0).anchoredPosition.X, Icon(bar, 1).anchoredPosition.X }, new ToleranceComparer(0.001f));
        Assert.Equal(0f, bar._slider!.value);
        Assert.Equal(0f, bar._slider.minValue);
        Assert.Equal(40f, bar._slider.maxValue);

        // The range must stay 0 to 40 when the player moves: 30 / 40 is 0.75. Had the minimum
        // followed the player, the handle would have stayed at the foot.
        _player.position = new Vector3(0f, 0f, 30f);
        _world.Step();
        Assert.Equal(30f, bar._slider.value);
        Assert.Equal(0.75f, bar._slider.normalizedValue, 3);
    }

    [Fact]
    public void ACaveOnAFloorHiddenWhenTheBarIsMadeStillGetsItsIcon()
    {
        var floor = new GameObject("Floor96");
        // Parenting keeps the world position, so the cave is still at x 6, right of the middle.
        // The floor is switched off before the bar exists, so the bar has to find caves on
        // inactive objects too.
        Cave(2, 6f, 10f).transform.SetParent(floor.transform, true);
        floor.SetActive(false);
        var bar = Bar(1);
        _world.Step();

        Assert.Equal(2, Assert.Single(bar._caveControllers)._caveID);
        Assert.True(Icon(bar, 0).gameObject.activeSelf);
        Assert.Equal(15f, Icon(bar, 0).anchoredPosition.X, 3);
    }

    [Fact]
    public void ACaveWithNoSavedKeyIsAQuestionMarkUntilItIsDiscovered()
    {
        var first = Cave(1, -4f, 10f);
        Cave(2, 4f, 30f);
        // The key is "explored" followed by the cave's id. It is saved before the bar is made, so
        // cave 2 starts out explored while cave 1, with no key, gets the question mark.
        _world.World.Save.SetInt("explored2", 1);
        var bar = Bar(2);
        _world.Step();
        Assert.Same(s_question, Icon(bar, 0).GetComponent<Image>()!.sprite);
        Assert.Same(s_explored, Icon(bar, 1).GetComponent<Image>()!.sprite);

        // No step follows: the setter itself must swap the icon and save the key.
        first.IsDiscovered = true;

        Assert.Same(s_explored, Icon(bar, 0).GetComponent<Image>()!.sprite);
        Assert.Equal(1, _world.World.Save.GetInt("explored1"));
    }

    [Fact]
    public void TheMarkerShowsTheStateBeforeTheChangeAndAfterEnteringTheCaveNothingTurnsItOn()
    {
        var cave = Cave(3, 0f, 10f);
        var indicator = cave.GetComponent<WaypointIndicator>()!;
        _world.Step();

        // Discovery turns the marker on but leaves the text of the undiscovered state. The next
        // ShowIndicator call reads the new state and writes "Cave".
        cave.IsDiscovered = true;
        Assert.True(indicator.enableTracking);
        Assert.Equal("?", indicator.textDescription);
        cave.ShowIndicator();
        Assert.Equal("Cave", indicator.textDescription);
        Assert.Same(s_explored, indicator.offScreenSprite);

        cave.CaveEnter();
        Assert.False(indicator.enableTracking);
        // Being discovered is not enough here: once the cave has been entered, ShowIndicator must
        // leave the marker off.
        cave.ShowIndicator();
        Assert.False(indicator.enableTracking);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must therefore share a hash code; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
