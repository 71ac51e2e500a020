using Game.Core;
using Game.Economy;
using Game.Floors;

namespace Game.Shops.Engineer;

/// <summary>The engineer's workbench: docks the character at the station's spot and opens the engineer shop.</summary>
public sealed class EngineerStation : ShopStation
{
    protected override ShopPanel? Panel => EX_GameManager.Instance?.EngineerShopManager;

    protected override void RegisterCamera(EX_CameraManager cameras, GameObject? camera) => cameras.engineerShopCamera = camera;
}
