using Game.Core;
using Game.Floors;
using Game.Shops;

namespace Game.Economy;

/// <summary>The medic's station: docks the character at the trigger node (its spot and facing) and opens the suit shop.</summary>
public sealed class SuitStation : ShopStation
{
    protected override ShopPanel? Panel => EX_GameManager.Instance?.SuitShopManager;

    protected override void RegisterCamera(EX_CameraManager cameras, GameObject? camera) => cameras.suitShopCamera = camera;

    protected override Transform? DockingSpot(Transform station) => station;
}
