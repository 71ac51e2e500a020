using Game.Core;
using Game.Floors;

namespace Game.Tests.Floors;

/// <summary>
/// The opening camera sequence of the game scene, on a small scene of its own: the time and game managers, the
/// camera manager with its four cameras (intro, gameplay, laser gate, jetpack gate) and the two gates.
/// </summary>
public class OpeningSequenceTests
{
    private readonly TestWorld _world = new();
    private Rig _rig = null!;

    public OpeningSequenceTests()
    {
        _world.WithScenes(new SceneDefinition("Opening", _ => _rig = Rig.Build()));
    }

    [Fact]
    public void AfterALaunchTheIntroShowsForOneSecondThenTheGameplayCameraAndPlayOneSecondLater()
    {
        SaveStore.SetInt(SaveKeys.AppQuit, 0);
        Start();
        Assert.Equal(new[] { true, false, false, false }, _rig.Shown);
        Assert.Equal(1, SaveStore.GetInt(SaveKeys.AppQuit));

        Assert.True(_world.RunUntil(() => _rig.Cameras[1].activeSelf));
        Assert.Equal(1f, Time.time - _rig.StartedAt, 1);
        Assert.Equal(new[] { false, true, false, false }, _rig.Shown);
        Assert.Equal(STATE.Pause, _rig.Game.state);

        Assert.True(_world.RunUntil(() => _rig.Game.state == STATE.Play));
        Assert.Equal(2f, Time.time - _rig.StartedAt, 1);
        Assert.Equal(new[] { false, true, false, false }, _rig.Shown);
        Assert.False(_rig.LaserGate.gameObject.activeSelf);
    }

    [Fact]
    public void EnteringTheSceneAgainInTheSameRunPlaysInTheFirstFrame()
    {
        SaveStore.SetInt(SaveKeys.AppQuit, 1);
        Start();
        Assert.Equal(STATE.Play, _rig.Game.state);
        Assert.Equal(new[] { false, true, false, false }, _rig.Shown);
    }

    [Fact]
    public void WithBothGatesAskedForTheLaserGateIsPresentedNowAndTheJetpackGateAtTheNextStart()
    {
        SaveStore.SetInt(SaveKeys.AppQuit, 0);
        SaveStore.SetInt(SaveKeys.FirstOreInteract, 1);
        SaveStore.SetInt(SaveKeys.FirstJetpackInteract, 1);
        Start();

        // At 1 s the gameplay camera comes and the laser presentation begins: the gate shows, the key is spent.
        Assert.True(_world.RunUntil(() => _rig.Cameras[1].activeSelf));
        Assert.True(_rig.LaserGate.gameObject.activeSelf);
        Assert.Equal(2, SaveStore.GetInt(SaveKeys.FirstOreInteract));
        Assert.Equal(1, SaveStore.GetInt(SaveKeys.FirstJetpackInteract));

        // 2 s later the gate's camera cuts in alone and the gate grows to 0.3 over 1 s.
        Assert.True(_world.RunUntil(() => _rig.Cameras[2].activeSelf));
        Assert.Equal(3f, Time.time - _rig.StartedAt, 1);
        Assert.Equal(new[] { false, false, true, false }, _rig.Shown);
        _world.AdvanceSeconds(1.1f);
        Assert.Equal(0.3f, _rig.LaserGate.localScale.X, 3);
        Assert.Equal(STATE.Pause, _rig.Game.state);

        // Play starts 3 s after the cut, on the gameplay camera.
        Assert.True(_world.RunUntil(() => _rig.Game.state == STATE.Play));
        Assert.Equal(6f, Time.time - _rig.StartedAt, 1);
        Assert.Equal(new[] { false, true, false, false }, _rig.Shown);
        Assert.False(_rig.JetpackGate.gameObject.activeSelf);

        // The next start in the same run: the laser gate stands grown at once, and the jetpack gate's turn comes.
        _world.World.Scenes.LoadScene(0);
        _world.Step(2);
        _rig.StartedAt = Time.time;
        Assert.True(_rig.LaserGate.gameObject.activeSelf);
        Assert.Equal(0.3f, _rig.LaserGate.localScale.X, 3);
        Assert.True(_rig.JetpackGate.gameObject.activeSelf);
        Assert.Equal(2, SaveStore.GetInt(SaveKeys.FirstJetpackInteract));
        Assert.True(_world.RunUntil(() => _rig.Cameras[3].activeSelf));
        Assert.Equal(2f, Time.time - _rig.StartedAt, 1);
        Assert.True(_world.RunUntil(() => _rig.Game.state == STATE.Play));
        Assert.Equal(0.3f, _rig.JetpackGate.localScale.X, 3);
    }

    /// <summary>Loads the scene and runs its first frame, where the camera manager starts.</summary>
    private void Start()
    {
        _world.Load(0);
        _world.Step();
        _rig.StartedAt = Time.time;
    }

    private sealed class Rig
    {
        public EX_GameManager Game = null!;
        public GameObject[] Cameras = null!;
        public Transform LaserGate = null!;
        public Transform JetpackGate = null!;
        public float StartedAt;

        public bool[] Shown => Array.ConvertAll(Cameras, c => c.activeSelf);

        public static Rig Build()
        {
            new GameObject("EX_TimeManager").AddComponent<EX_TimeManager>();
            var rig = new Rig { Game = new GameObject("EX_GameManager").AddComponent<EX_GameManager>() };
            var manager = new GameObject("EX_CameraManager").AddComponent<EX_CameraManager>();
            rig.Cameras = new GameObject[4];
            for (int i = 0; i < 4; i++)
            {
                rig.Cameras[i] = new GameObject("Camera" + i);
                rig.Cameras[i].SetActive(i == 0);
                manager.CameraPositions.Add(rig.Cameras[i].transform);
            }
            manager.playerCamera = rig.Cameras[1];
            rig.LaserGate = Gate("LaserGate");
            rig.JetpackGate = Gate("JetpackGate");
            manager._laserGate = rig.LaserGate;
            manager._jetpackGate = rig.JetpackGate;
            return rig;
        }

        private static Transform Gate(string name)
        {
            var gate = new GameObject(name);
            gate.transform.localScale = Vector3.Zero;
            gate.SetActive(false);
            return gate.transform;
        }
    }
}
