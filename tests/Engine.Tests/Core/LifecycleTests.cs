/*
 * Fixes the order and timing of component callbacks from waking to destruction. Recorder
 * components write entries such as "a.Awake" to the shared journal, and ActionBehaviour runs a
 * test's own code inside Update. Tests act, step the world and compare the journal, clearing it
 * between phases so that each comparison covers one phase.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private readonly TestWorld _world = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// Journal and label are set after AddComponent. In a scene load waking waits until the whole
    /// scene is built, so even the Awake entries carry the right label.
    /// </summary>
    private Recorder Add(GameObject go, string label)
    {
        var r = go.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = label;
        return r;
    }

    /// <summary>
    /// How many fixed steps a frame holds depends on its length, so those entries are dropped where
    /// only the order within a frame matters.
    /// </summary>
    private IEnumerable<string> FrameCallbacks() => _journal.Where(j => !j.EndsWith(".FixedUpdate"));

    [Fact]
    public void SceneLoadWakesEverythingBeforeAnyEnableThenStartsBeforeFirstSteps()
    {
        _world.WithScenes(new SceneDefinition("s", _ =>
        {
            Add(new GameObject("a"), "a");
            var b = new GameObject("b");
            // A disabled component still gets Awake but no OnEnable, while c on the same object
            // gets both.
            Add(b, "b").enabled = false;
            Add(b, "c");
        })).Load(0);

        Assert.Equal(new[] { "a.Awake", "b.Awake", "c.Awake", "a.OnEnable", "c.OnEnable" }, _journal);
        _journal.Clear();
        // This frame length gives exactly one FixedUpdate per component.
        _world.FrameTime = 0.02f;
        _world.Step();
        Assert.Equal(new[] { "a.Start", "c.Start", "a.FixedUpdate", "c.FixedUpdate", "a.Update", "c.Update", "a.LateUpdate", "c.LateUpdate" }, _journal);
    }

    [Fact]
    public void ObjectActivatedInsideUpdateWakesAtOnceAndStartsNextFrame()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        Add(hidden, "h");
        var host = new GameObject("host").AddComponent<ActionBehaviour>();
        host.OnUpdate = () =>
        {
            hidden.SetActive(true);
            // Written straight after the call, so its place in the journal shows that Awake and
            // OnEnable ran inside SetActive.
            _journal.Add("after SetActive");
            host.OnUpdate = null;
        };

        _world.Step();
        Assert.Equal(new[] { "h.Awake", "h.OnEnable", "after SetActive" }, _journal);
        _journal.Clear();
        _world.Step();
        Assert.Equal(new[] { "h.Start", "h.Update", "h.LateUpdate" }, FrameCallbacks());
    }

    [Fact]
    public void DisabledComponentIsAwokenButNeverStartedOrStepped()
    {
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = "r";
        r.enabled = false;
        // Drops whatever adding and disabling the component wrote, so an empty journal below means
        // that three frames called nothing.
        _journal.Clear();
        _world.Step(3);
        Assert.Empty(_journal);

        r.enabled = true;
        _world.Step();
        Assert.Equal(new[] { "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, FrameCallbacks());
    }

    [Fact]
    public void HidingAParentDisablesTheSubtreeAndShowingItEnablesIt()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        Add(child, "c");
        _world.Step();
        _journal.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        // A frame passes while the child is hidden, and no Update entry may come from it.
        _world.Step();
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, _journal);
    }

    [Fact]
    public void DestroyHappensAtEndOfFrameWithDisableThenDestroy()
    {
        var go = new GameObject("x");
        Add(go, "x");
        var killer = new GameObject("k").AddComponent<ActionBehaviour>();
        bool seenAliveAfterDestroy = false;
        killer.OnUpdate = () =>
        {
            Object.Destroy(go);
            // Destroy has been called, but the object must still compare as alive until the frame
            // ends.
            seenAliveAfterDestroy = go != null;
            killer.OnUpdate = null;
        };
        _world.Step();
        Assert.True(seenAliveAfterDestroy);
        // The variable still holds a reference. The engine's own comparison makes a destroyed
        // object equal to null.
        Assert.True(go == null);
        Assert.EndsWith("x.OnDisable,x.OnDestroy", string.Join(",", _journal));
    }

    [Fact]
    public void DestroyInsideAwakeStopsLaterCallbacks()
    {
        var template = GameObject.CreateTemplate("t");
        // Added before the Recorder, so the object asks for its own destruction before the
        // Recorder's turn comes. The Recorder must then get neither OnEnable nor Update, although
        // the object exists until the frame ends.
        template.AddComponent<SelfDestroyOnAwake>();
        var r = template.AddComponent<Recorder>();
        r.Label = "t";
        var copy = Object.Instantiate(template);
        // Fetched before the step, while the copy is still alive; its journal stays readable
        // afterwards.
        var rec = copy.GetComponent<Recorder>()!;
        _world.Step();
        Assert.DoesNotContain("t.OnEnable", rec.Journal);
        Assert.DoesNotContain("t.Update", rec.Journal);
        Assert.True(copy == null);
    }

    [Fact]
    public void FaultyComponentIsLoggedAndSwitchedOffOutsideTests()
    {
        // With failFast off, the world logs an exception from a callback and carries on instead of
        // letting it reach the test.
        var world = new TestWorld(failFast: false);
        var b = new GameObject("bad").AddComponent<ActionBehaviour>();
        b.OnUpdate = () => throw new InvalidOperationException("boom");
        world.Step(2);
        Assert.False(b.enabled);
        // Two frames ran but only one error was logged, because the component was switched off
        // after its first throw.
        Assert.Single(world.Log.Errors);
        Assert.Contains("boom", world.Log.Errors.Single());
    }

    private sealed class SelfDestroyOnAwake : Behaviour
    {
        protected override void Awake() => Destroy(gameObject);
    }
}
