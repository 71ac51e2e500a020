using Engine.UI;
using Game.Core;

namespace Game.Bosses;

/// <summary>
/// The end of a run when a boss dies: the game is over at once; two seconds later the screen dims to half black
/// under the "Boss defeated" panel and everything that still moves is told to stop; a second after that the screen
/// fades to black in a second, and when it is black (four seconds of game time after the death) the game scene at
/// the saved build position is loaded again, where the beaten boss stays away. Sits on the screen canvas, above its
/// other widgets when it shows.
/// </summary>
public sealed class BossKillController : Behaviour
{
    /// <summary>Seconds from the death to the dim and the panel.</summary>
    public const float PanelDelay = 2f;

    /// <summary>Seconds from the panel to the start of the fade to black.</summary>
    public const float FadeDelay = 1f;

    /// <summary>Seconds of the dim to <see cref="DimAlpha"/>.</summary>
    public const float DimTime = 0.5f;

    /// <summary>Seconds of the fade to black.</summary>
    public const float FadeTime = 1f;

    public const float DimAlpha = 0.5f;

    /// <summary>Build position loaded when no game scene was saved.</summary>
    public const int DefaultGameScene = 1;

    [SerializeField] internal Image? _sceneChange;
    [SerializeField] internal GameObject? _CompletePamel;

    private Action? _onBossDead;

    protected override void OnEnable()
    {
        _onBossDead ??= OnBossDead;
        EventManager.OnBossDead += _onBossDead;
    }

    protected override void OnDisable() => EventManager.OnBossDead -= _onBossDead;

    private void OnBossDead()
    {
        var game = EX_GameManager.Instance;
        if (game) game.state = STATE.GameOver;
        EX_TimeManager.Delay(PanelDelay, ShowPanel);
    }

    private void ShowPanel()
    {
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
            LoadGameScene();
            return;
        }
        Tweener.Fade(_sceneChange, 1f, FadeTime).OnComplete(LoadGameScene);
    }

    private static void LoadGameScene() => World.Current.Scenes.LoadScene(SaveStore.GetInt(SaveKeys.SceneIndex, DefaultGameScene));
}
