namespace Game.Floors;

/// <summary>
/// A simple three-camera switcher: the player's camera, a target camera shown for <see cref="delay"/> seconds, and
/// a boss camera. Its operations are entry points for scene bindings; it listens to no events.
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>Authored; not read.</summary>
    public int _id;

    public GameObject? _joystick;
    public GameObject? _playerCam;
    public GameObject? _targetCam;
    public GameObject? _bossCam;

    /// <summary>Seconds the target camera stays before the player's camera comes back.</summary>
    public float delay = 2f;

    protected override void Start()
    {
        SetShown(_targetCam, false);
        SetShown(_playerCam, true);
        Invoke(nameof(OpenJoystick), 1f);
    }

    public void OnPlayerEnterBossArea()
    {
        SetShown(_playerCam, false);
        SetShown(_bossCam, true);
    }

    public void MoveCamera()
    {
        SetShown(_playerCam, false);
        SetShown(_targetCam, true);
        Invoke(nameof(ResetCam), delay);
    }

    public void ResetCam()
    {
        SetShown(_playerCam, true);
        SetShown(_targetCam, false);
        Invoke(nameof(OpenJoystick), 1f);
    }

    public void OpenJoystick() => SetShown(_joystick, true);

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go) go.SetActive(shown);
    }
}
