using Engine.UI;
using Game.Core;

namespace Game.Quests;

/// <summary>
/// The game scene's single quest manager: keeps the running chains and the live givers, counts kills and pickups
/// against the running quests (<c>QuestManager.Counting.cs</c>), marks quests fulfilled by holdings or by an
/// elevator unlock (<c>QuestManager.Checks.cs</c>), and keeps the quest list, its badge and the trackers up to date.
/// The running list is not saved: every giver whose chain is in progress adds its chain again at start.
/// </summary>
public sealed partial class QuestManager : Behaviour
{
    private static PerWorld<QuestManager> s_instance;

    /// <summary>Chains whose current quest is running, in the order they were added; no duplicates.</summary>
    public List<QuestListSO> activeQuest = new();

    /// <summary>Every live quest giver; givers add themselves when first activated and leave when their chain is done.</summary>
    public List<IQuestGiver> questHandlers = new();

    // Designer fields; internal so that the scene builders can set them.

    /// <summary>Row of the quest list for a quest with at most one item requirement.</summary>
    [SerializeField] internal QuestTemplate? _questTemplate;

    /// <summary>Text-only row of the quest list for a linked quest.</summary>
    [SerializeField] internal QuestTemplate? _questTodoTemplate;

    /// <summary>Content of the quest list, parent of the rows.</summary>
    [SerializeField] internal Transform? _panel;

    /// <summary>Second content area, for quests with more than one item requirement.</summary>
    [SerializeField] internal Transform? _multipleQuestPanel;

    [SerializeField] internal QuestTemplate? _multipleQuestTemplate;

    /// <summary>The quest list window; hidden at start.</summary>
    [SerializeField] internal GameObject? _questList;

    /// <summary>Opens and closes the quest list window.</summary>
    [SerializeField] internal Button? _questButton;

    [SerializeField] internal QuestTrackTemplate? _questTrackTemplate;

    /// <summary>Parent of the progress trackers.</summary>
    [SerializeField] internal Transform? _questTrackPanel;

    /// <summary>Number of running chains; its parent object is the badge.</summary>
    [SerializeField] internal Text? _activeQuestCountText;

    /// <summary>Scratch result of the holdings check.</summary>
    public bool isCompleteable;

    public static QuestManager? Instance => s_instance.Value;

    protected override void Awake()
    {
        s_instance.Value = this;
        if (_questButton) _questButton!.onClick.AddListener(OpenQuestPanel);
        if (_questList) _questList!.SetActive(false);
        if (_activeQuestCountText) ShowCount();
    }

    protected override void Start()
    {
        Hide(_questTemplate);
        Hide(_multipleQuestPanel);
        Hide(_multipleQuestTemplate);
        Hide(_questTodoTemplate);
        Hide(_questTrackTemplate);
    }

    protected override void OnEnable()
    {
        EventManager.OnEnemyKill += UpdateKillQuest;
        EventManager.OnItemCollect += UpdateItemQuest;
        EventManager.OnCurrencyChange += CheckQuestIsCompleteable;
        EventManager.OnElevatorQuestComplete += ElevatorQuestComplete;
    }

    protected override void OnDisable()
    {
        EventManager.OnEnemyKill -= UpdateKillQuest;
        EventManager.OnItemCollect -= UpdateItemQuest;
        EventManager.OnCurrencyChange -= CheckQuestIsCompleteable;
        EventManager.OnElevatorQuestComplete -= ElevatorQuestComplete;
    }

    /// <summary>Adds a chain to the running list and its current quest's rows to the quest list; a second add does nothing.</summary>
    public void AddNewQuest(QuestListSO questListSo)
    {
        ArgumentNullException.ThrowIfNull(questListSo);
        if (activeQuest.Contains(questListSo)) return;
        activeQuest.Add(questListSo);
        ShowCount();
        AddRows(questListSo);
    }

    /// <summary>
    /// Removes a chain that was just handed in (and advanced) from the running list: the givers waiting for it are
    /// told, the badge counts down, and the chain's rows go.
    /// </summary>
    public void CompletedQuest(QuestListSO questSo)
    {
        ArgumentNullException.ThrowIfNull(questSo);
        foreach (var giver in questHandlers.ToArray())
        {
            var current = giver.QuestListSo?.currentQuestSO;
            if (current is { questType: QuestType.FixorSave } && current.QuestListSo == questSo) giver.UpdateQuestProgressForFixorSave();
        }
        activeQuest.Remove(questSo);
        ShowCount();
        RemoveRows(questSo);
    }

    /// <summary>Shows the quest list if hidden, hides it if shown.</summary>
    public void OpenQuestPanel()
    {
        if (_questList) _questList.SetActive(!_questList.activeSelf);
    }

    /// <summary>The badge shows the number of running chains and is hidden while there is none.</summary>
    private void ShowCount()
    {
        if (!_activeQuestCountText) return;
        _activeQuestCountText.text = activeQuest.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var badge = _activeQuestCountText.transform.parent;
        if (badge) badge.gameObject.SetActive(activeQuest.Count > 0);
    }

    private static void Hide(Component? part)
    {
        if (part) part.gameObject.SetActive(false);
    }
}
