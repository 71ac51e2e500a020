using Game.Core;
using Game.Economy;
using Game.Floors;

namespace Game.Shops.Engineer;

/// <summary>
/// The engineer's panel: one blueprint card per blueprint, in order, and an input bar that shows the banked count of
/// each blueprint's first input, kept current on every currency change. Opening it sends "shop_engineer_shown" and,
/// at step 2 of the engineer tutorial, hides the tutorial's pointer over the station and shows the hand on the green
/// DNA card (steps 3 and 4).
/// </summary>
public sealed class EngineerShopManager : ShopPanel
{
    public const string ShownEvent = "shop_engineer_shown";

    // Steps of the engineer tutorial saved under "EngineerTutorial".
    private const int TutorialToShop = 2;
    private const int TutorialShopOpened = 3;

    /// <summary>The blueprints, in card order.</summary>
    [SerializeField] internal BlueprintSO[] _blueprintSOList = Array.Empty<BlueprintSO>();

    /// <summary>The card template, copied once per blueprint under the list.</summary>
    [SerializeField] internal EngineerButton? _engineerButton;

    /// <summary>The input bar.</summary>
    [SerializeField] internal Transform? _itemTemplatePanel;

    /// <summary>Prototype entry of the input bar, hidden.</summary>
    [SerializeField] internal ItemTemplate? _itemTemplate;

    private readonly List<EngineerButton> _cards = new();
    private readonly List<ItemTemplate> _bar = new();
    private Action? _refreshBar;

    /// <summary>Raised when an opening shows the engineer tutorial's hand (the tutorial sequence listens).</summary>
    public event Action? TutorialHandShown;

    /// <summary>The cards, in blueprint order.</summary>
    public IReadOnlyList<EngineerButton> Cards => _cards;

    /// <summary>The input bar's shown entries, one per blueprint.</summary>
    public IReadOnlyList<ItemTemplate> InputBar => _bar;

    protected override GameObject? ShopCamera => EX_CameraManager.Instance?.engineerShopCamera;

    protected override void Register(EX_GameManager game) => game.EngineerShopManager = this;

    protected override void OnEnable()
    {
        _refreshBar ??= RefreshBar;
        EventManager.OnCurrencyChange += _refreshBar;
    }

    protected override void OnDisable() => EventManager.OnCurrencyChange -= _refreshBar;

    protected override void Start()
    {
        if (_itemTemplate) _itemTemplate.gameObject.SetActive(false);
        foreach (var blueprint in _blueprintSOList)
        {
            if (_engineerButton && _panel)
            {
                var card = Instantiate(_engineerButton, _panel.transform);
                card.gameObject.SetActive(true);
                card.BlueprintSO = blueprint;
                _cards.Add(card);
            }
            if (_itemTemplate && blueprint.needItems.Count > 0)
            {
                var entry = Instantiate(_itemTemplate, _itemTemplatePanel ? _itemTemplatePanel : _itemTemplate.transform.parent);
                entry.gameObject.SetActive(true);
                entry.ItemSo = blueprint.needItems[0].item;
                _bar.Add(entry);
            }
        }
        RefreshBar();
    }

    protected override void OnOpening()
    {
        PublisherAnalytics.CustomEvent(ShownEvent, 0);
        if (SaveStore.GetInt(SaveKeys.EngineerTutorial) != TutorialToShop) return;
        var pointer = EX_GameManager.Instance?.engineerTutorial;
        if (pointer) pointer.SetActive(false);
        SaveStore.SetInt(SaveKeys.EngineerTutorial, TutorialShopOpened);
        foreach (var card in _cards)
            if (card.BlueprintSO?.blueprintID == KnownIds.GreenDnaToBoltnut) card.OpenTutorial();
        TutorialHandShown?.Invoke();
    }

    private void RefreshBar()
    {
        foreach (var entry in _bar)
            if (entry && entry.ItemSo is { } item) entry.Count = SavedCount.Inventory(item);
    }
}
