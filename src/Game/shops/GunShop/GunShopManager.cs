using Engine.UI;
using Game.Core;
using Game.Floors;
using Game.Weapons;

namespace Game.Shops.GunShop;

/// <summary>
/// The gun shop's panel: a card per weapon, in the weapon list's order, and the shop's row of weapon slots. Picking
/// an unlocked card that is not carried lifts it out of the list onto a backdrop and lights the slots up; tapping a
/// slot puts the weapon there and ends the pick (<see cref="DeslectGun"/>). Opening sends "shop_gun_shown"; closing
/// tells the in-game weapon bar to rebuild itself. The weapon tutorial's steps 1 to 2 and 4 to 5 hide and show the
/// ways to close the shop.
/// </summary>
public sealed class GunShopManager : ShopPanel, IGunShop
{
    public const string ShownEvent = "shop_gun_shown";

    private const float SlotsGrowScale = 1.2f;
    private const float SlotsGrowTime = 0.1f;
    private const float CardSlideTime = 0.2f;

    // Steps of the weapon tutorial saved under "SelectWeaponTutorial".
    private const int TutorialHandOnCard = 1;
    private const int TutorialShowSlots = 2;
    private const int TutorialPlaced = 4;
    private const int TutorialOver = 5;

    /// <summary>The card template, copied once per weapon under the list.</summary>
    [SerializeField] internal GunButton? _gunButton;

    /// <summary>Holder of the picked card.</summary>
    [SerializeField] internal RectTransform? _selectedParent;

    /// <summary>Backdrop shown while a card is picked.</summary>
    [SerializeField] internal GameObject? _selectedSceneBackground;

    /// <summary>The weapon slots inside the shop; its first child holds the slots.</summary>
    [SerializeField] internal RectTransform? _currentSelectedWeapons;

    /// <summary>The second way to close the shop, hidden with the close button during one tutorial step.</summary>
    [SerializeField] internal GameObject? _closePanel;

    [SerializeField] internal int _siblingIndex;
    [SerializeField] internal WeaponSO? _selectedWeaponSo;

    private readonly List<GunButton> _cards = new();

    /// <summary>The cards, in weapon order.</summary>
    public IReadOnlyList<GunButton> Cards => _cards;

    public RectTransform? SelectedParent => _selectedParent;

    /// <summary>The picked weapon, or none.</summary>
    public WeaponSO? SelectedWeaponSo => _selectedWeaponSo;

    /// <summary>Raised when a pick lights the slots up, with the picked weapon (the weapon tutorial listens).</summary>
    public event Action<WeaponSO>? WeaponPicked;

    protected override GameObject? ShopCamera => EX_CameraManager.Instance?.gunShopCamera;

    protected override void Register(EX_GameManager game) => game.GunShopManager = this;

    protected override void Start()
    {
        var manager = WeaponManager.Instance;
        if (manager is null || !_gunButton || !_panel) return;
        foreach (var weapon in manager.weaponSOList)
        {
            var card = Instantiate(_gunButton, _panel.transform);
            card.gameObject.SetActive(true);
            card.WeaponSO = weapon;
            _cards.Add(card);
        }
    }

    protected override void OnOpening()
    {
        PublisherAnalytics.CustomEvent(ShownEvent, 0);
        // The tap outside the window works while the shop shows, unless the tutorial has hidden the close button.
        if (_closePanel) _closePanel.SetActive(!_closeButton || _closeButton.gameObject.activeSelf);
    }

    protected override void OnClosed()
    {
        // Closed, the catcher would take every tap meant for the HUD below.
        if (_closePanel) _closePanel.SetActive(false);
        EventManager.RaiseOnNewWeaponAddInventory();
    }

    /// <summary>Picks <paramref name="weaponSo"/>: the slots grow and take taps, the card moves onto the backdrop.</summary>
    public void Select(GunButton button, WeaponSO weaponSo)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(weaponSo);
        if (SaveStore.GetInt(SaveKeys.SelectWeaponTutorial) == TutorialHandOnCard)
        {
            ShowCloseControls(false);
            SaveStore.SetInt(SaveKeys.SelectWeaponTutorial, TutorialShowSlots);
        }
        if (_currentSelectedWeapons)
        {
            Tweener.Scale(_currentSelectedWeapons.transform, SlotsGrowScale, SlotsGrowTime);
            foreach (var slot in Slots()) slot.CanSelect();
        }
        _selectedWeaponSo = weaponSo;
        var t = button.transform;
        _siblingIndex = t.GetSiblingIndex();
        if (_selectedSceneBackground) _selectedSceneBackground.SetActive(true);
        if (_selectedParent)
        {
            t.SetParent(_selectedParent.transform, true);
            Tweener.LocalMove(t, Vector3.Zero, CardSlideTime);
        }
        WeaponPicked?.Invoke(weaponSo);
    }

    /// <summary>Ends the pick: the slots shrink back, the card returns to its place in the list, every card is refreshed.</summary>
    public void DeslectGun()
    {
        if (SaveStore.GetInt(SaveKeys.SelectWeaponTutorial) == TutorialPlaced)
        {
            ShowCloseControls(true);
            SaveStore.SetInt(SaveKeys.SelectWeaponTutorial, TutorialOver);
        }
        if (_currentSelectedWeapons) Tweener.Scale(_currentSelectedWeapons.transform, 1f, SlotsGrowTime);
        // With nothing picked the slots take no tap, as before the pick.
        foreach (var slot in Slots())
            if (!slot.IsLocked && slot._button) slot._button.interactable = false;
        if (_selectedSceneBackground) _selectedSceneBackground.SetActive(false);
        if (_selectedParent && _selectedParent.transform.childCount > 0 && _panel)
        {
            var picked = _selectedParent.transform.GetChild(0);
            Tweener.Kill(picked);
            picked.GetComponent<GunButton>()?.DeselecctWeapon();
            picked.SetParent(_panel.transform, false);
            picked.SetSiblingIndex(_siblingIndex);
        }
        foreach (var card in _cards) card.DeselecctWeapon();
        _selectedWeaponSo = null;
    }

    private void ShowCloseControls(bool shown)
    {
        if (_closeButton) _closeButton.gameObject.SetActive(shown);
        if (_closePanel) _closePanel.SetActive(shown);
    }

    private IEnumerable<WeaponSelectController> Slots()
    {
        if (!_currentSelectedWeapons || _currentSelectedWeapons.transform.childCount == 0) yield break;
        var row = _currentSelectedWeapons.transform.GetChild(0);
        for (int i = 0; i < row.childCount; i++)
            if (row.GetChild(i).GetComponent<WeaponSelectController>() is { } slot) yield return slot;
    }
}
