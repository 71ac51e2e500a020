using Game.Core;

namespace Game.Quests;

/// <summary>
/// Keeps a station dark and unusable until its chain is finished: while closed, the keeper and the trigger are
/// hidden, the meshes are black and the closed label shows; once the chain is done they open, for good. The check
/// runs whenever the station is enabled (scene start, and each return to its floor).
/// </summary>
public sealed class StationQuestTracker : Behaviour
{
    public static readonly Color OpenTint = new(1f, 1f, 1f, 1f);
    public static readonly Color ClosedTint = new(0f, 0f, 0f, 1f);

    [SerializeField] internal GameObject? _npc;
    [SerializeField] internal Renderer[] _renderers = Array.Empty<Renderer>();
    [SerializeField] internal GameObject? _completeQuestText;
    [SerializeField] internal GameObject? _incompleteQuestText;
    [SerializeField] internal GameObject? _trigger;
    [SerializeField] internal QuestListSO? _questListSo;

    protected override void OnEnable()
    {
        EventManager.OnQuestCompleted += OnQuestCompleted;
        OnQuestCompleted();
    }

    protected override void OnDisable() => EventManager.OnQuestCompleted -= OnQuestCompleted;

    /// <summary>Opens the station when its chain is finished, otherwise shows it closed; an open station stays open.</summary>
    public void OnQuestCompleted()
    {
        if (_npc && _npc.activeSelf) return;
        bool open = _questListSo is { isComplete: true };
        if (_npc) _npc.SetActive(open);
        foreach (var renderer in _renderers)
            if (renderer && renderer.material is { } material) material.color = open ? OpenTint : ClosedTint;
        if (_incompleteQuestText) _incompleteQuestText.SetActive(!open);
        if (_completeQuestText) _completeQuestText.SetActive(open);
        if (_trigger) _trigger.SetActive(open);
    }
}
