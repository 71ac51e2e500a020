/*
 * Validates a loaded GameData as the last step of GameData.Load, once references are resolved and
 * each enemy kind has its Enemy set. Check is the entry: it walks the lists in a fixed order and
 * hands number ranges, upgrade cards and saved keys to other checkers. The checks here read the
 * data without changing it and keep nothing between calls. They build on the catalog, which has
 * already refused duplicate identifiers and null entries in asset lists; a single reference field
 * can still be null, so those are tested here.
 */
using System.Globalization;
using Game.Content.Icons;
using Game.Content.Prefabs.Zombies;
using Game.Core;
using Game.Economy;
using Game.Enemies;
using Game.Floors;
using Game.Quests;
using Game.Weapons;

namespace Game.Content.Data;

/// <summary>
/// The rules the game's code relies on but a JSON file cannot express: identifiers the code names, numbers in their
/// range (<see cref="NumberRules"/>), quest chains that can be finished, at least one gun and guns whose level 0 is
/// their base, a floor list that starts at the roof, saved keys that never collide, and an icon or a model for every
/// item, gun and zombie kind. The first broken rule stops loading with one line naming the file and the identifier.
/// </summary>
internal static class GameDataRules
{
    /// <summary>The roof Commander's chain is a sign: its giver only takes part in the opening tutorial, so its quest
    /// never runs and may be one that could not be finished.</summary>
    internal const string SignChainID = "QL_Commander";

    /// <summary>
    /// Upper end of the range CheckBlueprint accepts: 3 inputs pass, 4 stop loading.
    /// </summary>
    private const int MaxBlueprintInputs = 3;

    /// <summary>
    /// Names closed to weapons. CheckWeapons compares them exactly, so a name that differs only in
    /// case is not caught.
    /// </summary>
    private static readonly string[] s_statUpgrades =
        [KnownIds.Range, KnownIds.Capacity, KnownIds.Speed, KnownIds.Health, KnownIds.Income];

    /// <summary>
    /// Throws at the first broken rule, so with several mistakes in the files only the earliest in
    /// this order is reported: a weapon damage of 0 hides a broken quest until it is corrected.
    /// </summary>
    public static void Check(GameData data)
    {
        // Only the identifiers listed in these four calls are required here. KnownIds.KillTheBoss
        // is not among them; its rules in CheckQuest apply just when a quest has that identifier.
        RequireNamed(data.Items, i => i.itemID, GameData.ItemsFile, KnownIds.BoltNuts, KnownIds.DnaGreen);
        RequireNamed(data.Floors, f => f.FloorID, GameData.FloorsFile, KnownIds.Floor101);
        RequireNamed(data.Quests, q => q.questID, GameData.QuestsFile, KnownIds.EngineerQuest);
        RequireNamed(data.Blueprints, b => b.blueprintID, GameData.BlueprintsFile, KnownIds.GreenDnaToBoltnut);
        // An empty list gives a number rule nothing to test and passes. The checks below catch
        // emptiness where it matters, as for a weapon without upgrades or a Kill quest without
        // enemy needs.
        NumberRules.Check(data);
        foreach (var kind in data.EnemyKinds) CheckEnemyKind(kind);
        CheckWeapons(data.Weapons);
        foreach (var quest in data.Quests) CheckQuest(quest, data.EnemyKinds);
        foreach (var chain in data.QuestLists) CheckChain(chain);
        foreach (var floor in data.Floors) CheckFloor(floor);
        CheckPlacements(data.EnemyKinds, data.Floors);
        CheckFloorLists(data.FloorLists);
        foreach (var blueprint in data.Blueprints) CheckBlueprint(blueprint);
        foreach (var chest in data.Chests) CheckChest(chest);
        UpgradeCardRules.Check(data.UpgradeCards);
        SavedKeySpace.Check(data);
        CheckLooks(data);
    }

    /// <summary>
    /// Takes the identifier through a delegate because the asset types keep it in differently named
    /// fields. The comparison is exact, including case.
    /// </summary>
    private static void RequireNamed<T>(IReadOnlyList<T> assets, Func<T, string> id, string file, params string[] names)
    {
        foreach (string name in names)
        {
            bool found = false;
            foreach (var asset in assets) found |= id(asset) == name;
            if (!found) throw Broken(file, name, "missing; the game's code names this identifier");
        }
    }

    /// <summary>
    /// The amount of a drop is tested here, not in NumberRules, so that the message can name the
    /// dropped item.
    /// </summary>
    private static void CheckEnemyKind(EnemyKindSettings kind)
    {
        foreach (var drop in kind.dropItems)
        {
            // Must precede the count test, whose message reads the item's identifier. The
            // reference is null when the file omits it or writes null.
            if (drop.ItemSo is null) throw Broken(GameData.EnemyKindsFile, kind.enemyID, "a drop names no item");
            if (drop.count < 1) throw Broken(GameData.EnemyKindsFile, kind.enemyID, $"the drop of '{drop.ItemSo.itemID}' has count {drop.count}; it must be at least 1");
        }
        // The pattern also fails on null, so a missing child is refused too. Requiring a child
        // that does not split ends the splitting after one generation: a kind cannot name itself,
        // nor can two kinds name each other.
        if (kind.isSplit && kind.splitZombie is not { splitChild: true, isSplit: false })
            throw Broken(GameData.EnemyKindsFile, kind.enemyID, "splits, so 'splitZombie' must name a split child that does not split itself");
    }

    /// <summary>
    /// Compares plain numbers with floorIndex, because the catalog resolves only fields of asset
    /// types and leaves these integers unchecked. A kind with an empty floors list passes.
    /// </summary>
    private static void CheckPlacements(IReadOnlyList<EnemyKindSettings> kinds, IReadOnlyList<FloorSO> floors)
    {
        foreach (var kind in kinds)
            foreach (int number in kind.floors)
            {
                bool known = false;
                foreach (var floor in floors) known |= floor.floorIndex == number;
                if (!known) throw Broken(GameData.EnemyKindsFile, kind.enemyID, $"floors names floor {number}, which {GameData.FloorsFile} does not hold");
            }
    }

    /// <summary>
    /// The catalog keys weapons by weaponName, so only the name is known to be unique by now;
    /// weaponID needs its own check.
    /// </summary>
    private static void CheckWeapons(IReadOnlyList<WeaponSO> weapons)
    {
        if (weapons.Count == 0) throw ContentException.In(GameData.WeaponsFile, "top level", "needs at least one weapon: the first is the starting gun");
        var ids = new Dictionary<int, string>();
        foreach (var weapon in weapons)
        {
            string name = weapon.weaponName;
            if (Array.IndexOf(s_statUpgrades, name) >= 0)
                throw Broken(GameData.WeaponsFile, name, "a weapon must not take a stat's name: its price record would share the stat's saved level");
            // A failed TryAdd leaves the first holder in the dictionary, which lets the message
            // name both weapons.
            if (!ids.TryAdd(weapon.weaponID, name))
                throw Broken(GameData.WeaponsFile, name, $"weaponID {weapon.weaponID} is also the id of '{ids[weapon.weaponID]}'");
            // Guards the read of level 0 that follows.
            if (weapon.upgrades.Length == 0) throw Broken(GameData.WeaponsFile, name, "needs at least one upgrade level");
            var first = weapon.upgrades[0];
            // The comparison has no tolerance: with a baseDamage of 10, a level 0 newDamage of
            // 10.5 stops loading. Changing a base stat in the file therefore means changing
            // upgrade 0 with it.
            if (first.newDamage != weapon.baseDamage || first.newFireRate != weapon.baseFireRate || first.newAmmoCount != weapon.maxAmmoCount)
                throw Broken(GameData.WeaponsFile, name,
                    $"upgrade 0 {first} must equal the base stats ({weapon.baseDamage}, {weapon.baseFireRate}, {weapon.maxAmmoCount})");
        }
    }

    /// <summary>
    /// The null checks on needs come first because CheckKillTheBoss reads enemySo without testing
    /// it again.
    /// </summary>
    private static void CheckQuest(QuestSO quest, IReadOnlyList<EnemyKindSettings> kinds)
    {
        string id = quest.questID;
        foreach (var need in quest.NeedEnemyLists)
        {
            if (need.enemySo is null) throw Broken(GameData.QuestsFile, id, "an enemy need names no enemy kind");
        }
        foreach (var need in quest.NeedItemLists)
        {
            if (need.itemSo is null) throw Broken(GameData.QuestsFile, id, "an item need names no item");
        }
        // The need must match the quest type: a Kill quest that lists only items is still refused.
        if (quest.questType == QuestType.Kill && quest.NeedEnemyLists.Count == 0)
            throw Broken(GameData.QuestsFile, id, "a Kill quest needs at least one enemy need, or it can never be finished");
        if (quest.questType == QuestType.Collect && quest.NeedItemLists.Count == 0)
            throw Broken(GameData.QuestsFile, id, "a Collect quest needs at least one item need, or it can never be finished");
        if (id == KnownIds.EngineerQuest && quest.QuestListSo is not null)
            throw Broken(GameData.QuestsFile, id, "must not be linked to a chain: the engineer tutorial waits for its own completion flag");
        if (id == KnownIds.KillTheBoss) CheckKillTheBoss(quest, kinds);
    }

    /// <summary>
    /// Relies on CheckQuest having refused null enemy needs, and on LinkEnemyKinds having set
    /// kind.Enemy.
    /// </summary>
    private static void CheckKillTheBoss(QuestSO quest, IReadOnlyList<EnemyKindSettings> kinds)
    {
        // The count of the list is tested before its first entry is read, so an empty list cannot
        // cause an index error.
        if (quest.questType != QuestType.Kill || quest.NeedEnemyLists.Count != 1 || quest.NeedEnemyLists[0].enemyNeedCount != 1)
            throw Broken(GameData.QuestsFile, quest.questID, "must be a Kill quest with exactly one enemy need, of count 1");
        var boss = quest.NeedEnemyLists[0].enemySo!;
        // One matching kind with isBoss is enough; falling out of the loop means none was found.
        foreach (var kind in kinds)
        {
            if (kind.Enemy == boss && kind.isBoss) return;
        }
        throw Broken(GameData.QuestsFile, quest.questID, $"its enemy need '{boss.enemyID}' must be an enemy-boss kind (isBoss in {GameData.EnemyKindsFile})");
    }

    private static void CheckChain(QuestListSO chain)
    {
        string id = chain.questListID;
        if (chain.QuestSoList.Count == 0) throw Broken(GameData.QuestListsFile, id, "a chain needs at least one quest");
        var first = chain.QuestSoList[0];
        // Looks at the first quest only; an unlinked FixorSave quest further down the chain
        // passes. The sign chain is exempt from this rule alone and must still satisfy the others
        // in this method.
        if (first.questType == QuestType.FixorSave && first.QuestListSo is null && id != SignChainID)
            throw Broken(GameData.QuestListsFile, id,
                $"starts with '{first.questID}', an unlinked FixorSave quest, which can never be finished as a chain's first quest");
        foreach (var quest in chain.QuestSoList)
        {
            if (quest.QuestListSo == chain)
                throw Broken(GameData.QuestListsFile, id, $"'{quest.questID}' is linked to its own chain and can never be finished");
        }
    }

    /// <summary>
    /// Ties the identifier to the number: floorIndex 7 needs "Floor7". As the catalog refuses
    /// duplicate identifiers, this also keeps two floors from sharing a floorIndex.
    /// </summary>
    private static void CheckFloor(FloorSO floor)
    {
        string expected = "Floor" + floor.floorIndex.ToString(CultureInfo.InvariantCulture);
        if (floor.FloorID != expected)
            throw Broken(GameData.FloorsFile, floor.FloorID, $"floorIndex {floor.floorIndex} needs the identifier '{expected}'");
    }

    private static void CheckFloorLists(IReadOnlyList<FloorListSO> lists)
    {
        if (lists.Count == 0) throw ContentException.In(GameData.FloorListsFile, "top level", "needs the elevator panel's floor list");
        // Only the first list is checked, since it is the one GameData.FloorList returns.
        // Reordering the file changes which list that is.
        var list = lists[0];
        // The count test runs first and protects the read of entry 0.
        if (list.floorList.Count < 2 || list.floorList[0].FloorID != KnownIds.Floor101)
            throw Broken(GameData.FloorListsFile, list.floorListID, $"must start with '{KnownIds.Floor101}' and hold at least 2 floors");
    }

    private static void CheckBlueprint(BlueprintSO blueprint)
    {
        string id = blueprint.blueprintID;
        if (blueprint.needItems.Count is 0 or > MaxBlueprintInputs)
            throw Broken(GameData.BlueprintsFile, id, $"needs 1 to {MaxBlueprintInputs} inputs, has {blueprint.needItems.Count}");
        foreach (var need in blueprint.needItems)
        {
            // Only the presence of amounts is tested here; NumberRules has already required each
            // amount to be at least 1.
            if (need.item is null || need.countList.Count == 0)
                throw Broken(GameData.BlueprintsFile, id, "every input needs an item and at least one amount");
        }
        if (blueprint.resultItem is null || blueprint.resultItemCount <= 0)
            throw Broken(GameData.BlueprintsFile, id, "needs a result item and a result count above 0");
    }

    private static void CheckChest(ChestSO chest)
    {
        string id = chest.chestID;
        // Covers the item alone, as the price's count has its row in NumberRules.
        if (chest.requiredItems.itemSo is null) throw Broken(GameData.ChestsFile, id, "requiredItems needs an item");
        if (chest.rewardItems.Count == 0) throw Broken(GameData.ChestsFile, id, "needs at least one reward");
        foreach (var reward in chest.rewardItems)
        {
            if (reward.ItemSo is null) throw Broken(GameData.ChestsFile, id, "every reward needs an item");
            var range = reward.CountRange;
            // X is the lowest amount and Y the highest: (0, 0) and (2, 5) pass, (5, 2) and (-1, 3)
            // do not. Invariant formatting keeps a decimal point in the message, so the comma only
            // separates the two values.
            if (range.X < 0f || range.Y < range.X)
                throw Broken(GameData.ChestsFile, id, $"the reward of '{reward.ItemSo.itemID}' has CountRange ({range.X.ToString(CultureInfo.InvariantCulture)}, {range.Y.ToString(CultureInfo.InvariantCulture)}); it needs 0 <= lowest <= highest");
        }
    }

    /// <summary>The game draws each item's and gun's icon and each zombie kind's model by identifier; one it cannot draw stops here.</summary>
    private static void CheckLooks(GameData data)
    {
        foreach (var item in data.Items)
        {
            if (!IconLibrary.Contains(item.itemID))
                throw Broken(GameData.ItemsFile, item.itemID, $"no icon is drawn for this identifier; the icons are: {string.Join(", ", IconLibrary.Ids)}");
        }
        foreach (var weapon in data.Weapons)
        {
            if (!IconLibrary.Contains(weapon.weaponName))
                throw Broken(GameData.WeaponsFile, weapon.weaponName, $"no icon is drawn for this name; the icons are: {string.Join(", ", IconLibrary.Ids)}");
        }
        foreach (var kind in data.EnemyKinds)
        {
            // Shootable kinds are exempt, so one without an entry in ZombieKinds still loads.
            if (!kind.shootable && !ZombieKinds.Ids.Contains(kind.enemyID))
                throw Broken(GameData.EnemyKindsFile, kind.enemyID, $"no zombie model is built for this kind; the models are: {string.Join(", ", ZombieKinds.Ids)}");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write "throw" and the compiler
    /// knows the path ends there. The quotes match how the catalog names an entry.
    /// </summary>
    private static ContentException Broken(string file, string id, string problem) => ContentException.In(file, $"'{id}'", problem);
}
