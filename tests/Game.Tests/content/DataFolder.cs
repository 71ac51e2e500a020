using System.Text.Json.Nodes;
using Game.Content;
using Game.Content.Data;
using Game.Content.FloorBuilding;

namespace Game.Tests.Content;

/// <summary>A private copy of the shipped data files (and, in "floors", the floor maps) that a test may break, removed afterwards.</summary>
internal sealed class DataFolder : IDisposable
{
    private static readonly Dictionary<string, string> s_idFields = new()
    {
        [GameData.ItemsFile] = "itemID",
        [GameData.EnemiesFile] = "enemyID",
        [GameData.EnemyKindsFile] = "enemyID",
        [GameData.WeaponsFile] = "weaponName",
        [GameData.QuestsFile] = "questID",
        [GameData.QuestListsFile] = "questListID",
        [GameData.FloorsFile] = "FloorID",
        [GameData.FloorListsFile] = "floorListID",
        [GameData.BlueprintsFile] = "blueprintID",
        [GameData.ChestsFile] = "chestID",
        [GameData.UpgradesFile] = "cardID",
    };

    public DataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tower-outbreak-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (string file in Directory.GetFiles(ContentPaths.DataDirectory, "*.json"))
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        MapsPath = System.IO.Path.Combine(Path, "floors");
        Directory.CreateDirectory(MapsPath);
        foreach (string file in Directory.GetFiles(Tower.MapsDirectory, "*.map"))
            File.Copy(file, System.IO.Path.Combine(MapsPath, System.IO.Path.GetFileName(file)));
    }

    public string Path { get; }

    public string MapsPath { get; }

    /// <summary>Sets one property of the entry <paramref name="id"/> of <paramref name="file"/> to a JSON value.</summary>
    public DataFolder Set(string file, string id, string property, string json)
    {
        var entries = JsonNode.Parse(File.ReadAllText(Of(file)))!.AsArray();
        var entry = entries.Single(e => (string?)e![s_idFields[file]] == id)!.AsObject();
        // The value is raw JSON: 5 sets a number, while a string must bring its own quotes.
        entry[property] = JsonNode.Parse(json);
        File.WriteAllText(Of(file), entries.ToJsonString());
        return this;
    }

    /// <summary>Renames an identifier in every file, references included.</summary>
    public DataFolder Rename(string id, string newId)
    {
        foreach (string file in Directory.GetFiles(Path, "*.json"))
            File.WriteAllText(file, File.ReadAllText(file).Replace($"\"{id}\"", $"\"{newId}\"", StringComparison.Ordinal));
        return this;
    }

    public DataFolder Delete(string file)
    {
        File.Delete(Of(file));
        return this;
    }

    /// <summary>Replaces the one place of <paramref name="text"/> in a data file or a map ("floors/roof.map").</summary>
    public DataFolder Edit(string file, string text, string replacement)
    {
        string before = File.ReadAllText(Of(file));
        int at = before.IndexOf(text, StringComparison.Ordinal);
        if (at < 0 || before.IndexOf(text, at + 1, StringComparison.Ordinal) >= 0)
            throw new ArgumentException($"'{text}' is not in {file} exactly once", nameof(text));
        File.WriteAllText(Of(file), before.Replace(text, replacement, StringComparison.Ordinal));
        return this;
    }

    /// <summary>Every data file and map of the copy, named as <see cref="Edit"/> names them.</summary>
    public IEnumerable<string> Files() =>
        Directory.GetFiles(Path, "*.json").Select(System.IO.Path.GetFileName)
            .Concat(Directory.GetFiles(MapsPath, "*.map").Select(f => "floors/" + System.IO.Path.GetFileName(f)))
            .Order(StringComparer.Ordinal)!;

    public string Read(string file) => File.ReadAllText(Of(file));

    public void Write(string file, string text) => File.WriteAllText(Of(file), text);

    public GameData Load() => GameData.Load(Path);

    /// <summary>The check the game runs before it starts, over this copy.</summary>
    public GameData Check() => ContentCheck.Run(Path, MapsPath);

    public void Dispose() => Directory.Delete(Path, recursive: true);

    private string Of(string file) => System.IO.Path.Combine(Path, file);
}
