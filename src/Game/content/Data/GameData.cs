using Game.Economy;
using Game.Enemies;
using Game.Floors;
using Game.Quests;
using Game.Shops;
using Game.Weapons;

namespace Game.Content.Data;

/// <summary>
/// Every data asset of the game, loaded from the JSON files of one folder, with references resolved and the game's
/// own rules checked. Lists keep file order, which is the order the game shows and saves them in (inventory, shop,
/// elevator panel). Weapon records change in play, so load once per application run and share the result.
/// </summary>
public sealed class GameData
{
    public const string ItemsFile = "items.json";
    public const string EnemiesFile = "enemies.json";
    public const string EnemyKindsFile = "enemykinds.json";
    public const string WeaponsFile = "weapons.json";
    public const string QuestsFile = "quests.json";
    public const string QuestListsFile = "questlists.json";
    public const string FloorsFile = "floors.json";
    public const string FloorListsFile = "floorlists.json";
    public const string BlueprintsFile = "blueprints.json";
    public const string ChestsFile = "chests.json";
    public const string UpgradesFile = "upgrades.json";

    private GameData(AssetCatalog catalog)
    {
        Items = catalog.All<ItemSO>();
        Enemies = catalog.All<EnemySO>();
        EnemyKinds = catalog.All<EnemyKindSettings>();
        Weapons = catalog.All<WeaponSO>();
        Quests = catalog.All<QuestSO>();
        QuestLists = catalog.All<QuestListSO>();
        Floors = catalog.All<FloorSO>();
        FloorLists = catalog.All<FloorListSO>();
        Blueprints = catalog.All<BlueprintSO>();
        Chests = catalog.All<ChestSO>();
        UpgradeCards = catalog.All<UpgradeCardSO>();
    }

    /// <summary>Every resource and currency, in inventory and cargo-restore order.</summary>
    public IReadOnlyList<ItemSO> Items { get; }

    public IReadOnlyList<EnemySO> Enemies { get; }

    /// <summary>The designer values of every enemy template, each linked to its kind.</summary>
    public IReadOnlyList<EnemyKindSettings> EnemyKinds { get; }

    /// <summary>Every gun in shop order; a gun's position is its saved index.</summary>
    public IReadOnlyList<WeaponSO> Weapons { get; }

    public IReadOnlyList<QuestSO> Quests { get; }

    /// <summary>One chain per quest giver.</summary>
    public IReadOnlyList<QuestListSO> QuestLists { get; }

    public IReadOnlyList<FloorSO> Floors { get; }

    /// <summary>The floor lists of the file; the elevator panel uses the first, <see cref="FloorList"/>.</summary>
    public IReadOnlyList<FloorListSO> FloorLists { get; }

    /// <summary>The elevator panel's floors, top down, starting with the roof.</summary>
    public FloorListSO FloorList => FloorLists[0];

    /// <summary>The engineer's blueprints in card order.</summary>
    public IReadOnlyList<BlueprintSO> Blueprints { get; }

    /// <summary>The chests' prices and rewards, each named by the map markers of its chest.</summary>
    public IReadOnlyList<ChestSO> Chests { get; }
    /// <summary>The stat upgrade cards of the suit shop and of the black market, in card order.</summary>
    public IReadOnlyList<UpgradeCardSO> UpgradeCards { get; }

    /// <summary>
    /// Reads every data file of <paramref name="dataDirectory"/>, resolves the references between them and checks the
    /// rules the game's code relies on. A missing or broken file, or a broken rule, throws a
    /// <see cref="ContentException"/> whose one-line message names the file and the identifier.
    /// </summary>
    public static GameData Load(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        var catalog = new AssetCatalog()
            .Register<ItemSO>(ItemsFile, nameof(ItemSO.itemID))
            .Register<EnemySO>(EnemiesFile, nameof(EnemySO.enemyID))
            .Register<EnemyKindSettings>(EnemyKindsFile, nameof(EnemyKindSettings.enemyID))
            .Register<WeaponSO>(WeaponsFile, nameof(WeaponSO.weaponName))
            .Register<QuestSO>(QuestsFile, nameof(QuestSO.questID))
            .Register<QuestListSO>(QuestListsFile, nameof(QuestListSO.questListID))
            .Register<FloorSO>(FloorsFile, nameof(FloorSO.FloorID))
            .Register<FloorListSO>(FloorListsFile, nameof(FloorListSO.floorListID))
            .Register<BlueprintSO>(BlueprintsFile, nameof(BlueprintSO.blueprintID))
            .Register<ChestSO>(ChestsFile, nameof(ChestSO.chestID))
            .Register<UpgradeCardSO>(UpgradesFile, nameof(UpgradeCardSO.cardID));
        catalog.LoadAll(dataDirectory);
        LinkEnemyKinds(catalog);
        var data = new GameData(catalog);
        GameDataRules.Check(data);
        return data;
    }

    private static void LinkEnemyKinds(AssetCatalog catalog)
    {
        foreach (var kind in catalog.All<EnemyKindSettings>())
        {
            if (!catalog.TryGet<EnemySO>(kind.enemyID, out var enemy))
                throw ContentException.In(EnemyKindsFile, $"'{kind.enemyID}'", $"names no enemy kind of {EnemiesFile}");
            kind.Enemy = enemy;
        }
    }
}
