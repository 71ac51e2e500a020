/*
 * Checks the game manager's small helpers and its win, lose and stage flow inside a fully built
 * game scene. InGameScene sets up that scene for each test, so the manager, the UI manager and the
 * stage bar can be reached through their Instance properties. The flow tests call the manager and
 * then look at its state, at which panels are active and at the haptic journal, since one call
 * drives all three. The helper tests cover angles, money text, the pointer position and switching
 * a character to ragdoll and back.
 */
using Game.Core;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Core;

public class GameManagerTests
{
    private readonly TestWorld _world = GameWorld.InGameScene();

    private static EX_GameManager Gm => EX_GameManager.Instance!;

    private static EX_UIManager Ui => EX_UIManager.Instance!;

    /// <summary>
    /// With min above max the arc runs through zero: 300 to 30 keeps 350 and 10, while 100 ends at
    /// 30 and 200 at 300.
    /// </summary>
    [Theory]
    [InlineData(350, 300, 30, 350)]
    [InlineData(100, 300, 30, 30)] // fails the upper test after the wrap
    [InlineData(10, 300, 30, 10)]
    [InlineData(-10, 300, 30, 350)] // wrapped into 0 to 360
    [InlineData(200, 300, 30, 300)] // below the lower bound
    [InlineData(50, 10, 90, 50)]
    [InlineData(5, 10, 90, 10)]
    [InlineData(120, 10, 90, 90)]
    [InlineData(720, -60, 420, 0)] // wraps to 0 between 300 and 60
    public void ClampAngleKeepsTheAngleInsideTheArc(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, Gm.ClampAngle(angle, min, max), 3);

    /// <summary>
    /// Only angles strictly above 180 have 360 taken off: 181 becomes -179, but 180 stays.
    /// </summary>
    [Theory]
    [InlineData(270, -90)]
    [InlineData(180, 180)]
    [InlineData(181, -179)]
    [InlineData(0, 0)]
    public void ConvertAngleFoldsAbove180(float angle, float expected) => Assert.Equal(expected, Gm.ConvertAngle(angle), 3);

    /// <summary>
    /// Below the first unit the fraction is cut off, so 998.7 shows as 998. With a unit the value
    /// is rounded, so 999.5 becomes 1.0K, and 999999 shows as 1000.0K because it hasn't reached a
    /// million.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1000f, "$1.0K")]
    [InlineData("en-US", 999f, "$999")]
    [InlineData("en-US", 998.7f, "$998")]
    [InlineData("en-US", 999.5f, "$1.0K")] // strictly above 999
    [InlineData("en-US", 1e6f, "$1.0M")]
    [InlineData("en-US", 999999f, "$1000.0K")]
    [InlineData("en-US", 2.5e9f, "$2.5B")]
    [InlineData("en-US", 3e12f, "$3.0T")]
    [InlineData("de-DE", 1000f, "$1,0K")]
    [InlineData("de-DE", 1500f, "$1,5K")]
    [InlineData("de-DE", 2e9f, "$2,0B")]
    public void ReturnMoneyTextUsesOneDecimalInTheCurrentCulture(string culture, float money, string expected)
    {
        // The decimal sign comes from the current culture, so it is set here instead of being left
        // to the machine.
        using var _ = new CultureScope(culture);
        Assert.Equal(expected, Gm.ReturnMoneyText(money));
    }

    [Fact]
    public void ReturnMoneyTextTakesTheGivenFormat()
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal("$1,25M", Gm.ReturnMoneyText(1.25e6f, "F2"));
    }

    [Fact]
    public void WinTwiceShowsConfettiPanelAndHapticOnce()
    {
        Gm.Win();
        Assert.Equal(STATE.Win, Gm.state);
        Assert.True(Ui.confetti!.activeSelf);
        Assert.True(Ui.levelCompletePanel!.activeSelf);
        Assert.False(Ui.playUi!.activeSelf);
        Assert.Equal(3, Ui.starValue);

        // Hidden by hand, so a second Win that ran its steps again would show the panel once more.
        Ui.levelCompletePanel.SetActive(false);
        Gm.Win();

        Assert.False(Ui.levelCompletePanel.activeSelf);
        Assert.Equal(new[] { HapticPreset.Success }, PresetsPlayed());
    }

    /// <summary>
    /// The first result stands: neither the Win nor the second Lose changes the state, the panels
    /// or the haptics.
    /// </summary>
    [Fact]
    public void WinAfterLoseDoesNothingAndLoseShowsTheGameOverPanel()
    {
        Gm.Lose();
        Gm.Win();
        Gm.Lose();

        Assert.Equal(STATE.Lose, Gm.state);
        Assert.True(Ui.gameOverPanel!.activeSelf);
        Assert.False(Ui.playUi!.activeSelf);
        Assert.False(Ui.levelCompletePanel!.activeSelf);
        Assert.False(Ui.confetti!.activeSelf);
        Assert.Equal(new[] { HapticPreset.Failure }, PresetsPlayed());
    }

    /// <summary>
    /// GameOver is a different state from Lose and doesn't block a win.
    /// </summary>
    [Fact]
    public void GameOverStateStillAllowsAWin()
    {
        Gm.state = STATE.GameOver;
        Gm.Win();
        Assert.Equal(STATE.Win, Gm.state);
    }

    /// <summary>
    /// With three stages, two calls move the index to 2, and the third finishes the bar and wins
    /// without moving the index past the last stage.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void NextStageAdvancesTheBarAndWinsPastTheLastStage(int stageCount, int advancesBeforeWin)
    {
        Gm.stageCount = stageCount;
        var bar = StageUIManager.Instance!;
        for (int i = 0; i < advancesBeforeWin; i++)
        {
            Gm.NextStage();
            Assert.Equal(STATE.Pause, Gm.state);
        }
        Assert.Equal(advancesBeforeWin, Gm.currentStageIndex);
        Assert.Equal(advancesBeforeWin, bar.shownStage);
        Assert.False(bar.finished);

        Gm.NextStage();

        Assert.True(bar.finished);
        Assert.Equal(STATE.Win, Gm.state);
        Assert.Equal(advancesBeforeWin, Gm.currentStageIndex);
    }

    [Fact]
    public void StageBarReadsTheStageCountWhenItStarts() => Assert.Equal(1, StageUIManager.Instance!.stageCount);

    /// <summary>
    /// The state is still Pause after StatePlay and changes only with StartGame. The two calls
    /// together raise the event once.
    /// </summary>
    [Fact]
    public void StartGamePlaysAndStatePlayTellsThatPlayBegins()
    {
        int started = 0;
        EventManager.OnPlayerStartMove += () => started++;

        Gm.StatePlay();
        Assert.Equal(STATE.Pause, Gm.state);
        Gm.StartGame();

        Assert.Equal(STATE.Play, Gm.state);
        Assert.Equal(1, started);
    }

    [Fact]
    public void MousePositionIsAFractionOfTheScreen()
    {
        _world.Input.FeedPointerPosition(new Vector2(320, 540));
        _world.Step();
        // 320 at a quarter and 540 at three quarters correspond to a screen of 1280 by 720, with y
        // not flipped.
        Assert.Equal(new Vector2(0.25f, 0.75f), Gm.GetMousePosition());
    }

    /// <summary>
    /// The journal also records other kinds of call, so they are filtered out here. It is static,
    /// so the exact comparisons hold only if it is empty when a test begins.
    /// </summary>
    private static HapticPreset[] PresetsPlayed() =>
        HapticService.Journal.Where(c => c.Kind == HapticCallKind.Preset).Select(c => c.Preset).ToArray();

    [Fact]
    public void RagdollHandsTheLimbsToPhysicsAndUnRagdollTakesThemBack()
    {
        var character = new GameObject("zombie");
        var root = character.AddComponent<Rigidbody>();
        var animator = character.AddComponent<Animator>();
        var limb = new GameObject("arm");
        limb.transform.SetParent(character.transform, false);
        var arm = limb.AddComponent<Rigidbody>();
        // An animated limb starts out kinematic, so the change made by the ragdoll call can be
        // seen.
        arm.isKinematic = true;

        Gm.CharacterRagdoll(character.transform);
        Assert.False(arm.isKinematic);
        // Root and limbs swap roles: the limbs fall under physics while the root is held still and
        // the animator is off, so nothing drives the same bones twice.
        Assert.True(root.isKinematic);
        Assert.False(animator.enabled);

        Gm.CharacterUnRagdoll(character.transform);
        Assert.True(arm.isKinematic);
        Assert.False(root.isKinematic);
        Assert.True(animator.enabled);
    }
}
