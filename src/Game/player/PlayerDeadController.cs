using Game.Core;

namespace Game.Player;

/// <summary>
/// The end of a run when the character dies (see <see cref="RunEndScreen"/>): the end panel a second after the
/// death, and when the screen is black (three seconds after the death) the active scene is loaded again, so the
/// run restarts from the saved progress.
/// </summary>
public sealed class PlayerDeadController : RunEndScreen
{
    protected override float PanelDelay => 1f;

    protected override void Listen(Action handler, bool listen)
    {
        if (listen) EventManager.OnPlayerDead += handler;
        else EventManager.OnPlayerDead -= handler;
    }

    protected override void LoadNextScene()
    {
        var scenes = World.Current.Scenes;
        scenes.LoadScene(scenes.Active.buildIndex);
    }
}
