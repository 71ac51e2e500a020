using Engine.UI;
using Game.Core;

namespace Game.Player;

/// <summary>
/// The end of a run when the character dies: the game is over at once; a second later the screen dims to half
/// black under the end panel and everything that still moves is told to stop; a second after that the screen fades
/// to black, and when it is black (three seconds after the death) the active scene is loaded again, so the run
/// restarts from the saved progress. Sits on the screen canvas, above its other widgets when it shows.
/// </summary>
public sealed class PlayerDeadController : Behaviour
{
    /// <summary>Seconds from the death to the dim and the panel.</summary>
    public const float PanelDelay = 1f;

    /// <summary>Seconds from the panel to the start of the fade to black.</summary>
    public const float FadeDelay = 1f;

    /// <summary>Seconds of the dim to <see cref="DimAlpha"/>.</summary>
    public const float DimTime = 0.5f;

    /// <summary>Seconds of the fade to black.</summary>
    public const float FadeTime = 1f;

    public const float DimAlpha = 0.5f;

    // Designer fields: the full-screen fade image (alpha 0, hidden) and the end panel (hidden).
    [SerializeField] internal Image? _sceneChange;
    [SerializeField] internal GameObject? _CompletePamel;

    private Action? _onPlayerDead;

    protected override void OnEnable()
    {
        _onPlayerDead ??= OnPlayerDead;
        EventManager.OnPlayerDead += _onPlayerDead;
    }

    protected override void OnDisable() => EventManager.OnPlayerDead -= _onPlayerDead;

    private void OnPlayerDead()
    {
        var game = EX_GameManager.Instance;
        if (game) game.state = STATE.GameOver;
        EX_TimeManager.Delay(PanelDelay, ShowEndPanel);
    }

    private void ShowEndPanel()
    {
        // Widgets added to the canvas after this one would cover the dim; the end screen goes on top.
        transform.SetAsLastSibling();
        if (_sceneChange)
        {
            _sceneChange.gameObject.SetActive(true);
            Tweener.Fade(_sceneChange, DimAlpha, DimTime);
        }
        if (_CompletePamel) _CompletePamel.SetActive(true);
        EventManager.RaiseOnOxygenEmpty();
        EX_TimeManager.Delay(FadeDelay, FadeToBlack);
    }

    private void FadeToBlack()
    {
        if (!_sceneChange)
        {
            ReloadActiveScene();
            return;
        }
        Tweener.Fade(_sceneChange, 1f, FadeTime).OnComplete(ReloadActiveScene);
    }

    private static void ReloadActiveScene()
    {
        var scenes = World.Current.Scenes;
        scenes.LoadScene(scenes.Active.buildIndex);
    }
}
