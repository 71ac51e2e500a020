/*
 * Checks which trigger callbacks arrive, in which step, in which order and on which object. Listen
 * attaches a Listener, whose callbacks go through Note into _log, and Take returns the lines
 * gathered since the last call and empties the log. Tests that read the log must advance through
 * the local Step, not through World directly, because it keeps _step in line with the world. xUnit
 * makes a new instance per test case, so scene, log and counter start fresh.
 */
namespace Engine.Tests.Physics;

public class TriggerTests
{
    private readonly PhysicsScene _scene = new();
    private readonly List<string> _log = new();
    private int _step;

    /// <summary>Writes "step Kind object&lt;-other" for every trigger callback its object gets.</summary>
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Listen sets this right after adding the component and before the next step; the
        /// callbacks dereference it without a check.
        /// </summary>
        public TriggerTests? Test;
        public List<float> StayTimes = new();

        protected override void OnTriggerEnter(Collider other) => Test!.Note("Enter", this, other);

        protected override void OnTriggerStay(Collider other)
        {
            // Records the delta time seen inside the callback, so a test can check that it equals
            // the physics step.
            StayTimes.Add(Time.deltaTime);
            Test!.Note("Stay", this, other);
        }

        protected override void OnTriggerExit(Collider other) => Test!.Note("Exit", this, other);
    }

    /// <summary>
    /// The object that received the callback comes first: "2 Enter zone&lt;-player" was heard by
    /// the zone.
    /// </summary>
    private void Note(string kind, Behaviour self, Collider other) => _log.Add($"{_step} {kind} {self.name}<-{other.name}");

    /// <summary>
    /// Accepts any component and adds the listener to its object, so colliders and movers work
    /// alike. Calling it twice puts two separate listeners on one object.
    /// </summary>
    private Listener Listen(Component c)
    {
        var l = c.gameObject.AddComponent<Listener>();
        l.Test = this;
        return l;
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Counted before the world runs, so callbacks from the first step are stamped 1.
            _step++;
            _scene.World.Step();
        }
    }

    private string[] Take()
    {
        string[] copy = _log.ToArray();
        _log.Clear();
        return copy;
    }

    [Fact]
    public void EnterOnTheFirstStepStayFromTheNextExitOnTheFirstStepApartToBothObjects()
    {
        var zone = _scene.Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), LayerMask.Trigger, trigger: true);
        var player = _scene.Mover("player", new Vector3(5, 0, 0));
        var zoneListener = Listen(zone);
        Listen(player);

        Step();
        Assert.Empty(Take());

        // The zone spans x −1 to 1. The mover, radius 0.5, reached only to 4.5 before and now
        // covers 0 to 1.
        player.transform.position = new Vector3(0.5f, 0, 0);
        Step();
        Assert.Equal(new[] { "2 Enter zone<-player", "2 Enter player<-zone" }, Take());
        Step(2);
        Assert.Equal(new[] { "3 Stay zone<-player", "3 Stay player<-zone", "4 Stay zone<-player", "4 Stay player<-zone" }, Take());
        Assert.All(zoneListener.StayTimes, dt => Assert.Equal(0.02f, dt));

        player.transform.position = new Vector3(5, 0, 0);
        // Two steps but one pair of lines: Exit comes in step 5 and nothing follows in step 6.
        Step(2);
        Assert.Equal(new[] { "5 Exit zone<-player", "5 Exit player<-zone" }, Take());
    }

    /// <summary>
    /// These strings select the case in the test's switch as well as naming it. A text the switch
    /// doesn't list falls through to toggling the zone, so a new way needs its own arm there.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "disable the mover", "deactivate the mover's object", "disable the trigger" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void SwitchingOffInsideSendsNoExitAndSwitchingBackOnSendsAFreshEnter(string way)
    {
        var zone = _scene.Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), LayerMask.Trigger, trigger: true);
        var player = _scene.Mover("player", Vector3.Zero);
        Listen(zone);
        Step(2);
        Assert.Equal(new[] { "1 Enter zone<-player", "2 Stay zone<-player" }, Take());

        Action<bool> set = way switch
        {
            "disable the mover" => on => player.enabled = on,
            "deactivate the mover's object" => on => player.gameObject.SetActive(on),
            _ => on => zone.enabled = on,
        };
        set(false);
        // Steps 3 to 5 run with one side switched off. The contact has to be forgotten silently,
        // which is why step 6 then reports Enter and not Stay.
        Step(3);
        Assert.Empty(Take());

        set(true);
        Step(2);
        Assert.Equal(new[] { "6 Enter zone<-player", "7 Stay zone<-player" }, Take());
    }

    [Fact]
    public void SwitchingOffAndOnBetweenTwoStepsStillCountsAsANewEntry()
    {
        var zone = _scene.Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), LayerMask.Trigger, trigger: true);
        var player = _scene.Mover("player", Vector3.Zero);
        Listen(zone);
        Step();
        Take();

        // No step runs while the mover is off, so by position alone the overlap looks unbroken.
        // The expected Enter, not Stay, shows that the toggle itself drops the contact.
        player.enabled = false;
        player.enabled = true;
        Step();

        Assert.Equal(new[] { "2 Enter zone<-player" }, Take());
    }

    [Fact]
    public void ATriggerMovedByItsTransformMeetsMoversButStaticCollidersNeverMeetEachOther()
    {
        _scene.Floor(0f).tag = Tags.Ground;
        var pickup = _scene.Sphere("pickup", new Vector3(0, 1, 6), 0.3f, LayerMask.Trigger, trigger: true);
        _scene.Mover("player", Vector3.Zero);
        Listen(pickup);

        // The sphere now reaches down to y = −0.1, into the floor, but neither object has a body,
        // so no callback is due.
        pickup.transform.position = new Vector3(0, 0.2f, 6);
        Step();
        Assert.Empty(Take());

        // At 0.4 from the mover's axis the sphere lies within reach of its 0.5 radius. The mover
        // has no Rigidbody either, yet it counts as a moving partner.
        pickup.transform.position = new Vector3(0, 1, 0.4f);
        Step();
        Assert.Equal(new[] { "2 Enter pickup<-player" }, Take());
    }

    [Fact]
    public void AKinematicTriggerBodyMovedByItsTransformMeetsTheGround()
    {
        _scene.Floor(0f).tag = Tags.Ground;
        var bomb = _scene.Sphere("bomb", new Vector3(0, 3, 0), 0.2f, LayerMask.Default, trigger: true);
        // The body makes the difference from a plain static trigger: with it, the bomb reports the
        // floor once it dips to y = −0.1.
        _scene.Body(bomb, kinematic: true);
        Listen(bomb);

        Step();
        Assert.Empty(Take());
        bomb.transform.position = new Vector3(0, 0.1f, 0);
        Step();

        Assert.Equal(new[] { "2 Enter bomb<-floor" }, Take());
    }

    /// <summary>
    /// Each row holds the trigger's layer, the other collider's layer and whether an overlap
    /// between them reports.
    /// </summary>
    public static TheoryData<int, int, bool> LayerPairs => new()
    {
        { LayerMask.Bullet, LayerMask.Enemy, true },
        { LayerMask.Bullet, LayerMask.Player, false },
        { LayerMask.Bullet, LayerMask.Bullet, false },
        { LayerMask.Bullet, LayerMask.Ragdoll, false },
        { LayerMask.Bullet, LayerMask.Trigger, false },
        { LayerMask.Bullet, LayerMask.Obstacle, true },
        { LayerMask.Ragdoll, LayerMask.Obstacle, true },
        { LayerMask.Ragdoll, LayerMask.Default, true },
        { LayerMask.Ragdoll, LayerMask.Enemy, false },
        { LayerMask.Ragdoll, LayerMask.Ragdoll, false },
        { LayerMask.Projectile, LayerMask.Obstacle, true },
        { LayerMask.Projectile, LayerMask.Player, false },
        { LayerMask.Projectile, LayerMask.Enemy, false },
        { LayerMask.Trigger, LayerMask.Player, true },
        { LayerMask.Enemy, LayerMask.Player, true },
    };

    [Theory]
    [MemberData(nameof(LayerPairs))]
    public void TheLayerMatrixDecidesWhichTriggerPairsReport(int triggerLayer, int otherLayer, bool reports)
    {
        var trigger = _scene.Sphere("trigger", new Vector3(0, 1, 0), 0.5f, triggerLayer, trigger: true);
        // Two static colliders never report, so without this body even the allowed pairs would
        // stay silent.
        _scene.Body(trigger, gravity: false);
        // The box covers z 0 to 1 and the sphere −0.5 to 0.5, so they overlap from the start and
        // only the layers decide the outcome.
        _scene.Box("other", new Vector3(0, 1, 0.5f), Vector3.One, otherLayer);
        Listen(trigger);

        Step();

        Assert.Equal(reports, Take().Length == 1);
        // Asks with the layers in the opposite order to the test's arguments, so the matrix has to
        // answer the same both ways.
        Assert.Equal(!reports, Engine.Physics.GetIgnoreLayerCollision(otherLayer, triggerLayer));
    }

    [Fact]
    public void IgnoringALayerPairEndsItsContactsAndRestoringItBringsThemBack()
    {
        var zone = _scene.Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), LayerMask.Trigger, trigger: true);
        _scene.Mover("player", Vector3.Zero);
        Listen(zone);
        Step();

        // Unlike switching a collider off, ignoring the layers ends the contact with an Exit.
        // Passing false afterwards restores the pair, and the untouched overlap counts as a new
        // entry.
        Engine.Physics.IgnoreLayerCollision(LayerMask.Player, LayerMask.Trigger);
        Step();
        Engine.Physics.IgnoreLayerCollision(LayerMask.Player, LayerMask.Trigger, false);
        Step();

        Assert.Equal(new[] { "1 Enter zone<-player", "2 Exit zone<-player", "3 Enter zone<-player" }, Take());
    }

    [Fact]
    public void DisabledBehavioursHearNothingWhileTheOthersOnTheObjectDo()
    {
        var zone = _scene.Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), LayerMask.Trigger, trigger: true);
        _scene.Mover("player", Vector3.Zero);
        // One listener is off and one on, so a single line is expected; if both heard the contact
        // there would be two.
        Listen(zone).enabled = false;
        Listen(zone);

        Step();

        Assert.Equal(new[] { "1 Enter zone<-player" }, Take());
    }

    [Fact]
    public void DestroyingATriggerWhileInsideSendsNoExit()
    {
        var zone = _scene.Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), LayerMask.Trigger, trigger: true);
        var player = _scene.Mover("player", Vector3.Zero);
        // The listener sits on the player because the zone and its components are about to be
        // destroyed.
        Listen(player);
        Step();

        // Destruction takes effect at the end of the frame: the zone still touches during the next step.
        Object.Destroy(zone.gameObject);
        Step(3);

        Assert.Equal(new[] { "1 Enter player<-zone", "2 Stay player<-zone" }, Take());
    }

    [Fact]
    public void TriggerRelayRunsItsActionsForTheTaggedColliderOnly()
    {
        var zone = _scene.Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), LayerMask.Trigger, trigger: true);
        var relay = zone.gameObject.AddComponent<TriggerRelay>();
        var calls = new List<string>();
        relay.onEnter = () => calls.Add("enter");
        relay.onExit = () => calls.Add("exit");
        var zombie = _scene.Mover("zombie", new Vector3(0.5f, 0, 0), LayerMask.Enemy);
        var player = _scene.Mover("player", new Vector3(-0.5f, 0, 0), tag: Tags.Player);

        Step();
        // Both movers leave in the same step. One "enter" and one "exit" in total means the
        // untagged zombie triggered neither action.
        zombie.transform.position = new Vector3(9, 0, 0);
        player.transform.position = new Vector3(-9, 0, 0);
        Step();

        Assert.Equal(new[] { "enter", "exit" }, calls);
    }
}
