using System.Globalization;
using System.Reflection;
using Game.Core;
using Game.Quests;

namespace Game.Content.Data;

/// <summary>
/// Every saved key the data can produce, with the record that owns it. Keys are plain concatenations of literals and
/// identifiers, so two records (or a record and a fixed key of the game) can build the same key and silently share
/// saved progress; this finds such a clash at load time and names the record that produced it second.
/// </summary>
internal sealed class SavedKeySpace
{
    private readonly Dictionary<string, string> _owners = new(StringComparer.Ordinal);

    // Keys built from a literal and a scene component's integer id; an identifier of that shape would join the family.
    private static readonly string[] s_numberedFamilies =
    [
        Stem(SaveKeys.CaveExplored(0)), Stem(SaveKeys.BossKilled(0)), Stem(SaveKeys.InventoryWeapon(0)),
    ];

    private static readonly string[] s_upgradeIds =
    [
        KnownIds.Range, KnownIds.Capacity, KnownIds.Speed, KnownIds.Health, KnownIds.Income, KnownIds.Damage,
        KnownIds.FireRate,
    ];

    public static void Check(GameData data)
    {
        var space = new SavedKeySpace();
        space.ClaimFixedKeys();
        foreach (var item in data.Items)
        {
            var owner = new Owner(GameData.ItemsFile, item.itemID, "item");
            space.Claim(SaveKeys.ItemCount(item.itemID), owner);
            space.Claim(SaveKeys.Cargo(item.itemID), owner);
        }
        foreach (var enemy in data.Enemies)
            space.Claim(SaveKeys.EnemyBossDead(enemy.enemyID), new Owner(GameData.EnemiesFile, enemy.enemyID, "enemy kind"));
        foreach (var weapon in data.Weapons)
        {
            var owner = new Owner(GameData.WeaponsFile, weapon.weaponName, "weapon");
            space.Claim(SaveKeys.WeaponUnlocked(weapon.weaponName), owner);
            space.Claim(SaveKeys.WeaponUpgradeLevel(weapon.weaponName), owner);
            space.ClaimUpgrade(weapon.weaponName, owner);
        }
        foreach (var quest in data.Quests)
        {
            var owner = new Owner(GameData.QuestsFile, quest.questID, "quest");
            space.Claim(SaveKeys.QuestIsComplete(quest.questID), owner);
            space.Claim(SaveKeys.QuestInProgress(quest.questID), owner);
        }
        foreach (var chain in data.QuestLists) space.ClaimChain(chain);
        foreach (var floor in data.Floors)
            space.Claim(SaveKeys.FloorUnlocked(floor.FloorID), new Owner(GameData.FloorsFile, floor.FloorID, "floor"));
        foreach (var blueprint in data.Blueprints)
            space.Claim(SaveKeys.BlueprintLevel(blueprint.blueprintID), new Owner(GameData.BlueprintsFile, blueprint.blueprintID, "blueprint"));
    }

    private void ClaimFixedKeys()
    {
        foreach (var field in typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.GetValue(null) is string key) Claim(key, new Owner("", key, "fixed key"));
        }
        foreach (string id in s_upgradeIds) ClaimUpgrade(id, new Owner("", id, "stat upgrade"));
    }

    private void ClaimUpgrade(string id, Owner owner)
    {
        Claim(SaveKeys.IncLevel(id), owner);
        Claim(SaveKeys.IncLevelbm(id), owner);
        Claim(SaveKeys.IncCost(id), owner);
        Claim(SaveKeys.IncCostbm(id), owner);
    }

    private void ClaimChain(QuestListSO chain)
    {
        string id = chain.questListID;
        var owner = new Owner(GameData.QuestListsFile, id, "quest chain");
        Claim(SaveKeys.QuestListLevel(id), owner);
        Claim(SaveKeys.QuestListInProgress(id), owner);
        Claim(SaveKeys.QuestListIsComplete(id), owner);
        foreach (var quest in chain.QuestSoList)
        {
            // Every counter of the chain belongs to the chain, so a quest listed twice or a kind needed twice is no clash.
            foreach (var need in quest.NeedEnemyLists)
                if (need.enemySo is { } enemy) Claim(SaveKeys.QuestKillCount(id, quest.questID, enemy.enemyID), owner);
            foreach (var need in quest.NeedItemLists)
                if (need.itemSo is { } item) Claim(SaveKeys.QuestItemCount(id, quest.questID, item.itemID), owner);
        }
    }

    private void Claim(string key, Owner owner)
    {
        string who = owner.ToString();
        if (_owners.TryGetValue(key, out string? other))
        {
            if (other == who) return;
            throw ContentException.In(owner.File, $"'{owner.Id}'", $"saved key '{key}' is also the key of {other}");
        }
        foreach (string stem in s_numberedFamilies)
        {
            if (key.Length > stem.Length && key.StartsWith(stem, StringComparison.Ordinal) && int.TryParse(key.AsSpan(stem.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                throw ContentException.In(owner.File, $"'{owner.Id}'", $"saved key '{key}' falls into the game's numbered keys '{stem}<n>'");
        }
        _owners.Add(key, who);
    }

    private static string Stem(string keyOfZero) => keyOfZero[..^1];

    private readonly record struct Owner(string File, string Id, string What)
    {
        public override string ToString() => File.Length == 0 ? $"the game's {What} '{Id}'" : $"{What} '{Id}' of {File}";
    }
}
