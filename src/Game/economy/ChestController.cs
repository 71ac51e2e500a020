using Game.Core;
using Game.Quests;

namespace Game.Economy;

/// <summary>
/// A reward chest in the world. When first activated it rolls whether it is there at all (half the time it shrinks
/// away) and puts the requirement entry on its panel. While the character stands in its volume it tries a payment
/// every 0.2 s: the first unit of the required item in the inventory is taken, flies into the chest as a token and
/// opens it, whatever the requirement says. The lid swings open, a shower of reward icons flies into the inventory
/// icon, each crediting its share, and the chest disappears. Nothing about chests is saved.
/// </summary>
public sealed class ChestController : Behaviour
{
    /// <summary>Seconds of standing at the chest between two payment tries.</summary>
    public const float PaymentInterval = 0.2f;

    /// <summary>Most icons one reward sends, whatever its amount.</summary>
    public const int MaxIcons = 10;

    private const int PresenceRoll = 100;
    private const int PresentFrom = 50;
    private const float LidDelay = 0.5f;
    private const float LidTime = 0.5f;
    private const float CanvasHideDelay = 0.5f;
    private const float DisappearDelay = 2f;
    private const float ShrinkTime = 0.5f;
    private const float IconStep = 0.01f;
    private static readonly Vector3 LidOpen = new(-90f, 0f, 0f);

    // The presence rolls have a stream of their own, seeded like the world's: adding or moving a chest then changes
    // nothing else of a seeded run (zombie wanderings, drops, the bot's route).
    private static PerWorld<RandomSource> s_presence;

    // Designer fields; internal so that the scene builders can set them.

    /// <summary>The lid; its parent holds the landing points of the paid token.</summary>
    [SerializeField] internal Transform? _chestLid;

    /// <summary>The panel of the chest's world canvas that holds the requirement entry.</summary>
    [SerializeField] internal Transform? _panel;

    /// <summary>Prototype of the requirement entry, hidden when the chest is first activated.</summary>
    [SerializeField] internal ChestTemplate? _chestTemplate;

    [SerializeField] internal NeedItemList _requiredItems = new();
    [SerializeField] internal List<DropItemForChest> _rewardItems = new();

    /// <summary>The chest's world canvas.</summary>
    [SerializeField] internal GameObject? _canvas;

    /// <summary>Everything that makes the chest visible, switched off when it is gone.</summary>
    [SerializeField] internal Renderer[] _renderers = Array.Empty<Renderer>();

    /// <summary>Everything that makes the chest touchable (its volume too), switched off when it is gone.</summary>
    [SerializeField] internal Collider[] _colliders = Array.Empty<Collider>();

    /// <summary>The contents, shown when the chest opens.</summary>
    [SerializeField] internal GameObject? _inside;

    [SerializeField] internal bool _isOpened;

    /// <summary>The chest skips its presence roll and always stays (a view scene that must show it sets this).</summary>
    [SerializeField] internal bool _stays;

    /// <summary>Seconds of standing at the chest counted toward the next payment try; kept when the character leaves.</summary>
    public float timer;

    private Action? _startShower;
    private Action? _hideCanvas;
    private Action? _disappear;
    private Action? _gone;

    public bool IsOpened => _isOpened;

    /// <summary>False once the chest has rolled itself away or has disappeared after opening.</summary>
    public bool IsPresent { get; private set; } = true;

    protected override void Awake()
    {
        _startShower = StartShower;
        _hideCanvas = HideCanvas;
        _disappear = Disappear;
        _gone = SwitchOff;
    }

    protected override void Start()
    {
        var presence = s_presence.Value ??= new RandomSource(World.Current.Options.Seed);
        if (presence.Range(0, PresenceRoll) < PresentFrom && !_stays) Disappear();
        if (!_chestTemplate) return;
        _chestTemplate.gameObject.SetActive(false);
        var entry = Instantiate(_chestTemplate, _panel ? _panel : _chestTemplate.transform.parent);
        entry.gameObject.SetActive(true);
        entry.ItemSo = _requiredItems.itemSo;
        entry.SetCountText(0f, _requiredItems.itemNeedCount);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (_isOpened || !IsPresent || !other.CompareTag(Tags.Player)) return;
        timer += Time.fixedDeltaTime;
        if (timer <= PaymentInterval) return;
        timer = 0f;
        TryPayment();
    }

    // One whole unit is taken, never a fraction of one: a count below 1 would be left below zero.
    private void TryPayment()
    {
        var item = _requiredItems.itemSo;
        var currency = EX_CurrencyManager.Instance;
        if (item is null || !currency || currency.GetItemCount(item) < 1f) return;
        currency.SpendItem(item, 1f);
        if (_chestLid) currency.SpawnDnaToMoney3D(_chestLid.parent ?? _chestLid, item.itemSellPrefab, 1f);
        if (_panel)
        {
            for (int i = 0; i < _panel.childCount; i++)
            {
                var entry = _panel.GetChild(i).GetComponent<ChestTemplate>();
                if (entry && entry != _chestTemplate && ReferenceEquals(entry.ItemSo, item))
                    entry.SetCountText(1f, _requiredItems.itemNeedCount);
            }
        }
        Open();
    }

    private void Open()
    {
        _isOpened = true;
        if (_inside) _inside.SetActive(true);
        if (_chestLid) Tweener.LocalRotate(_chestLid, LidOpen, LidTime).SetDelay(LidDelay).SetEase(Ease.OutBack).OnComplete(_startShower!);
        else DelayedAction.After(LidDelay + LidTime, _startShower!, this);
        DelayedAction.After(CanvasHideDelay, _hideCanvas!, this);
        DelayedAction.After(DisappearDelay, _disappear!, this);
    }

    /// <summary>Every reward in order sends up to ten icons from the lid's place on the screen; the delays keep growing across rewards.</summary>
    private void StartShower()
    {
        var from = ScreenPointOfLid();
        float delay = 0f;
        foreach (var reward in _rewardItems)
        {
            if (reward.ItemSo is null) continue;
            int n = (int)MathF.Floor(Random.Range(reward.CountRange.X, reward.CountRange.Y));
            if (n <= 0) continue;
            int icons = Math.Min(n, MaxIcons);
            float share = (float)n / icons;
            for (int i = 0; i < icons; i++)
            {
                RewardIcons.Launch(reward.ItemSo, share, from, delay);
                delay += IconStep;
            }
        }
    }

    private Vector3 ScreenPointOfLid()
    {
        var point = _chestLid ? _chestLid.position : transform.position;
        var camera = Camera.main;
        return camera ? camera.WorldToScreenPoint(point) : Vector3.Zero;
    }

    private void HideCanvas()
    {
        if (_canvas) _canvas.SetActive(false);
    }

    private void Disappear()
    {
        IsPresent = false;
        Tweener.Scale(transform, 0f, ShrinkTime).OnComplete(_gone!);
    }

    private void SwitchOff()
    {
        HideCanvas();
        foreach (var r in _renderers)
            if (r) r.enabled = false;
        foreach (var c in _colliders)
            if (c) c.enabled = false;
    }
}
