using Game.Core;
using Game.Economy;

namespace Game.Shops.GunShop;

// Picking the card's weapon for the shop's weapon slots, and putting the card back.
public sealed partial class GunButton
{
    /// <summary>
    /// The card's tap: picks the weapon for the shop's slots, unless it is locked or already carried. Every card is put
    /// back first, and this card's buy group hides while it is picked.
    /// </summary>
    public void SelectWeapon()
    {
        var weapon = _weaponSO;
        var shop = EX_GameManager.Instance?.GunShopManager;
        if (weapon is null || !weapon.unlocked || (_selected && _selected.activeSelf)) return;
        if (shop)
            foreach (var card in shop.Cards) card.DeselecctWeapon();
        if (SaveStore.GetInt(SaveKeys.SelectWeaponTutorial) == TutorialHandOnCard && _tutorialHand) _tutorialHand.SetActive(false);
        if (shop) shop.Select(this, weapon);
        if (_buybutton) _buybutton.SetActive(false);
        if (_disableButton) _disableButton.SetActive(false);
    }

    /// <summary>Puts the card back: the carried mark as the slots now say, the buy group shown and refreshed.</summary>
    public void DeselecctWeapon()
    {
        if (_weaponSO is null) return;
        ShowCarried(_weaponSO);
        if (_buybutton) _buybutton.SetActive(true);
        if (_disableButton) _disableButton.SetActive(true);
        EX_IncrementalManager.Instance?.LoadIncremental(_weaponSO.Incremental);
        KeepMaxedOut();
    }
}
