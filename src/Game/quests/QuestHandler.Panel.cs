namespace Game.Quests;

// The speech panel: the description and the requirement rows take turns every second while it is open.
public sealed partial class QuestHandler
{
    /// <summary>Seconds each of the description and the rows stays up while the panel is open.</summary>
    public const float AlternateSeconds = 1f;

    private DelayedAction? _showNeed;
    private DelayedAction? _showDesc;

    public void ShowQuestNeed()
    {
        SetPanelPart(needs: true);
        ShowDescLater(AlternateSeconds);
    }

    public void ShowQuestDesc()
    {
        SetPanelPart(needs: false);
        ShowNeedLater(AlternateSeconds);
    }

    private void ShowDescriptionOnly() => SetPanelPart(needs: false);

    private void SetPanelPart(bool needs)
    {
        if (_questGroup) _questGroup.gameObject.SetActive(needs);
        if (_descriptionText) _descriptionText.gameObject.SetActive(!needs);
    }

    private void ShowNeedLater(float seconds) => (_showNeed ??= new DelayedAction(seconds, ShowQuestNeed, this)).Restart(seconds);

    private void ShowDescLater(float seconds) => (_showDesc ??= new DelayedAction(seconds, ShowQuestDesc, this)).Restart(seconds);

    private void StopAlternating()
    {
        _showNeed?.Cancel();
        _showDesc?.Cancel();
    }

    /// <summary>Completes what <paramref name="part"/> was doing and grows it to full size with an overshoot.</summary>
    private static Tween? Grow(Transform? part)
    {
        if (!part) return null;
        Tweener.Complete(part);
        return Tweener.Scale(part, 1f, 0.3f).SetEase(Ease.OutBack);
    }
}
