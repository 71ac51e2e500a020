using System.Globalization;
using System.Reflection;
using Game.Content;
using Game.Content.Data;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>
/// The game half of the save fuzzer: a save that loads (its checksum fits) but holds a value no game writes under one
/// of the game's own keys (out of range, NaN, infinite, or the other type) is played from the loader into the game
/// scene with the character walking: at most one warning line, no error, no exception, and a character that moves.
/// CI plays the cases below; SAVE_FUZZ_CASES=N plays N / 10 (every key with every odd value at most; see the README).
/// </summary>
public class SavedValueFuzzTests
{
    private const int CiCases = 120;
    private const int Seed = 19;
    // The opening camera move and a gate's presentation hold the character for a few seconds.
    private const int MaxFramesToWalk = 60 * 12;

    private static readonly int[] s_oddInts = [-1, int.MinValue, int.MaxValue, 1_000_000, 7];
    private static readonly float[] s_oddFloats = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -1f, float.MaxValue, 1e-40f];

    private static int Cases =>
        int.TryParse(Environment.GetEnvironmentVariable("SAVE_FUZZ_CASES"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n / 10
            : CiCases;

    [Fact]
    public void AGameStartedOnAnImpossibleSavedValuePlaysWithAtMostOneWarning()
    {
        var keys = GameKeys();
        var all = new List<(string Key, SavedValueCase Value)>();
        foreach (string key in keys)
        {
            foreach (int i in s_oddInts) all.Add((key, new SavedValueCase(i, null)));
            foreach (float f in s_oddFloats) all.Add((key, new SavedValueCase(null, f)));
        }
        new System.Random(Seed).Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(all));

        foreach (var (key, value) in all.Take(Cases))
        {
            string? failure = Play(key, value);
            Assert.True(failure is null, $"'{key}' = {value}: {failure}");
        }
    }

    private static string? Play(string key, SavedValueCase value)
    {
        var world = new TestWorld();
        if (value.Int is int i) world.World.Save.SetInt(key, i);
        else world.World.Save.SetFloat(key, value.Float!.Value);

        GameScenes.Start(world.World);
        world.Step(2);
        var player = DPManager.Instance!.Player;
        if (!player) return "no character";
        var from = player!.position;
        world.Input.FeedMoveAxis(new Vector2(0f, 1f));
        bool walked = world.RunUntil(() => Vector3.Distance(from, player.position) > 0.5f, MaxFramesToWalk);

        var lines = world.Log.Lines;
        if (lines.Any(l => l.Level == LogLevel.Error)) return "an error: " + lines.First(l => l.Level == LogLevel.Error).Message;
        if (lines.Count > 1) return $"{lines.Count} lines: {string.Join(" | ", lines.Take(3).Select(l => l.Message))}";
        if (world.World.Scenes.Active.buildIndex != GameScenes.GameIndex) return $"scene {world.World.Scenes.Active.buildIndex} is playing";
        return walked ? null : $"the character did not walk from {from}: it stands at {player.position}";
    }

    /// <summary>Every key the game reads: its fixed keys and the keys built from the shipped data.</summary>
    private static List<string> GameKeys()
    {
        var keys = new List<string>();
        foreach (var field in typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.GetValue(null) is string fixedKey) keys.Add(fixedKey);
        string[] stats = [KnownIds.Range, KnownIds.Capacity, KnownIds.Speed, KnownIds.Health, KnownIds.Income, KnownIds.Damage, KnownIds.FireRate];
        var data = GameData.Load(ContentPaths.DataDirectory);
        foreach (string? id in stats.Concat(data.Weapons.Select(w => w.weaponName)))
            keys.AddRange([SaveKeys.IncLevel(id), SaveKeys.IncLevelbm(id), SaveKeys.IncCost(id), SaveKeys.IncCostbm(id)]);
        foreach (var item in data.Items) keys.AddRange([SaveKeys.ItemCount(item.itemID), SaveKeys.Cargo(item.itemID)]);
        foreach (var weapon in data.Weapons) keys.AddRange([SaveKeys.WeaponUnlocked(weapon.weaponName), SaveKeys.WeaponUpgradeLevel(weapon.weaponName)]);
        for (int slot = 0; slot < 3; slot++) keys.Add(SaveKeys.InventoryWeapon(slot));
        foreach (var quest in data.Quests) keys.AddRange([SaveKeys.QuestIsComplete(quest.questID), SaveKeys.QuestInProgress(quest.questID)]);
        foreach (var chain in data.QuestLists)
            keys.AddRange([SaveKeys.QuestListLevel(chain.questListID), SaveKeys.QuestListInProgress(chain.questListID), SaveKeys.QuestListIsComplete(chain.questListID)]);
        foreach (var floor in data.Floors) keys.Add(SaveKeys.FloorUnlocked(floor.FloorID));
        foreach (var blueprint in data.Blueprints) keys.Add(SaveKeys.BlueprintLevel(blueprint.blueprintID));
        foreach (var enemy in data.Enemies) keys.Add(SaveKeys.EnemyBossDead(enemy.enemyID));
        keys.Add(SaveKeys.CaveExplored(1));
        return keys;
    }

    private readonly record struct SavedValueCase(int? Int, float? Float)
    {
        public override string ToString() => Int is int i ? $"int {i}" : $"float {Float!.Value.ToString(CultureInfo.InvariantCulture)}";
    }
}
