using System.Globalization;
using Engine.UI;

namespace Game.Economy;

/// <summary>
/// A pop-up that shows an amount of a currency: it hops in place while its image and text fade out, then removes
/// itself. Nothing in the game creates one yet; it is kept for panels that want it.
/// </summary>
public sealed class CollectCurrency : Behaviour
{
    private const float StartDelay = 0.1f;
    private const float FadeTime = 0.5f;
    private const float JumpHeight = 1f;

    private Image? _image;
    private Text? _text;

    protected override void Awake()
    {
        _image = GetComponentInChildren<Image>(true);
        _text = GetComponentInChildren<Text>(true);
    }

    protected override void Start()
    {
        if (_image) Tweener.Fade(_image, 0f, FadeTime).SetDelay(StartDelay);
        if (_text) Tweener.Fade(_text, 0f, FadeTime).SetDelay(StartDelay);
        var t = transform;
        Tweener.LocalJump(t, t.localPosition, JumpHeight, 1, FadeTime).SetDelay(StartDelay).OnComplete(() => Destroy(gameObject));
    }

    /// <summary>Shows <paramref name="sprite"/> and <paramref name="amount"/> with thousands separators and no decimals.</summary>
    public void SetIcon(Sprite? sprite, float amount)
    {
        if (_image) _image.sprite = sprite;
        if (_text) _text.text = amount.ToString("N0", CultureInfo.CurrentCulture);
    }
}
