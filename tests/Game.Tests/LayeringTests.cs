using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Game.Content;
using Game.Content.Data;

namespace Game.Tests;

/// <summary>The engine is a runtime for any game: it opens its internals to its own tests only and names nothing of this game's data.</summary>
public partial class LayeringTests
{
    private static readonly Assembly s_engine = typeof(World).Assembly;

    [Fact]
    public void TheEngineShowsItsInternalsToItsOwnTestsOnly()
    {
        var friends = s_engine.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName);
        Assert.Equal(new[] { "Engine.Tests" }, friends);
    }

    [Fact]
    public void TheEngineNamesNoItemWeaponOrZombieKindOfTheGame()
    {
        var data = GameData.Load(ContentPaths.DataDirectory);
        var gameNames = data.Items.Select(i => i.itemID)
            .Concat(data.Weapons.Select(w => w.weaponName))
            .Concat(data.Enemies.SelectMany(e => new[] { e.enemyID, e.enemyName }))
            .Concat(data.EnemyKinds.Select(k => k.enemyID))
            .Distinct()
            .Select(name => (name, words: Words(name)))
            .ToList();
        Assert.Contains(gameNames, n => n.name == "Pistol"); // the scan really reads the shipped data

        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string text in EngineNamesAndStrings())
        {
            string[] words = Words(text);
            foreach (var (name, nameWords) in gameNames)
                if (ContainsRun(words, nameWords)) found.Add($"'{text}' names '{name}'");
        }
        Assert.True(found.Count == 0, "the engine names the game's data:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("PistolShot", "Pistol", true)]
    [InlineData("\"minigun\"", "Minigun", true)]
    [InlineData("DropTwinSmgAmmo", "TwinSmg", true)]
    [InlineData("EN_HiveNode", "Hive Node", true)]
    [InlineData("DNAGreen", "DnaGreen", true)]
    [InlineData("SmgShot", "TwinSmg", false)]
    [InlineData("Pistols", "Pistol", false)]
    [InlineData("GreenDna", "DnaGreen", false)]
    public void ANameCountsWhenAllItsWordsAppearTogetherInOrder(string text, string name, bool names)
    {
        Assert.Equal(names, ContainsRun(Words(text), Words(name)));
    }

    /// <summary>
    /// Every type, member and parameter name of the engine, its string literals (the user-string heap) and its string
    /// constants (const fields and parameter defaults, which live outside that heap).
    /// </summary>
    private static IEnumerable<string> EngineNamesAndStrings()
    {
        using var pe = new PEReader(File.OpenRead(s_engine.Location));
        var md = pe.GetMetadataReader();
        var texts = new List<string>();
        foreach (var h in md.TypeDefinitions) texts.Add(md.GetString(md.GetTypeDefinition(h).Name));
        foreach (var h in md.MethodDefinitions) texts.Add(md.GetString(md.GetMethodDefinition(h).Name));
        foreach (var h in md.FieldDefinitions) texts.Add(md.GetString(md.GetFieldDefinition(h).Name));
        foreach (var h in md.PropertyDefinitions) texts.Add(md.GetString(md.GetPropertyDefinition(h).Name));
        foreach (var h in md.EventDefinitions) texts.Add(md.GetString(md.GetEventDefinition(h).Name));
        for (int row = 1; row <= md.GetTableRowCount(TableIndex.Param); row++)
            texts.Add(md.GetString(md.GetParameter(MetadataTokens.ParameterHandle(row)).Name));
        for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = md.GetNextHandle(h))
            texts.Add(md.GetUserString(h));
        for (int row = 1; row <= md.GetTableRowCount(TableIndex.Constant); row++)
        {
            var constant = md.GetConstant(MetadataTokens.ConstantHandle(row));
            if (constant.TypeCode != ConstantTypeCode.String) continue;
            var blob = md.GetBlobReader(constant.Value);
            texts.Add(blob.ReadUTF16(blob.Length));
        }
        return texts;
    }

    /// <summary>True when <paramref name="name"/> appears in <paramref name="words"/> as whole, consecutive words.</summary>
    private static bool ContainsRun(string[] words, string[] name)
    {
        for (int start = 0; start + name.Length <= words.Length; start++)
            if (words.AsSpan(start, name.Length).SequenceEqual(name)) return true;
        return false;
    }

    /// <summary>Lower-case words of an identifier or a text: split at anything but letters and digits and at capitals ("DNAGreen" is dna, green).</summary>
    private static string[] Words(string text) =>
        WordPattern().Matches(text).Select(m => m.Value.ToLowerInvariant()).ToArray();

    [GeneratedRegex("[A-Z]+(?![a-z])|[A-Z]?[a-z]+|[0-9]+")]
    private static partial Regex WordPattern();
}
