using Game.Core;
using Game.Economy;
using Game.Floors;

namespace Game.Shops.GunShop;

/// <summary>The gun rack: docks the character at the station's spot and opens the gun shop.</summary>
public sealed class GunStation : ShopStation
{
    protected override ShopPanel? Panel => EX_GameManager.Instance?.GunShopManager;

    protected override void RegisterCamera(EX_CameraManager cameras, GameObject? camera) => cameras.gunShopCamera = camera;
}
