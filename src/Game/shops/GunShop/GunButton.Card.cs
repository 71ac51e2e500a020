/*
 * Turns a weapon asset into the state of its shop card. Build hands the card's widgets to the
 * weapon's price record, settles the unlock flag and the upgrade step from the save, then ends in
 * one of three looks: locked, upgradable or maxed out. ReadUpgradeLevel supplies a step that is
 * safe to index with, and the small helpers switch icons, next-step texts and the carried mark.
 * KeepMaxedOut depends on IsMaxedOut and can be called again after a refresh.
 */
using Game.Core;
using Game.Economy;
using Game.Weapons;

namespace Game.Shops.GunShop;

// Building the card from its weapon: the price record wired to the card's widgets, the unlock state, the applied
// upgrade step, and the texts of the locked, upgradable or maxed-out card.
public sealed partial class GunButton
{
    // Weapons whose damaged saved step was reported in this world.
    private static PerWorld<HashSet<string>> s_reported;

    private void Build(WeaponSO weapon)
    {
        // The name is also the price record's ID and the key of the unlock flag, so two weapons
        // with the same name would share that flag.
        string name = weapon.weaponName;
        var inc = weapon.Incremental;
        inc.ID = name;
        inc.CostText = _costText;
        inc.LevelText = _levelText;
        inc.EnabledBtn = _enabledButton ? _enabledButton.gameObject : null;
        inc.DisableBtn = _disableButton;
        inc.RwBtn = _rwButton;
        inc.canBuy = _canBuy;
        inc.maxLevel = weapon.upgrades.Length;
        inc._currencieSO = _currencySO;
        if (_curency && _curency.GetComponent<Engine.UI.Image>() is { } currencyIcon) currencyIcon.sprite = _currencySO?.itemSprite;

        int level = ReadUpgradeLevel(weapon);
        var manager = WeaponManager.Instance;
        // The weapon at index 0 of the manager counts as unlocked without a saved flag; with no
        // manager only the flag decides. The else branch overwrites whatever the asset held
        // before.
        if (SaveStore.GetInt(SaveKeys.WeaponUnlocked(name)) == 1 || (manager is not null && manager.IndexOf(weapon) == 0)) weapon.Unlock();
        else weapon.unlocked = false;
        ApplyToCarried(weapon, level);

        if (_weaponNameText) _weaponNameText.text = name;
        if (_icon) _icon.sprite = weapon.weaponSprite;
        if (_currentDamageText) _currentDamageText.text = Number(weapon.baseDamage);
        if (_currentFireRateText) _currentFireRateText.text = Number(weapon.baseFireRate);
        if (_currentFireRangeText)
        {
            _currentFireRangeText.gameObject.SetActive(!weapon.unlimitedAmmo);
            _currentFireRangeText.text = weapon.unlimitedAmmo ? "" : Number(weapon.maxAmmoCount);
        }
        if (_nextFireRangeText) _nextFireRangeText.gameObject.SetActive(!weapon.unlimitedAmmo);
        if (unlimitedTtext) unlimitedTtext.SetActive(weapon.unlimitedAmmo);

        // The record must have its ID, widgets and maximum level by now, because this call
        // receives it as it stands.
        EX_IncrementalManager.Instance?.LoadIncremental(inc);
        // Undoes what KeepMaxedOut hid or showed in an earlier build, so the branches below start
        // from a visible price.
        if (_maxeedOut) _maxeedOut.SetActive(false);
        if (_costText) _costText.gameObject.SetActive(true);
        if (_buyButtonText) _buyButtonText.gameObject.SetActive(true);
        if (_curency) _curency.SetActive(true);

        if (!weapon.unlocked)
        {
            ShowDecorations(false, weapon.unlimitedAmmo);
            if (_locked) _locked.SetActive(true);
            if (_buyButtonText) _buyButtonText.text = UnlockCaption;
            ClearNextTexts();
            ShowCarried(weapon);
            return;
        }
        // The last step has no successor to preview. With 4 upgrades, level 2 shows upgrades[3],
        // while level 3 takes the else branch; an empty array goes there too.
        if (level < weapon.upgrades.Length - 1)
        {
            var next = weapon.upgrades[level + 1];
            ShowDecorations(true, weapon.unlimitedAmmo);
            if (_buyButtonText) _buyButtonText.text = UpgradeCaption;
            if (_nextDamageText) _nextDamageText.text = Number(next.newDamage);
            if (_nextFireRateText) _nextFireRateText.text = Number(next.newFireRate);
            if (_nextFireRangeText) _nextFireRangeText.text = weapon.unlimitedAmmo ? "" : Number(next.newAmmoCount);
        }
        else
        {
            ShowDecorations(false, weapon.unlimitedAmmo);
            ClearNextTexts();
            KeepMaxedOut();
        }
        if (_locked) _locked.SetActive(false);
        ShowCarried(weapon);
    }

    /// <summary>A maxed-out card keeps its cover and its badge and hides its price, whatever refreshed it.</summary>
    private void KeepMaxedOut()
    {
        if (!IsMaxedOut) return;
        if (_maxeedOut) _maxeedOut.SetActive(true);
        if (_disableButton) _disableButton.SetActive(true);
        if (_costText) _costText.gameObject.SetActive(false);
        if (_buyButtonText) _buyButtonText.gameObject.SetActive(false);
        if (_curency) _curency.SetActive(false);
    }

    private void ShowDecorations(bool shown, bool unlimitedAmmo)
    {
        // The ammo row stays hidden for unlimited ammo even when the other rows are shown.
        for (int i = 0; i < _midIcons.Length; i++)
            if (_midIcons[i]) _midIcons[i]!.SetActive(shown && !(unlimitedAmmo && i == AmmoRow));
        for (int i = 0; i < _upgradeIcons.Length; i++)
            if (_upgradeIcons[i]) _upgradeIcons[i]!.SetActive(shown && !(unlimitedAmmo && i == AmmoRow));
    }

    private void ClearNextTexts()
    {
        if (_nextDamageText) _nextDamageText.text = "";
        if (_nextFireRateText) _nextFireRateText.text = "";
        if (_nextFireRangeText) _nextFireRangeText.text = "";
    }

    private void ShowCarried(WeaponSO weapon)
    {
        // Comparing with true makes a missing manager read as not carried.
        if (_selected) _selected.SetActive(WeaponManager.Instance?.IsCarried(weapon) == true);
    }

    /// <summary>
    /// The saved upgrade step; one that no purchase can have left (negative, or past the last step) reads as the
    /// nearest step there is, reported by one warning line.
    /// </summary>
    private static int ReadUpgradeLevel(WeaponSO weapon)
    {
        int saved = SavedUpgradeLevel(weapon);
        // Without the floor of 0, an empty upgrade array would give Math.Clamp a maximum of -1,
        // below its minimum, and it would throw.
        int last = Math.Max(0, weapon.upgrades.Length - 1);
        int level = Math.Clamp(saved, 0, last);
        // With 4 upgrades, a saved 7 reads as 3 and a saved -2 as 0. Add returns false for a name
        // already in the set, which limits the warning to one per weapon name; the saved value is
        // not rewritten here.
        if (level != saved && (s_reported.Value ??= new HashSet<string>(StringComparer.Ordinal)).Add(weapon.weaponName))
            Debug.LogWarning($"Saved '{SaveKeys.WeaponUpgradeLevel(weapon.weaponName)}' holds {saved}; read as {level}, the nearest upgrade step of the weapon");
        return level;
    }
}
