using Game.Core;
using Game.Floors;
using Game.Shops;

namespace Game.Economy;

/// <summary>
/// The smuggler's stall: opens the black market where the character stands (no docking). It has no camera of its
/// own: the black market borrows the suit shop's.
/// </summary>
public sealed class BlackMarketStation : ShopStation
{
    protected override ShopPanel? Panel => EX_GameManager.Instance?.BlackMarket;

    protected override void RegisterCamera(EX_CameraManager cameras, GameObject? camera)
    {
    }

    protected override Transform? DockingSpot(Transform station) => null;
}
