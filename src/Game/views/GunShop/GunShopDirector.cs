using Game.Core;
using Game.Weapons;

namespace Game.Views.GunShop;

/// <summary>
/// Plays the gun shop's visit on a clock of game time, pressing the shop's own controls: dock on the pad, unlock the
/// second gun, tap the second slot, upgrade the pistol twice, close the shop, stand before the training dummies with
/// the pistol, then switch to the second gun on the weapon bar.
/// </summary>
public sealed class GunShopDirector : Behaviour
{
    /// <summary>How far south of a dummy the character stands to shoot it.</summary>
    public const float StandOff = 2.4f;

    public Transform? player;
    public Transform? pad;
    public Transform? range;

    public float dockAt = 2.5f;
    public float unlockAt = 4f;
    public float placeAt = 5.5f;
    public float upgradeAt = 7f;
    public float upgradeAgainAt = 7.6f;
    public float closeAt = 9f;
    public float shootAt = 10f;
    public float switchAt = 14f;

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
        if (Passed(before, shootAt) && player && range) player.position = range.position - new Vector3(0f, 0f, StandOff);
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
