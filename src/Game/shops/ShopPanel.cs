using Engine.UI;
using Game.Core;
using Game.Floors;

namespace Game.Shops;

/// <summary>
/// What every shop panel shares: it opens with a pop and closes with a shrink, dims the world behind it, switches the
/// view to the shop's camera and hides the in-game weapon bar while it shows.
/// <para>
/// Opening (<see cref="OpenShop"/>): the list is put back at its top, the gameplay camera gives way to
/// <see cref="ShopCamera"/>, the weapon bar hides, the dimming fades to half black and the window scales from 0 to 1,
/// both over 0.5 s with an out-back ease. Closing (<see cref="CloseShop"/>) runs the same backwards with an in-back
/// ease and shows the weapon bar when done. While either animation runs (<see cref="InProgress"/>) both calls are
/// ignored, so a second tap has no effect. The dimming catches the pointer, so while a shop shows a drag never
/// reaches the joystick; the character can still be walked by the keys, and walking off the station's pad closes the
/// shop (<see cref="LeaveShop"/>).
/// </para>
/// <para>
/// A shop derives from this class, registers itself with the game manager in <see cref="Register"/> (when created),
/// names its camera, and may hook <see cref="OnOpening"/> (analytics, tutorial steps) and <see cref="OnClosed"/>.
/// The panel object must be active at scene start (the window at scale 0) so that it registers and builds its cards;
/// the prefab builder <c>ShopPanelPrefab</c> makes the widgets.
/// </para>
/// </summary>
public abstract class ShopPanel : Behaviour
{
    /// <summary>Seconds of the opening and of the closing animation.</summary>
    public const float AnimationTime = 0.5f;

    /// <summary>Alpha of the dimming while the shop shows.</summary>
    public const float DimAlpha = 0.5f;

    // Designer fields; internal so that the prefab builders can set them.

    /// <summary>The full-screen dimming behind the window; it catches the pointer while shown.</summary>
    [SerializeField] internal Image? _blackBackground;

    /// <summary>The window that scales in and out (scale 0 while closed).</summary>
    [SerializeField] internal Transform? _window;

    /// <summary>The scrolling list that holds the cards, anchored at the top of its view; put back at the top at every opening.</summary>
    [SerializeField] internal RectTransform? _panel;

    /// <summary>The scroll view over <see cref="_panel"/>; it scrolls only while the window is fully open.</summary>
    [SerializeField] internal ScrollRect? _scroll;

    /// <summary>The close control.</summary>
    [SerializeField] internal Button? _closeButton;

    /// <summary>Set while the panel is opening or closing.</summary>
    [SerializeField] internal bool _progress;

    private bool _open;
    private bool _leaveWhenOpened;

    /// <summary>True from the start of an opening to the start of the next closing.</summary>
    public bool IsOpen => _open;

    /// <summary>True while the opening or closing animation runs.</summary>
    public bool InProgress => _progress;

    /// <summary>The camera object shown while the shop is open; none keeps the gameplay camera.</summary>
    protected abstract GameObject? ShopCamera { get; }

    /// <summary>Puts this panel in the game manager's registry, through which its station reaches it.</summary>
    protected abstract void Register(EX_GameManager game);

    /// <summary>Runs at the start of an opening that goes ahead, before the animation.</summary>
    protected virtual void OnOpening()
    {
    }

    /// <summary>Runs when a closing has finished.</summary>
    protected virtual void OnClosed()
    {
    }

    protected override void Awake()
    {
        if (EX_GameManager.Instance is { } game) Register(game);
        if (_closeButton) _closeButton.onClick.AddListener(CloseShop);
        if (_window) _window.localScale = Vector3.Zero;
        EnableScrolling(false);
        if (_blackBackground)
        {
            _blackBackground.color = _blackBackground.color.WithAlpha(0f);
            _blackBackground.gameObject.SetActive(false);
        }
    }

    /// <summary>Opens the shop; ignored while an opening or closing runs, or when it is open already.</summary>
    public void OpenShop()
    {
        if (_progress || _open) return;
        OnOpening();
        _progress = true;
        _open = true;
        _leaveWhenOpened = false;
        ScrollToTop();
        ShowShopCamera(true);
        ShowWeaponBar(false);
        if (_blackBackground)
        {
            _blackBackground.gameObject.SetActive(true);
            Tweener.Kill(_blackBackground);
            Tweener.Fade(_blackBackground, DimAlpha, AnimationTime).SetEase(Ease.OutBack);
        }
        if (!_window)
        {
            Opened();
            return;
        }
        Tweener.Complete(_window);
        Tweener.Scale(_window, 1f, AnimationTime).SetEase(Ease.OutBack).OnComplete(Opened);
    }

    /// <summary>Closes the shop; ignored while an opening or closing runs, or when it is closed already.</summary>
    public void CloseShop()
    {
        if (_progress || !_open) return;
        _progress = true;
        _open = false;
        EnableScrolling(false);
        ShowShopCamera(false);
        if (_blackBackground)
        {
            Tweener.Kill(_blackBackground);
            Tweener.Fade(_blackBackground, 0f, AnimationTime).SetEase(Ease.InBack);
        }
        if (!_window)
        {
            Closed();
            return;
        }
        Tweener.Complete(_window);
        Tweener.Scale(_window, 0f, AnimationTime).SetEase(Ease.InBack).OnComplete(Closed);
    }

    /// <summary>
    /// The character walked off the station's pad: the shop closes now, or as soon as its opening has finished (a
    /// walk-off during the pop must not leave the shop open with nobody at the station).
    /// </summary>
    public void LeaveShop()
    {
        if (!_open) return;
        if (_progress) _leaveWhenOpened = true;
        else CloseShop();
    }

    private void Opened()
    {
        _progress = false;
        EnableScrolling(true);
        if (!_leaveWhenOpened) return;
        _leaveWhenOpened = false;
        CloseShop();
    }

    private void Closed()
    {
        _progress = false;
        if (_blackBackground) _blackBackground.gameObject.SetActive(false);
        ShowWeaponBar(true);
        OnClosed();
    }

    // The scroll view springs its list back into range from sizes taken in its window's space, which a window
    // scaled to nothing (or growing) does not give: it scrolls only while the window stands at full size.
    private void EnableScrolling(bool enabled)
    {
        if (!_scroll) return;
        _scroll.StopMovement();
        _scroll.enabled = enabled;
    }

    private void ScrollToTop()
    {
        // The list hangs from the top of its view: at height 0 its first card shows.
        if (_panel) _panel.anchoredPosition = new Vector2(_panel.anchoredPosition.X, 0f);
    }

    private void ShowShopCamera(bool shop)
    {
        var cameras = EX_CameraManager.Instance;
        var own = ShopCamera;
        if (!cameras || !own) return;
        if (cameras.playerCamera) cameras.playerCamera.SetActive(!shop);
        own.SetActive(shop);
    }

    private static void ShowWeaponBar(bool shown)
    {
        var bar = EX_GameManager.Instance?.weaponSelectIngameUI;
        if (bar) bar.SetActive(shown);
    }
}
