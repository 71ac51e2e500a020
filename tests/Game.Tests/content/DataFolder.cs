using System.Text.Json.Nodes;
using Game.Content;
using Game.Content.Data;

namespace Game.Tests.Content;

/// <summary>A private copy of the shipped data files that a test may break, removed afterwards.</summary>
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
    };

    public DataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tower-outbreak-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (string file in Directory.GetFiles(ContentPaths.DataDirectory, "*.json"))
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
    }

    public string Path { get; }

    /// <summary>Sets one property of the entry <paramref name="id"/> of <paramref name="file"/> to a JSON value.</summary>
    public DataFolder Set(string file, string id, string property, string json)
    {
        var entries = JsonNode.Parse(File.ReadAllText(Of(file)))!.AsArray();
        var entry = entries.Single(e => (string?)e![s_idFields[file]] == id)!.AsObject();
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

    public GameData Load() => GameData.Load(Path);

    public void Dispose() => Directory.Delete(Path, recursive: true);

    private string Of(string file) => System.IO.Path.Combine(Path, file);
}
