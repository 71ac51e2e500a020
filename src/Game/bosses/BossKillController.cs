using Game.Core;

namespace Game.Bosses;

/// <summary>
/// The end of a run when a boss dies (see <see cref="RunEndScreen"/>): the "Boss defeated" panel two seconds after
/// the death, and when the screen is black (four seconds of game time after the death) the game scene at the saved
/// build position is loaded again, where the beaten boss stays away.
/// </summary>
public sealed class BossKillController : RunEndScreen
{
    /// <summary>Build position loaded when no game scene was saved.</summary>
    public const int DefaultGameScene = 1;

    protected override float PanelDelay => 2f;

    protected override void Listen(Action handler, bool listen)
    {
        if (listen) EventManager.OnBossDead += handler;
        else EventManager.OnBossDead -= handler;
    }

    protected override void LoadNextScene() => World.Current.Scenes.LoadScene(SaveStore.GetInt(SaveKeys.SceneIndex, DefaultGameScene));
}
