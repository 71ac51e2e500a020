using Engine.UI;

namespace Game.Quests;

/// <summary>
/// A stair barrier's sign: a background, a padlock icon and a "help someone to pass" line. <see cref="Open"/> shows
/// the open padlock, hides the line and fades the background out over a second, then removes the barrier object.
/// </summary>
public sealed class StairBlockController : Behaviour
{
    /// <summary>Seconds the background takes to fade before the barrier is removed.</summary>
    public const float FadeSeconds = 1f;

    public Image? _background;
    public Sprite? _lockSprite;
    public Image? _lockIcon;
    public GameObject? _stairText;

    public void Open()
    {
        if (_lockIcon) _lockIcon!.sprite = _lockSprite;
        if (_stairText) _stairText!.SetActive(false);
        var owner = gameObject;
        if (_background)
            Tweener.Fade(_background!, 0f, FadeSeconds).OnComplete(() => Destroy(owner));
        else
            DelayedAction.After(FadeSeconds, () => Destroy(owner), owner);
    }
}
