using Engine.UI;

namespace Game.Core;

/// <summary>
/// The end of a run: the game is over at once; <see cref="PanelDelay"/> seconds later the screen dims to half black
/// under the end panel and everything that still moves is told to stop; a second after that the screen fades to
/// black in a second, and when it is black the scene that <see cref="LoadNextScene"/> names is loaded. Sits on the
/// screen canvas, above its other widgets when it shows. Each kind says which event ends the run.
/// </summary>
public abstract class RunEndScreen : Behaviour
{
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

    private Action? _onRunEnd;

    /// <summary>Seconds from the end of the run to the dim and the panel.</summary>
    protected abstract float PanelDelay { get; }

    /// <summary>Adds (or, with <paramref name="listen"/> false, removes) the handler of the event that ends the run.</summary>
    protected abstract void Listen(Action handler, bool listen);

    /// <summary>Loads the scene the next run starts in.</summary>
    protected abstract void LoadNextScene();

    protected override void OnEnable()
    {
        _onRunEnd ??= OnRunEnd;
        Listen(_onRunEnd, true);
    }

    protected override void OnDisable()
    {
        if (_onRunEnd is not null) Listen(_onRunEnd, false);
    }

    private void OnRunEnd()
    {
        var game = EX_GameManager.Instance;
        if (game) game.state = STATE.GameOver;
        EX_TimeManager.Delay(PanelDelay, ShowPanel);
    }

    private void ShowPanel()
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
            LoadNextScene();
            return;
        }
        Tweener.Fade(_sceneChange, 1f, FadeTime).OnComplete(LoadNextScene);
    }
}
