using Engine.UI;

namespace Game.Quests;

/// <summary>
/// A progress tracker on the HUD: pops up when a counter of a running chain changes, shows the quest's track text
/// with the count (or " Complete" in green when the count is met exactly), then fades out and removes itself. A new
/// count while it fades brings it back fully opaque.
/// </summary>
public sealed class QuestTrackTemplate : Behaviour
{
    /// <summary>Seconds a tracker stays before it fades, with a count and with the completed text.</summary>
    public const float CountHold = 1f;
    public const float CompleteHold = 1.5f;
    public const float FadeTime = 1f;
    public const float GreenTime = 0.2f;

    public static readonly Color CompleteColour = new(0f, 1f, 0f, 1f);

    [SerializeField] internal Text? _questText;
    [SerializeField] internal Image? _image;
    [SerializeField] internal QuestListSO? _questListSo;

    /// <summary>Text colour before any completion turned it green.</summary>
    [SerializeField] internal Color _countColour = Color.white;

    public QuestListSO? questListSo
    {
        get => _questListSo;
        set => _questListSo = value;
    }

    /// <summary>Shows the chain's current quest with <paramref name="current"/> of <paramref name="max"/> and restarts the fade.</summary>
    public void SetText(int current, int max)
    {
        var image = _image ? _image : null;
        var text = _questText ? _questText : null;
        if (image is not null)
        {
            Tweener.Kill(image);
            image.color = image.color.WithAlpha(1f);
        }
        bool complete = current == max;
        float hold = complete ? CompleteHold : CountHold;
        if (text is not null)
        {
            Tweener.Kill(text);
            text.color = text.color.WithAlpha(1f);
            string description = _questListSo?.currentQuestSO.trackDescription ?? "";
            if (complete) Tweener.Colour(text, CompleteColour, GreenTime);
            else text.color = _countColour;
            text.text = complete ? description + " Complete" : description + " " + current + "/" + max;
        }
        // The tracker goes when its background has faded (or its text, when it has no background).
        var imageFade = image is null ? null : Tweener.Fade(image, 0f, FadeTime).SetDelay(hold);
        var textFade = text is null ? null : Tweener.Fade(text, 0f, FadeTime).SetDelay(hold);
        (imageFade ?? textFade)?.OnComplete(() => Destroy(gameObject));
    }
}
