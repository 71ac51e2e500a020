/*
 * Checks the static EventManager hub: which events it declares, what they carry, and who hears a
 * raise. Reflection walks through the events, hooks a Probe to each and raises them by name, so
 * every event is covered without a test of its own. HubListener stands for a component that
 * subscribes in OnEnable and unsubscribes in OnDisable, and shows that disabling, deactivating or
 * unloading leaves no handler behind. As the hub's handlers are static, they would outlast a test,
 * so a new TestWorld must start with none.
 */
using System.Reflection;
using Game.Core;
using Game.Economy;
using Game.Enemies;
using Game.Floors;
using Game.Quests;

namespace Game.Tests.Core;

public class EventManagerTests
{
    /// <summary>
    /// Compared in order with what reflection returns, so adding, removing or moving an event in
    /// the hub means changing this list in the same place. OnQuestComplete and OnQuestCompleted are
    /// two separate events, and only the first carries a quest.
    /// </summary>
    private static readonly string[] s_declared =
    {
        "OnOxygenEmpty", "OnPlayerStartMove", "OnOreDepositDepleted", "OnEnemyDead", "OnPlayerStopMove",
        "OnJetpackActive", "OnLaserActive", "OnCaveDiscovered", "OnRoverFuelFound", "OnPlayerEnterBossArea",
        "OnBossDead", "OnPlayerDead", "OnPlayerEnterDome", "OnWeaponChange", "OnNewWeaponAddInventory",
        "OnPlayerReadyFire", "OnPlayerStopFire", "OnRangeIncrease", "OnCapacityIncrease", "OnIncomeIncrease",
        "OnSpeedIncrease", "OnHealthIncrease", "OnCurrencyChange", "OnNewQuestActive", "OnEnemyKill",
        "OnItemCollect", "OnQuestComplete", "OnQuestCompleted", "OnPlayerEnterElevator", "OnExitElevator",
        "OnElevatorButtonPressed", "OnElevatorQuestComplete", "OnAmmoReFill",
    };

    /// <summary>
    /// Lists just the events that carry something. An event not found here is expected to have no
    /// arguments.
    /// </summary>
    private static readonly Dictionary<string, Type[]> s_payloads = new()
    {
        ["OnNewQuestActive"] = new[] { typeof(QuestSO) },
        ["OnEnemyKill"] = new[] { typeof(EnemySO), typeof(float) },
        ["OnItemCollect"] = new[] { typeof(ItemSO), typeof(float) },
        ["OnQuestComplete"] = new[] { typeof(QuestSO) },
        ["OnPlayerEnterElevator"] = new[] { typeof(ElevatorHandler), typeof(Transform) },
        ["OnElevatorButtonPressed"] = new[] { typeof(ElevatorHandler) },
    };

    private readonly TestWorld _world = new();

    [Fact]
    public void EveryEventIsDeclaredInOrderWithItsPayloadAndItsRaiseReachesOnlyItsOwnHandlers()
    {
        var events = typeof(EventManager).GetEvents(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(s_declared, events.Select(e => e.Name));

        var payloads = new Dictionary<string, object?[]>();
        foreach (var e in events)
        {
            var types = e.EventHandlerType!.IsGenericType ? e.EventHandlerType.GetGenericArguments() : Type.EmptyTypes;
            Assert.Equal(s_payloads.GetValueOrDefault(e.Name, Type.EmptyTypes), types);
            // Floats are boxed as 1 and reference types are passed as null, which is enough
            // because the probes only note the event's name and never touch the payload.
            payloads[e.Name] = types.Select(t => t == typeof(float) ? (object)1f : null).ToArray();
            Raise(e.Name, payloads[e.Name]); // nobody listens yet: nothing happens
        }

        var heard = new List<string>();
        // All probes write to one list, so a raise wired to the wrong event, or to two, shows up
        // as a wrong or extra name.
        foreach (var e in events) e.AddEventHandler(null, Probe.HandlerFor(e, heard));
        foreach (string name in s_declared)
        {
            heard.Clear();
            Raise(name, payloads[name]);
            Assert.Equal(new[] { name }, heard);
        }

        EventManager.Reset();
        Assert.Equal(0, EventManager.TotalHandlerCount());
    }

    /// <summary>
    /// Setting enabled to false inside the handler runs OnDisable, which unsubscribes in the middle
    /// of the raise. The raise under way must still reach the second listener, and the next raise
    /// must skip the first.
    /// </summary>
    [Fact]
    public void HandlerThatDisablesItselfDuringTheRaiseIsCalledOnceAndLaterHandlersStillRun()
    {
        var journal = new List<string>();
        var first = Listener("first", journal, disableOnOxygenEmpty: true);
        Listener("second", journal);

        EventManager.RaiseOnOxygenEmpty();
        Assert.Equal(new[] { "first", "second" }, journal);
        Assert.False(first.enabled);

        journal.Clear();
        EventManager.RaiseOnOxygenEmpty();
        Assert.Equal(new[] { "second" }, journal);
    }

    [Fact]
    public void ListenerHearsOnlyWhileEnabledAndOneHandlerServesTwoEvents()
    {
        var journal = new List<string>();
        var listener = Listener("l", journal);
        Assert.Equal(1, EventManager.HandlerCount("OnOxygenEmpty"));
        Assert.Equal(1, EventManager.HandlerCount("OnPlayerDead"));

        EventManager.RaiseOnPlayerDead();
        listener.enabled = false;
        EventManager.RaiseOnPlayerDead();
        EventManager.RaiseOnOxygenEmpty();
        // One entry, from the first raise. The two raises after disabling added nothing, through
        // either event.
        Assert.Equal(new[] { "l" }, journal);
        Assert.Equal(0, EventManager.TotalHandlerCount());

        listener.enabled = true;
        // Deactivating the object must unsubscribe just as clearing enabled does, although enabled
        // itself stays true.
        listener.gameObject.SetActive(false);
        Assert.Equal(0, EventManager.TotalHandlerCount());
        listener.gameObject.SetActive(true);
        EventManager.RaiseOnOxygenEmpty();
        Assert.Equal(new[] { "l", "l" }, journal);
    }

    [Fact]
    public void ReloadingASceneLeavesNoHandlerOfTheOldScene()
    {
        var journal = new List<string>();
        var built = new List<HubListener>();
        void Build(Scene s)
        {
            for (int i = 0; i < 3; i++)
            {
                // The object is active, so OnEnable subscribes at once, before Label and Journal
                // are set. That does no harm, as the handler reads them only when an event is
                // raised.
                var l = new GameObject("listener" + i).AddComponent<HubListener>();
                l.Label = s.name + i;
                l.Journal = journal;
                built.Add(l);
            }
        }
        _world.WithScenes(new SceneDefinition("A", Build)).Load(0);
        // Three listeners with two subscriptions each make 6. Handlers left over from the old
        // scene would raise the count to 12 after the reload.
        Assert.Equal(6, EventManager.TotalHandlerCount());

        _world.World.Scenes.LoadScene(0);
        _world.Step();

        Assert.Equal(6, EventManager.TotalHandlerCount());
        EventManager.RaiseOnOxygenEmpty();
        Assert.Equal(3, journal.Count);
        // A destroyed object converts to false, so this tells the three old listeners from the
        // three new ones.
        Assert.All(built.Take(3), old => Assert.False(old));
        Assert.All(built.Skip(3), fresh => Assert.True(fresh));
    }

    [Fact]
    public void ATestWorldStartsWithAnEmptyHubSoNoHandlerOfAnEarlierWorldIsCalled()
    {
        var journal = new List<string>();
        Listener("earlier world", journal);
        EventManager.OnOxygenEmpty += () => journal.Add("earlier test");

        // Constructing the world is enough to empty the hub, so neither the component's handler
        // nor the bare lambda is called afterwards.
        _ = new TestWorld();
        EventManager.RaiseOnOxygenEmpty();
        EventManager.RaiseOnPlayerDead();

        Assert.Empty(journal);
        Assert.Equal(0, EventManager.TotalHandlerCount());
    }

    /// <summary>
    /// The fields are filled while the object is inactive, and the last SetActive runs OnEnable and
    /// subscribes. Listeners are therefore called in the order they were created here.
    /// </summary>
    private HubListener Listener(string label, List<string> journal, bool disableOnOxygenEmpty = false)
    {
        var go = new GameObject(label);
        go.SetActive(false);
        var l = go.AddComponent<HubListener>();
        l.Label = label;
        l.Journal = journal;
        l.DisableOnOxygenEmpty = disableOnOxygenEmpty;
        go.SetActive(true);
        return l;
    }

    /// <summary>
    /// Relies on the hub's naming rule, by which OnEnemyKill is raised by RaiseOnEnemyKill. An
    /// event without such a method makes the lookup return null and the test fail.
    /// </summary>
    private static void Raise(string eventName, object?[] payload) =>
        typeof(EventManager).GetMethod("Raise" + eventName)!.Invoke(null, payload);

    /// <summary>Subscribes while enabled, with one handler bound to both end-of-run events, as the game's listeners do.</summary>
    public sealed class HubListener : Behaviour
    {
        public string Label = "";
        public List<string> Journal = new();
        public bool DisableOnOxygenEmpty;

        protected override void OnEnable()
        {
            EventManager.OnOxygenEmpty += OnOxygenEmpty;
            EventManager.OnPlayerDead += OnOxygenEmpty;
        }

        protected override void OnDisable()
        {
            EventManager.OnOxygenEmpty -= OnOxygenEmpty;
            EventManager.OnPlayerDead -= OnOxygenEmpty;
        }

        /// <summary>
        /// Both events lead here, so one listener that hears both raises writes its label twice.
        /// </summary>
        private void OnOxygenEmpty()
        {
            Journal.Add(Label);
            if (DisableOnOxygenEmpty) enabled = false;
        }
    }

    /// <summary>Builds a handler of any of the hub's delegate types that writes the event's name.</summary>
    private sealed class Probe(string name, List<string> heard)
    {
        /// <summary>
        /// Picks the method by the number of arguments and closes it over their types: OnEnemyKill
        /// gets Heard2 with EnemySO and float. Each delegate is bound to its own Probe, which
        /// carries the event's name.
        /// </summary>
        public static Delegate HandlerFor(EventInfo e, List<string> heard)
        {
            var type = e.EventHandlerType!;
            var args = type.IsGenericType ? type.GetGenericArguments() : Type.EmptyTypes;
            var method = typeof(Probe).GetMethod("Heard" + args.Length)!;
            if (args.Length > 0) method = method.MakeGenericMethod(args);
            return Delegate.CreateDelegate(type, new Probe(e.Name, heard), method);
        }

        /// <summary>
        /// The Heard methods must stay public and keep the argument count in their names, because
        /// GetMethod finds them by that name and by default sees only public ones.
        /// </summary>
        public void Heard0() => heard.Add(name);

        public void Heard1<TA>(TA a) => heard.Add(name);

        public void Heard2<TA, TB>(TA a, TB b) => heard.Add(name);
    }
}
