using Engine.UI;

namespace Game.Quests;

// The marker's three looks: its symbol at child 1 or child 2, its bob playing or paused, and the tint of its images.
public sealed partial class QuestHandler
{
    public static readonly Color OfferTint = new(1f, 1f, 1f, 1f);
    public static readonly Color RunningTint = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color ReadyTint = new(0f, 1f, 0f, 1f);

    private readonly List<Image> _markerImages = new();
    private readonly List<QuestMarkerBob> _markerBobs = new();

    /// <summary>The quest is offered and not yet taken.</summary>
    public void DeactiveQuestUI() => MarkerLook(offerSymbol: true, bobbing: true, OfferTint);

    /// <summary>The quest is running.</summary>
    public void ActiveQuestUI() => MarkerLook(offerSymbol: false, bobbing: false, RunningTint);

    /// <summary>The quest can be handed in.</summary>
    public void CompleteQuestUI() => MarkerLook(offerSymbol: false, bobbing: true, ReadyTint);

    private void MarkerLook(bool offerSymbol, bool bobbing, Color tint)
    {
        if (!_questionMark) return;
        var marker = _questionMark;
        if (marker.childCount > 2)
        {
            marker.GetChild(1).gameObject.SetActive(offerSymbol);
            marker.GetChild(2).gameObject.SetActive(!offerSymbol);
        }
        marker.gameObject.GetComponentsInChildren(true, _markerBobs);
        foreach (var bob in _markerBobs) bob.enabled = bobbing;
        marker.gameObject.GetComponentsInChildren(true, _markerImages);
        foreach (var image in _markerImages) image.color = tint;
    }
}
