/*
 * Pins the text of the keys under which progress is saved, since a changed key would no longer
 * find values stored under the old one. Keys built from ids are compared with literal strings,
 * integer keys are built again under other cultures, and the constant keys are collected by
 * reflection and compared with a full list.
 */
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

public class SaveKeysTests
{
    /// <summary>
    /// Each pair holds the built key and its expected text. The expected side is spelled out rather
    /// than built from KnownIds, so a change to an id's text fails here as well. Parts are joined
    /// without a separator: Giver1, Q2 and Walker give Giver1Q2Walkercurrent.
    /// </summary>
    public static TheoryData<string, string> BuiltKeys => new()
    {
        { SaveKeys.IncLevel("Range"), "IncRangeLevel" },
        { SaveKeys.IncLevelbm("Speed"), "IncSpeedLevelbm" },
        { SaveKeys.IncCost("Pistol"), "IncPistolCost" },
        { SaveKeys.IncCostbm("Health"), "IncHealthCostbm" },
        { SaveKeys.WeaponUnlocked("Shotgun"), "Shotgun_unlocked" },
        { SaveKeys.WeaponUpgradeLevel("Shotgun"), "Shotgun_upgradeLevel" },
        { SaveKeys.InventoryWeapon(2), "InventoryWeapon2" },
        { SaveKeys.QuestListLevel("Giver1"), "Giver1questLevel" },
        { SaveKeys.QuestListInProgress("Giver1"), "Giver1inProgress" },
        { SaveKeys.QuestListIsComplete("Giver1"), "Giver1isComplete" },
        { SaveKeys.QuestInProgress("Q2"), "Q2inProgress" },
        { SaveKeys.QuestIsComplete(KnownIds.EngineerQuest), "EngineerQuestisComplete" },
        { SaveKeys.QuestKillCount("Giver1", "Q2", "Walker"), "Giver1Q2Walkercurrent" },
        { SaveKeys.QuestItemCount("Giver1", "Q3", KnownIds.DnaGreen), "Giver1Q3DnaGreencurrent" },
        { SaveKeys.FloorUnlocked(KnownIds.Floor101), "Floor101floorIsUnLocked" },
        { SaveKeys.CaveExplored(12), "explored12" },
        { SaveKeys.BossKilled(1234567), "BossKilled1234567" },
        { SaveKeys.BossKilled(-3), "BossKilled-3" },
        { SaveKeys.EnemyBossDead("Brood"), "BroodBossDead" },
        { SaveKeys.ShootableDead("Crate", 7), "Crate7Dead" },
        { SaveKeys.BlueprintLevel(KnownIds.GreenDnaToBoltnut), "GreenDnaToBoltnutlevel" },
        { SaveKeys.ItemCount(KnownIds.BoltNuts), "BoltNuts" },
        { SaveKeys.Cargo(KnownIds.DnaGreen), "CargoDnaGreen" },
    };

    [Theory]
    [MemberData(nameof(BuiltKeys))]
    public void BuiltKeysAreThePlainConcatenation(string built, string expected) => Assert.Equal(expected, built);

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void IntegerIdentifiersStayPlainDecimalInAnyCulture(string culture)
    {
        // Stays in force until the method ends. Culture-aware formatting can alter the minus sign,
        // which the -3 case would reveal.
        using var _ = new CultureScope(culture);
        Assert.Equal("explored1234567", SaveKeys.CaveExplored(1234567));
        Assert.Equal("BossKilled-3", SaveKeys.BossKilled(-3));
    }

    [Fact]
    public void FixedKeysAreTheSavedNames()
    {
        string[] expected = new[]
        {
            "SoundOn", "HapticOn", "SceneIndex", "appQuit", "FirstOreInteract", "FirstJetpackInteract", "Starttutorial",
            "EngineerTutorial", "SelectWeaponTutorial", "ShowRw", "WeaponLevel", "SelectedWeapon", "CheatPanelOn",
            "CheatSpeedBtn", "ShowAds", "EndCounter", "BaseRange", "BaseCapacity", "BaseSpeed", "BaseHealth",
            "BaseIncome", "BaseDamage", "BaseRate", "LockedGateMultiplier", "GateMultiplier", "GateMaxEarn",
        };
        // IsLiteral keeps constants and drops static readonly fields. Adding, removing or renaming
        // a constant's value therefore fails until the list above is changed too.
        var constants = typeof(SaveKeys).GetFields()
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!);
        // Both sides are sorted, so declaration order does not matter, but a duplicate value would
        // still show.
        Assert.Equal(expected.Order(), constants.Order());
    }
}
