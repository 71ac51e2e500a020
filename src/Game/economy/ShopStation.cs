using Game.Floors;
using Game.Shops;

namespace Game.Economy;

/// <summary>
/// A station whose business is a shop panel: stopping on its pad docks the character (unless the station says
/// otherwise) and opens the panel; walking off the pad closes it. When created it hands its camera to the camera
/// manager (<see cref="RegisterCamera"/>), where the panel finds it.
/// <para>
/// A shop station derives from this class and names its panel (<see cref="Panel"/>, read from the game manager's
/// registry at the moment of use, since the panel registers itself when it is created), where the character docks
/// (<see cref="DockingSpot"/>: the station's own node by default) and which camera field it fills.
/// </para>
/// </summary>
public abstract class ShopStation : Behaviour, IStation, IStationExit
{
    /// <summary>The shop's camera object (inactive until the shop opens), or none.</summary>
    [SerializeField] internal GameObject? _camera;

    /// <summary>The shop panel this station opens, or none while the scene has none.</summary>
    protected abstract ShopPanel? Panel { get; }

    /// <summary>Puts <paramref name="camera"/> into its field of the camera manager.</summary>
    protected abstract void RegisterCamera(EX_CameraManager cameras, GameObject? camera);

    /// <summary>
    /// Where the character is docked: the station's own node by default; the trigger node <paramref name="station"/>
    /// for a station that docks at its trigger; none for a station that leaves the character where it stands.
    /// </summary>
    protected virtual Transform? DockingSpot(Transform station) => transform;

    protected override void Awake()
    {
        if (EX_CameraManager.Instance is { } cameras) RegisterCamera(cameras, _camera);
    }

    public void ProcessStation(Transform other, Transform station)
    {
        if (DockingSpot(station) is { } spot) StationDocking.Dock(other, spot);
        var panel = Panel;
        if (panel) panel.OpenShop();
    }

    public void LeaveStation(Transform other, Transform station)
    {
        var panel = Panel;
        if (panel) panel.LeaveShop();
    }
}
