using System.Globalization;

namespace Game.Core;

/// <summary>
/// Every key of the saved progress, in one place. Fixed keys are constants; built keys are plain concatenations of
/// literals and record identifiers with no separator, and integer identifiers are written in plain decimal whatever
/// the player's culture, so a save stays readable on any device. Identifiers must stay stable between versions of
/// the data, or the progress saved under them is lost.
/// </summary>
public static class SaveKeys
{
    // Settings and start-up (integers).
    public const string SoundOn = "SoundOn";
    public const string HapticOn = "HapticOn";
    public const string SceneIndex = "SceneIndex";
    public const string AppQuit = "appQuit";
    public const string FirstOreInteract = "FirstOreInteract";
    public const string FirstJetpackInteract = "FirstJetpackInteract";

    // Tutorial stages 0 to 5 (integers).
    public const string Starttutorial = "Starttutorial";
    public const string EngineerTutorial = "EngineerTutorial";
    public const string SelectWeaponTutorial = "SelectWeaponTutorial";

    // Upgrades and weapons (integers).
    public const string ShowRw = "ShowRw";
    public const string WeaponLevel = "WeaponLevel";
    public const string SelectedWeapon = "SelectedWeapon";

    // Developer panel and runner template (integers).
    public const string CheatPanelOn = "CheatPanelOn";
    public const string CheatSpeedBtn = "CheatSpeedBtn";
    public const string ShowAds = "ShowAds";
    public const string EndCounter = "EndCounter";

    // Override points of the stat model, read but never written by the game (floats).
    public const string BaseRange = "BaseRange";
    public const string BaseCapacity = "BaseCapacity";
    public const string BaseSpeed = "BaseSpeed";
    public const string BaseHealth = "BaseHealth";
    public const string BaseIncome = "BaseIncome";
    public const string BaseDamage = "BaseDamage";
    public const string BaseRate = "BaseRate";
    public const string LockedGateMultiplier = "LockedGateMultiplier";
    public const string GateMultiplier = "GateMultiplier";
    public const string GateMaxEarn = "GateMaxEarn";

    private const string Inc = "Inc";
    private const string InProgressSuffix = "inProgress";
    private const string IsCompleteSuffix = "isComplete";
    private const string CurrentSuffix = "current";

    /// <summary>Levels of upgrade <paramref name="id"/> bought in the shop (integer).</summary>
    public static string IncLevel(string id) => Inc + id + "Level";

    /// <summary>Levels of upgrade <paramref name="id"/> bought at the black market (integer).</summary>
    public static string IncLevelbm(string id) => Inc + id + "Levelbm";

    /// <summary>Price of the next shop level of upgrade <paramref name="id"/> (float).</summary>
    public static string IncCost(string id) => Inc + id + "Cost";

    /// <summary>Price of the next black-market level of upgrade <paramref name="id"/> (float).</summary>
    public static string IncCostbm(string id) => Inc + id + "Costbm";

    /// <summary>1 once the weapon is unlocked (integer).</summary>
    public static string WeaponUnlocked(string weaponName) => weaponName + "_unlocked";

    /// <summary>Index of the weapon's upgrade record in force (integer).</summary>
    public static string WeaponUpgradeLevel(string weaponName) => weaponName + "_upgradeLevel";

    /// <summary>Position in the weapon list of the weapon carried in inventory slot <paramref name="slot"/> (integer).</summary>
    public static string InventoryWeapon(int slot) => "InventoryWeapon" + Decimal(slot);

    /// <summary>Position of the current quest in a chain (integer).</summary>
    public static string QuestListLevel(string questListID) => questListID + "questLevel";

    /// <summary>1 once the chain was taken at its giver (integer).</summary>
    public static string QuestListInProgress(string questListID) => questListID + InProgressSuffix;

    /// <summary>1 once every quest of the chain is done (integer).</summary>
    public static string QuestListIsComplete(string questListID) => questListID + IsCompleteSuffix;

    /// <summary>1 once the quest was handed over as a follow-up at its giver (integer).</summary>
    public static string QuestInProgress(string questID) => questID + InProgressSuffix;

    /// <summary>1 once the quest's needs are met (integer).</summary>
    public static string QuestIsComplete(string questID) => questID + IsCompleteSuffix;

    /// <summary>Kills of <paramref name="enemyID"/> counted for a quest of a chain (float).</summary>
    public static string QuestKillCount(string questListID, string questID, string enemyID) => questListID + questID + enemyID + CurrentSuffix;

    /// <summary>Units of <paramref name="itemID"/> collected for a quest of a chain (float).</summary>
    public static string QuestItemCount(string questListID, string questID, string itemID) => questListID + questID + itemID + CurrentSuffix;

    /// <summary>1 once the floor can be reached by elevator (integer).</summary>
    public static string FloorUnlocked(string floorID) => floorID + "floorIsUnLocked";

    /// <summary>1 once the cave was discovered (integer).</summary>
    public static string CaveExplored(int caveID) => "explored" + Decimal(caveID);

    /// <summary>1 once the arena boss with that id was beaten (integer).</summary>
    public static string BossKilled(int bossID) => "BossKilled" + Decimal(bossID);

    /// <summary>1 once the boss enemy kind was killed (integer); absent while it lives.</summary>
    public static string EnemyBossDead(string enemyID) => enemyID + "BossDead";

    /// <summary>1 once the shootable object is gone for good (integer).</summary>
    public static string ShootableDead(string enemyID, int objectID) => enemyID + Decimal(objectID) + "Dead";

    /// <summary>Level of a blueprint (integer).</summary>
    public static string BlueprintLevel(string blueprintID) => blueprintID + "level";

    /// <summary>Banked count of a resource or currency (float): the item's identifier alone.</summary>
    public static string ItemCount(string itemID) => itemID;

    /// <summary>Count of a resource carried in the cargo (float).</summary>
    public static string Cargo(string itemID) => "Cargo" + itemID;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
