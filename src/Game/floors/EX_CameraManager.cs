using Game.Core;

namespace Game.Floors;

/// <summary>
/// The registry of the game's camera objects (a camera object is shown by activating it and hidden by deactivating
/// it) and the opening camera sequence. After an application launch ("appQuit" 0): the intro camera for 1 s, then
/// the gameplay camera, and 1 s later play starts. When the game scene is entered again in the same run, the
/// gameplay camera is shown and play starts at once. A gate presentation asked for by "FirstOreInteract" or
/// "FirstJetpackInteract" at 1 replaces the plain start, once: a 2 s wait, a cut to the gate's camera while the
/// gate grows in over 1 s, and the start 3 s later; from then on the gate stands at its final scale at every start.
/// </summary>
public sealed class EX_CameraManager : Singleton<EX_CameraManager>
{
    private const int IntroCamera = 0;
    private const int PlayerCamera = 1;
    private const int LaserGateCamera = 2;
    private const int JetpackGateCamera = 3;
    private const int Requested = 1;
    private const int Presented = 2;
    private const float GateScale = 0.3f;

    public CameraState currentCameraState = CameraState.Idle;

    /// <summary>Authored; not read.</summary>
    public bool canFollow = true;

    /// <summary>The gameplay camera, which the shops switch off while their own camera shows.</summary>
    public GameObject? playerCamera;

    // Set by the stations when they are created.
    public GameObject? gunShopCamera;
    public GameObject? suitShopCamera;
    public GameObject? engineerShopCamera;

    /// <summary>The engineer tutorial's view of the engineer station.</summary>
    public GameObject? engineerTutorialCamera;

    // Authored; not read.
    public GameObject? elevatorCamera;
    public Transform? CameraParent;
    public Transform? Camera;
    public Transform? target;
    public float smoothedSpeed = 0.35f;

    /// <summary>The two gates the opening sequence may present.</summary>
    public Transform? _laserGate;
    public Transform? _jetpackGate;

    /// <summary>The cameras of the opening sequence: 0 intro, 1 gameplay, 2 laser gate, 3 jetpack gate.</summary>
    public List<Transform> CameraPositions = new();

    protected override void Start()
    {
        if (SaveStore.GetInt(SaveKeys.FirstOreInteract) == Presented) ShowGate(_laserGate);
        if (SaveStore.GetInt(SaveKeys.FirstJetpackInteract) == Presented) ShowGate(_jetpackGate);

        if (SaveStore.GetInt(SaveKeys.AppQuit) != 0)
        {
            Show(IntroCamera, false);
            Show(PlayerCamera, true);
            GateCheck(delayStart: false);
            return;
        }
        Invoke(nameof(MoveCamera), 1f);
        SaveStore.SetInt(SaveKeys.AppQuit, 1);
    }

    /// <summary>From the intro to the gameplay camera, then a pending gate presentation or the start 1 s later.</summary>
    public void MoveCamera()
    {
        Show(IntroCamera, false);
        Show(PlayerCamera, true);
        GateCheck(delayStart: true);
    }

    /// <summary>Presents the laser gate: 2 s later its camera cuts in while it grows to its scale; play starts 3 s after that.</summary>
    public void LookAtLaserGate() => PresentGate(SaveKeys.FirstOreInteract, _laserGate, LaserGateCamera);

    /// <summary>The same presentation for the jetpack gate.</summary>
    public void LookAtJetpackGateGate() => PresentGate(SaveKeys.FirstJetpackInteract, _jetpackGate, JetpackGateCamera);

    /// <summary>Shows the gameplay camera alone and puts the game into play.</summary>
    public void StartGame()
    {
        HideAll();
        Show(PlayerCamera, true);
        var game = EX_GameManager.Instance;
        if (game) game.state = STATE.Play;
    }

    private void GateCheck(bool delayStart)
    {
        if (SaveStore.GetInt(SaveKeys.FirstOreInteract) == Requested) LookAtLaserGate();
        else if (SaveStore.GetInt(SaveKeys.FirstJetpackInteract) == Requested) LookAtJetpackGateGate();
        else if (delayStart) Invoke(nameof(StartGame), 1f);
        else StartGame();
    }

    private void PresentGate(string key, Transform? gate, int camera)
    {
        SaveStore.SetInt(key, Presented);
        if (gate) gate.gameObject.SetActive(true);
        EX_TimeManager.Delay(2f, () =>
        {
            HideAll();
            Show(camera, true);
            if (gate) Tweener.Scale(gate, Vector3.One * GateScale, 1f);
            Invoke(nameof(StartGame), 3f);
        });
    }

    private static void ShowGate(Transform? gate)
    {
        if (!gate) return;
        gate.gameObject.SetActive(true);
        gate.localScale = Vector3.One * GateScale;
    }

    private void HideAll()
    {
        foreach (var c in CameraPositions)
            if (c) c.gameObject.SetActive(false);
    }

    /// <summary>Shows or hides camera <paramref name="index"/> of <see cref="CameraPositions"/>; a missing one is skipped.</summary>
    private void Show(int index, bool shown)
    {
        if (index < CameraPositions.Count && CameraPositions[index]) CameraPositions[index].gameObject.SetActive(shown);
    }
}
