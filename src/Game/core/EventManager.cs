using System.Reflection;
using Game.Economy;
using Game.Enemies;
using Game.Floors;
using Game.Quests;

namespace Game.Core;

/// <summary>
/// The game's notification hub: one static event per notification, so subsystems tell each other what happened
/// without holding references to one another. Listeners subscribe when enabled and unsubscribe when disabled; a raise
/// calls the handlers synchronously in subscription order, on the list as it was when the raise began (a multicast
/// delegate is immutable), and <c>-=</c> removes the last matching entry.
/// </summary>
public static class EventManager
{
    /// <summary>Raised when the game run is over: everything stops moving, attacking and firing.</summary>
    public static event Action? OnOxygenEmpty;

    /// <summary>Raised when play begins.</summary>
    public static event Action? OnPlayerStartMove;

    /// <summary>Kept from the game template; nothing raises or handles it in this game.</summary>
    public static event Action? OnOreDepositDepleted;

    /// <summary>Raised when some enemy, boss or shootable object died; the current target may be gone.</summary>
    public static event Action? OnEnemyDead;

    /// <summary>Kept from the game template; nothing raises or handles it in this game.</summary>
    public static event Action? OnPlayerStopMove;

    /// <summary>Raised when the jetpack reward becomes active.</summary>
    public static event Action? OnJetpackActive;

    /// <summary>Raised when the laser reward becomes active.</summary>
    public static event Action? OnLaserActive;

    /// <summary>Raised when a cave was marked discovered.</summary>
    public static event Action? OnCaveDiscovered;

    /// <summary>Kept from the game template; nothing raises or handles it in this game.</summary>
    public static event Action? OnRoverFuelFound;

    /// <summary>Raised when the character passed the inner trigger of a boss arena.</summary>
    public static event Action? OnPlayerEnterBossArea;

    /// <summary>Raised when a boss died (raised right after OnEnemyDead).</summary>
    public static event Action? OnBossDead;

    /// <summary>Raised when the character's health reached zero.</summary>
    public static event Action? OnPlayerDead;

    /// <summary>Kept from the game template; nothing raises or handles it in this game.</summary>
    public static event Action? OnPlayerEnterDome;

    /// <summary>Raised when the current weapon or its stats changed.</summary>
    public static event Action? OnWeaponChange;

    /// <summary>Raised when the owned weapons may have changed.</summary>
    public static event Action? OnNewWeaponAddInventory;

    /// <summary>Raised when the character's aim has settled on a target.</summary>
    public static event Action? OnPlayerReadyFire;

    /// <summary>Raised when firing stops.</summary>
    public static event Action? OnPlayerStopFire;

    /// <summary>Raised when the range stat changed.</summary>
    public static event Action? OnRangeIncrease;

    /// <summary>Raised when the capacity stat changed.</summary>
    public static event Action? OnCapacityIncrease;

    /// <summary>Raised when the income stat changed.</summary>
    public static event Action? OnIncomeIncrease;

    /// <summary>Raised when the speed stat changed.</summary>
    public static event Action? OnSpeedIncrease;

    /// <summary>Raised when the health stat changed.</summary>
    public static event Action? OnHealthIncrease;

    /// <summary>Raised when a resource or currency count changed.</summary>
    public static event Action? OnCurrencyChange;

    /// <summary>Raised when a quest became active.</summary>
    public static event Action<QuestSO>? OnNewQuestActive;

    /// <summary>Raised when an enemy of that kind counted as killed (count is 1).</summary>
    public static event Action<EnemySO, float>? OnEnemyKill;

    /// <summary>Raised when one pickup of that resource reached the character (count is 1).</summary>
    public static event Action<ItemSO, float>? OnItemCollect;

    /// <summary>Raised when a quest's needs are met.</summary>
    public static event Action<QuestSO>? OnQuestComplete;

    /// <summary>Raised when the quest display of stations must refresh.</summary>
    public static event Action? OnQuestCompleted;

    /// <summary>Raised when the character walked into an elevator car.</summary>
    public static event Action<ElevatorHandler, Transform>? OnPlayerEnterElevator;

    /// <summary>Raised when the floor panel was closed without a ride.</summary>
    public static event Action? OnExitElevator;

    /// <summary>Raised when a ride to another floor starts.</summary>
    public static event Action<ElevatorHandler>? OnElevatorButtonPressed;

    /// <summary>Raised when a floor was unlocked for the elevator.</summary>
    public static event Action? OnElevatorQuestComplete;

    /// <summary>Raised when ammunition was refilled.</summary>
    public static event Action? OnAmmoReFill;

    private static FieldInfo[]? s_handlerFields;

    public static void RaiseOnOxygenEmpty() => OnOxygenEmpty?.Invoke();

    public static void RaiseOnPlayerStartMove() => OnPlayerStartMove?.Invoke();

    public static void RaiseOnOreDepositDepleted() => OnOreDepositDepleted?.Invoke();

    public static void RaiseOnEnemyDead() => OnEnemyDead?.Invoke();

    public static void RaiseOnPlayerStopMove() => OnPlayerStopMove?.Invoke();

    public static void RaiseOnJetpackActive() => OnJetpackActive?.Invoke();

    public static void RaiseOnLaserActive() => OnLaserActive?.Invoke();

    public static void RaiseOnCaveDiscovered() => OnCaveDiscovered?.Invoke();

    public static void RaiseOnRoverFuelFound() => OnRoverFuelFound?.Invoke();

    public static void RaiseOnPlayerEnterBossArea() => OnPlayerEnterBossArea?.Invoke();

    public static void RaiseOnBossDead() => OnBossDead?.Invoke();

    public static void RaiseOnPlayerDead() => OnPlayerDead?.Invoke();

    public static void RaiseOnPlayerEnterDome() => OnPlayerEnterDome?.Invoke();

    public static void RaiseOnWeaponChange() => OnWeaponChange?.Invoke();

    public static void RaiseOnNewWeaponAddInventory() => OnNewWeaponAddInventory?.Invoke();

    public static void RaiseOnPlayerReadyFire() => OnPlayerReadyFire?.Invoke();

    public static void RaiseOnPlayerStopFire() => OnPlayerStopFire?.Invoke();

    public static void RaiseOnRangeIncrease() => OnRangeIncrease?.Invoke();

    public static void RaiseOnCapacityIncrease() => OnCapacityIncrease?.Invoke();

    public static void RaiseOnIncomeIncrease() => OnIncomeIncrease?.Invoke();

    public static void RaiseOnSpeedIncrease() => OnSpeedIncrease?.Invoke();

    public static void RaiseOnHealthIncrease() => OnHealthIncrease?.Invoke();

    public static void RaiseOnCurrencyChange() => OnCurrencyChange?.Invoke();

    public static void RaiseOnNewQuestActive(QuestSO quest) => OnNewQuestActive?.Invoke(quest);

    public static void RaiseOnEnemyKill(EnemySO enemy, float count) => OnEnemyKill?.Invoke(enemy, count);

    public static void RaiseOnItemCollect(ItemSO item, float count) => OnItemCollect?.Invoke(item, count);

    public static void RaiseOnQuestComplete(QuestSO quest) => OnQuestComplete?.Invoke(quest);

    public static void RaiseOnQuestCompleted() => OnQuestCompleted?.Invoke();

    public static void RaiseOnPlayerEnterElevator(ElevatorHandler stop, Transform carCentre) => OnPlayerEnterElevator?.Invoke(stop, carCentre);

    public static void RaiseOnExitElevator() => OnExitElevator?.Invoke();

    public static void RaiseOnElevatorButtonPressed(ElevatorHandler stop) => OnElevatorButtonPressed?.Invoke(stop);

    public static void RaiseOnElevatorQuestComplete() => OnElevatorQuestComplete?.Invoke();

    public static void RaiseOnAmmoReFill() => OnAmmoReFill?.Invoke();

    /// <summary>
    /// Empties every list. Statics outlive worlds, so a new world (a new run, or a test) must start from empty lists;
    /// otherwise handlers bound to components of a world that is gone would still be called. Called by the game's
    /// start-up when it installs the scenes into a world, and by tests that raise events.
    /// </summary>
    public static void Reset()
    {
        foreach (var field in HandlerFields()) field.SetValue(null, null);
    }

    /// <summary>Handlers subscribed to the event named <paramref name="eventName"/> (0 for an unknown name).</summary>
    internal static int HandlerCount(string eventName)
    {
        foreach (var field in HandlerFields())
            if (field.Name == eventName) return (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
        return 0;
    }

    /// <summary>Handlers subscribed to all events together.</summary>
    internal static int TotalHandlerCount()
    {
        int total = 0;
        foreach (var field in HandlerFields()) total += (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
        return total;
    }

    // The compiler keeps each field-like event in a private static field of the same name.
    private static FieldInfo[] HandlerFields() => s_handlerFields ??= typeof(EventManager)
        .GetFields(BindingFlags.Static | BindingFlags.NonPublic)
        .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType))
        .ToArray();
}
