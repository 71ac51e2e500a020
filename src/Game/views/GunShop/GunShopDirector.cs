using Game.Core;
using Game.Weapons;

namespace Game.Views.GunShop;

/// <summary>
/// Plays the gun shop's visit on a clock of game time, pressing the shop's own controls: shoot the training dummies
/// with the pistol as it comes, dock on the pad, unlock the second gun, tap the second slot, upgrade the pistol twice,
/// close the shop, shoot the dummies again with the upgraded pistol (bigger numbers), then switch to the second gun
/// on the weapon bar.
/// </summary>
public sealed class GunShopDirector : Behaviour
{
    /// <summary>How far south of a dummy the character stands to shoot it.</summary>
    public const float StandOff = 2.4f;

    public Transform? player;
    public Transform? pad;
    public Transform? range;

    public float firstShootAt = 2.5f;
    public float dockAt = 5f;
    public float unlockAt = 6.5f;
    public float placeAt = 8f;
    public float upgradeAt = 9.5f;
    public float upgradeAgainAt = 10.1f;
    public float closeAt = 11.5f;
    public float shootAt = 12.5f;
    public float switchAt = 16f;

    private float _clock;

    protected override void Update()
    {
        float before = _clock;
        _clock += Time.deltaTime;
        var shop = EX_GameManager.Instance?.GunShopManager;
        if (Passed(before, dockAt) && player && pad) player.position = pad.position;
        if (Passed(before, unlockAt) && shop && shop.Cards.Count > 1) shop.Cards[1]._enabledButton?.onClick.Invoke();
        if (Passed(before, placeAt) && shop) Slot(shop, 1)?._button?.onClick.Invoke();
        if ((Passed(before, upgradeAt) || Passed(before, upgradeAgainAt)) && shop && shop.Cards.Count > 0)
            shop.Cards[0]._enabledButton?.onClick.Invoke();
        if (Passed(before, closeAt) && shop) shop.CloseShop();
        if ((Passed(before, firstShootAt) || Passed(before, shootAt)) && player && range)
        {
            player.position = range.position - new Vector3(0f, 0f, StandOff);
            BarSlot(0)?._button?.onClick.Invoke();
        }
        if (Passed(before, switchAt)) BarSlot(1)?._button?.onClick.Invoke();
    }

    private static WeaponSelectController? Slot(Component shop, int index)
    {
        foreach (var slot in shop.GetComponentsInChildren<WeaponSelectController>(true))
            if (slot.weaponId == index) return slot;
        return null;
    }

    private static InventoryWeaponUiController? BarSlot(int index)
    {
        foreach (var slot in Object.FindObjectsOfType<InventoryWeaponUiController>())
            if (slot.weaponId == index) return slot;
        return null;
    }

    private bool Passed(float before, float at) => before < at && _clock >= at;
}
