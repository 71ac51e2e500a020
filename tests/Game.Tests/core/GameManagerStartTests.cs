/*
 * Runs the game manager's start-up in a bare world and checks what it does to the scene. The saved
 * tutorial stage and both object references are put in place before the first step, since that
 * step is where the manager's start logic reads them.
 */
using Game.Core;

namespace Game.Tests.Core;

public class GameManagerStartTests
{
    private readonly TestWorld _world = new();

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void StartShowsTutorialPointersUntilStageTwoAndHidesTheBanner(int tutorialStage, bool pointersShown)
    {
        SaveStore.SetInt(SaveKeys.Starttutorial, tutorialStage);
        var pointers = new GameObject("TutorialParent");
        // Pointers begin hidden and the banner begins visible, so the expected end states for
        // stages 0 and 2 need a real change by the manager.
        pointers.SetActive(false);
        var banner = new GameObject("Banner");
        var gm = new GameObject("EX_GameManager").AddComponent<EX_GameManager>();
        gm.tutorialParent = pointers.transform;
        gm.Banner = banner;

        _world.Step();

        Assert.Equal(pointersShown, pointers.activeSelf);
        Assert.False(banner.activeSelf);
        Assert.Equal(STATE.Pause, gm.state);
    }

    [Fact]
    public void StartWithoutSceneReferencesDoesNothing()
    {
        new GameObject("EX_GameManager").AddComponent<EX_GameManager>();
        _world.Step();
        Assert.Empty(_world.Log.Errors);
    }
}
