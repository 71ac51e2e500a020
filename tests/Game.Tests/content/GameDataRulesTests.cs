/*
 * Proves each loading rule by damage: a failing case takes its own copy of the data, makes one
 * change through DataFolder, loads the copy and compares the start of the error. The theories
 * differ in the kind of change, from a renamed identifier or a replaced property to a deleted,
 * emptied or textually edited file. They all hand that change as an action to AssertStops, which
 * runs it before loading. One fact loads the copy unchanged, so a failure elsewhere can be put
 * down to the change. A new row should break a single rule, because loading reports the fault that
 * stopped it.
 */
using Game.Content;

namespace Game.Tests.Content;

/// <summary>Each rule the game's code relies on stops loading with one line naming the file and the identifier.</summary>
public class GameDataRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for every theory row, so each row gets its own
    /// folder and a change made by one row cannot reach the next.
    /// </summary>
    private readonly DataFolder _data = new();

    /// <summary>
    /// xUnit calls this after each case, whether it passed or failed, so the folder does not
    /// outlive the case that changed it.
    /// </summary>
    public void Dispose() => _data.Dispose();

    /// <summary>
    /// A missing identifier is reported under its old name, the one the code looks for; a clash or
    /// a missing icon or model is reported under the new name. Clashes concern the saved key built
    /// from an identifier, not the identifier alone. A weapon called 'Damage' gives 'Inc' +
    /// 'Damage' + 'Level', which the Damage stat already uses, and a quest called 'QL_Medic' gives
    /// 'QL_MedicinProgress', the same key as the chain of that name. Items clash by their plain
    /// identifier or through another item's 'Cargo' key. Expectations that end in a comma pin just
    /// the start of the list that follows.
    /// </summary>
    [Theory]
    // Identifiers the code names must exist.
    [InlineData("BoltNuts", "Bolts", "items.json: 'BoltNuts': missing")]
    [InlineData("DnaGreen", "GreenDna", "items.json: 'DnaGreen': missing")]
    [InlineData("Floor101", "Roof", "floors.json: 'Floor101': missing")]
    [InlineData("EngineerQuest", "Q_EngParts", "quests.json: 'EngineerQuest': missing")]
    [InlineData("GreenDnaToBoltnut", "BP_Green", "blueprints.json: 'GreenDnaToBoltnut': missing")]
    // Identifiers that build a saved key another record or the game itself already uses.
    [InlineData("DnaBlue", "SoundOn", "items.json: 'SoundOn': saved key 'SoundOn' is also the key of the game's fixed key")]
    [InlineData("DnaBlue", "HapticOn", "items.json: 'HapticOn': saved key 'HapticOn' is also the key of the game's fixed key")]
    [InlineData("DnaBlue", "SceneIndex", "items.json: 'SceneIndex': saved key 'SceneIndex' is also the key of the game's fixed key")]
    [InlineData("DnaBlue", "appQuit", "items.json: 'appQuit': saved key 'appQuit' is also the key of the game's fixed key")]
    [InlineData("DnaBlue", "IncRangeLevel", "items.json: 'IncRangeLevel': saved key 'IncRangeLevel' is also the key of the game's stat upgrade 'Range'")]
    [InlineData("DnaBlue", "explored2", "items.json: 'explored2': saved key 'explored2' falls into the game's numbered keys 'explored<n>'")]
    [InlineData("DnaBlue", "CargoDnaGreen", "items.json: 'CargoDnaGreen': saved key 'CargoDnaGreen' is also the key of item 'DnaGreen'")]
    [InlineData("Minigun", "Damage", "weapons.json: 'Damage': saved key 'IncDamageLevel' is also the key of the game's stat upgrade 'Damage'")]
    [InlineData("Q_MedicClear", "QL_Medic", "questlists.json: 'QL_Medic': saved key 'QL_MedicinProgress' is also the key of quest 'QL_Medic'")]
    // Names the game draws an icon or builds a model for.
    [InlineData("GoldChip", "GoldCoin", "items.json: 'GoldCoin': no icon is drawn for this identifier; the icons are: BoltNuts, ")]
    [InlineData("Launcher", "Bazooka", "weapons.json: 'Bazooka': no icon is drawn for this name; the icons are: BoltNuts, ")]
    [InlineData("EN_Bloater", "EN_Blob", "enemykinds.json: 'EN_Blob': no zombie model is built for this kind; the models are: EN_Walker, ")]
    public void RenamedIdentifierBreaksARule(string id, string newId, string expected) =>
        AssertStops(() => _data.Rename(id, newId), expected);

    /// <summary>
    /// The json argument is raw JSON put in place of one property, so a string carries its own
    /// quotes. The id finds the record before the change; when the identifying property itself
    /// changes, the message uses the new name. The file blamed can differ from the file changed:
    /// linking 'Q_QMSmuggler' in quests.json is reported by questlists.json. Some rules tie two
    /// properties: baseDamage 6 fails because upgrade 0 still says 5. List positions count from 0,
    /// so upgrades[1] is the second level. 1e39 has a check of its own because as a float it would
    /// become infinity, which is above 0.
    /// </summary>
    [Theory]
    [InlineData("items.json", "ScrapMetal", "capacity", "0", "items.json: 'ScrapMetal': capacity 0 must be at least 1")]
    [InlineData("weapons.json", "Pistol", "weaponName", "\"Range\"", "weapons.json: 'Range': a weapon must not take a stat's name")]
    [InlineData("weapons.json", "Pistol", "weaponName", "\"Capacity\"", "weapons.json: 'Capacity': a weapon must not take a stat's name")]
    [InlineData("weapons.json", "Pistol", "weaponName", "\"Speed\"", "weapons.json: 'Speed': a weapon must not take a stat's name")]
    [InlineData("weapons.json", "Pistol", "weaponName", "\"Health\"", "weapons.json: 'Health': a weapon must not take a stat's name")]
    [InlineData("weapons.json", "Pistol", "weaponName", "\"Income\"", "weapons.json: 'Income': a weapon must not take a stat's name")]
    [InlineData("weapons.json", "TwinSmg", "weaponName", "\"Pistol\"", "weapons.json: 'Pistol': duplicate identifier")]
    [InlineData("weapons.json", "TwinSmg", "weaponID", "0", "weapons.json: 'TwinSmg': weaponID 0 is also the id of 'Pistol'")]
    [InlineData("weapons.json", "Scatter", "upgrades", "[]", "weapons.json: 'Scatter': needs at least one upgrade level")]
    [InlineData("weapons.json", "Minigun", "baseDamage", "6", "weapons.json: 'Minigun': upgrade 0 Upgrade(5, 9, 400) must equal the base stats (6, 9, 400)")]
    [InlineData("weapons.json", "Launcher", "maxAmmoCount", "20", "weapons.json: 'Launcher': upgrade 0 Upgrade(35, 0.7, 16) must equal")]
    [InlineData("quests.json", "EngineerQuest", "QuestListSo", "\"QL_Medic\"", "quests.json: 'EngineerQuest': must not be linked")]
    [InlineData("quests.json", "KillTheBoss", "NeedEnemyLists", """[ { "enemySo": "EN_Broodmother", "enemyNeedCount": 2 } ]""", "quests.json: 'KillTheBoss': must be a Kill quest with exactly one enemy need, of count 1")]
    [InlineData("quests.json", "KillTheBoss", "NeedEnemyLists", """[ { "enemySo": "EN_Broodmother", "enemyNeedCount": 1 }, { "enemySo": "EN_Walker", "enemyNeedCount": 1 } ]""", "quests.json: 'KillTheBoss': must be a Kill quest with exactly one")]
    [InlineData("quests.json", "KillTheBoss", "questType", "\"FixorSave\"", "quests.json: 'KillTheBoss': must be a Kill quest")]
    [InlineData("quests.json", "KillTheBoss", "NeedEnemyLists", """[ { "enemySo": "EN_Splitter", "enemyNeedCount": 1 } ]""", "quests.json: 'KillTheBoss': its enemy need 'EN_Splitter' must be an enemy-boss kind")]
    [InlineData("quests.json", "Q_MedicClear", "NeedEnemyLists", "[]", "quests.json: 'Q_MedicClear': a Kill quest needs at least one enemy need")]
    [InlineData("quests.json", "Q_QMGold", "NeedItemLists", "[]", "quests.json: 'Q_QMGold': a Collect quest needs at least one item need")]
    [InlineData("quests.json", "Q_MedicSamples", "NeedItemLists", """[ { "itemNeedCount": 5 } ]""", "quests.json: 'Q_MedicSamples': an item need names no item")]
    [InlineData("quests.json", "Q_QMSmuggler", "QuestListSo", "\"QL_Quartermaster\"", "questlists.json: 'QL_Quartermaster': 'Q_QMSmuggler' is linked to its own chain")]
    [InlineData("questlists.json", "QL_Technician", "QuestSoList", """["Q_TechLift", "Q_TechNodes"]""", "questlists.json: 'QL_Technician': starts with 'Q_TechLift', an unlinked FixorSave quest")]
    [InlineData("questlists.json", "QL_Medic", "QuestSoList", """["Q_CmdBrief"]""", "questlists.json: 'QL_Medic': starts with 'Q_CmdBrief', an unlinked FixorSave quest")]
    [InlineData("questlists.json", "QL_Survivor", "QuestSoList", "[]", "questlists.json: 'QL_Survivor': a chain needs at least one quest")]
    [InlineData("floors.json", "Floor99", "floorIndex", "98", "floors.json: 'Floor99': floorIndex 98 needs the identifier 'Floor98'")]
    [InlineData("floorlists.json", "FL_Tower", "floorList", """["Floor101"]""", "floorlists.json: 'FL_Tower': must start with 'Floor101' and hold at least 2 floors")]
    [InlineData("floorlists.json", "FL_Tower", "floorList", """["Floor100", "Floor101"]""", "floorlists.json: 'FL_Tower': must start with 'Floor101'")]
    [InlineData("enemykinds.json", "EN_HiveNode", "enemyID", "\"EN_Ghost\"", "enemykinds.json: 'EN_Ghost': names no enemy kind of enemies.json")]
    [InlineData("enemykinds.json", "EN_Splitter", "splitZombie", "\"EN_Walker\"", "enemykinds.json: 'EN_Splitter': splits, so 'splitZombie' must name a split child")]
    [InlineData("enemykinds.json", "EN_Bloater", "splitZombie", "null", "enemykinds.json: 'EN_Bloater': splits, so 'splitZombie' must name a split child")]
    [InlineData("enemykinds.json", "EN_Walker", "dropItems", """[ { "count": 1 } ]""", "enemykinds.json: 'EN_Walker': a drop names no item")]
    [InlineData("blueprints.json", "BP_BlueSerum", "needItems", "[]", "blueprints.json: 'BP_BlueSerum': needs 1 to 3 inputs, has 0")]
    [InlineData("blueprints.json", "BP_RedCore", "needItems", """[ { "item": "DnaRed", "countList": [1] }, { "item": "DnaBlue", "countList": [1] }, { "item": "DnaGreen", "countList": [1] }, { "item": "AcidGland", "countList": [1] } ]""", "blueprints.json: 'BP_RedCore': needs 1 to 3 inputs, has 4")]
    [InlineData("blueprints.json", "GreenDnaToBoltnut", "needItems", """[ { "item": "DnaGreen", "countList": [] } ]""", "blueprints.json: 'GreenDnaToBoltnut': every input needs an item and at least one amount")]
    [InlineData("blueprints.json", "GreenDnaToBoltnut", "resultItemCount", "0", "blueprints.json: 'GreenDnaToBoltnut': needs a result item and a result count above 0")]
    [InlineData("blueprints.json", "BP_BlueSerum", "needItems", """[ { "item": "DnaPurple", "countList": [5] } ]""", "blueprints.json: 'BP_BlueSerum'.needItems.item: refers to unknown ItemSO 'DnaPurple'")]
    [InlineData("blueprints.json", "GreenDnaToBoltnut", "resultItem", "\"Gold\"", "blueprints.json: 'GreenDnaToBoltnut'.resultItem: refers to unknown ItemSO 'Gold'")]
    [InlineData("chests.json", "A", "requiredItems", """{ "itemSo": "DnaPurple", "itemNeedCount": 1 }""", "chests.json: 'A'.requiredItems.itemSo: refers to unknown ItemSO 'DnaPurple'")]
    [InlineData("chests.json", "B", "rewardItems", """[ { "ItemSo": "GoldDust", "CountRange": [2, 3] } ]""", "chests.json: 'B'.rewardItems.ItemSo: refers to unknown ItemSO 'GoldDust'")]
    [InlineData("chests.json", "A", "requiredItems", """{ "itemNeedCount": 1 }""", "chests.json: 'A': requiredItems needs an item")]
    [InlineData("chests.json", "C", "rewardItems", "[]", "chests.json: 'C': needs at least one reward")]
    [InlineData("chests.json", "C", "rewardItems", """[ { "ItemSo": "ScrapMetal", "CountRange": [4, 2] } ]""", "chests.json: 'C': the reward of 'ScrapMetal' has CountRange (4, 2); it needs 0 <= lowest <= highest")]
    [InlineData("chests.json", "C", "rewardItems", """[ { "ItemSo": "ScrapMetal", "CountRange": [2] } ]""", "chests.json: 'C'.rewardItems.CountRange: cannot read array as Vector2: expected an array of 2 numbers")]
    [InlineData("chests.json", "B", "requiredItems", """{ "itemSo": "BoltNuts", "itemNeedCount": 0 }""", "chests.json: 'B': requiredItems.itemNeedCount 0 must be at least 1")]
    [InlineData("enemykinds.json", "EN_Walker", "floors", "[100, 42]", "enemykinds.json: 'EN_Walker': floors names floor 42, which floors.json does not hold")]
    // Numbers that only make sense in a range.
    [InlineData("enemykinds.json", "EN_Walker", "maxHealth", "0", "enemykinds.json: 'EN_Walker': maxHealth 0 must be above 0")]
    [InlineData("enemykinds.json", "EN_Brute", "maxHealth", "-150", "enemykinds.json: 'EN_Brute': maxHealth -150 must be above 0")]
    [InlineData("enemykinds.json", "EN_Walker", "attackDamage", "0", "enemykinds.json: 'EN_Walker': attackDamage 0 must be above 0")]
    [InlineData("enemykinds.json", "EN_Spitter", "attackRange", "-6", "enemykinds.json: 'EN_Spitter': attackRange -6 must be above 0")]
    [InlineData("enemykinds.json", "EN_Crawler", "moveSpeed", "0", "enemykinds.json: 'EN_Crawler': moveSpeed 0 must be above 0")]
    [InlineData("enemykinds.json", "EN_Crawler", "runSpeed", "-2.6", "enemykinds.json: 'EN_Crawler': runSpeed -2.6 must be above 0")]
    [InlineData("enemykinds.json", "EN_Walker", "avoidanceRadius", "0", "enemykinds.json: 'EN_Walker': avoidanceRadius 0 must be above 0")]
    [InlineData("enemykinds.json", "EN_Walker", "respawnTime", "-1", "enemykinds.json: 'EN_Walker': respawnTime -1 must be 0 or more")]
    [InlineData("weapons.json", "Pistol", "baseDamage", "0", "weapons.json: 'Pistol': baseDamage 0 must be above 0")]
    [InlineData("weapons.json", "Minigun", "baseFireRate", "-9", "weapons.json: 'Minigun': baseFireRate -9 must be above 0")]
    [InlineData("weapons.json", "Launcher", "baseRadius", "-2.5", "weapons.json: 'Launcher': baseRadius -2.5 must be 0 or more")]
    [InlineData("weapons.json", "Scatter", "knockbackForce", "-0.8", "weapons.json: 'Scatter': knockbackForce -0.8 must be 0 or more")]
    [InlineData("weapons.json", "Scatter", "knockBackTime", "-0.5", "weapons.json: 'Scatter': knockBackTime -0.5 must be 0 or more")]
    [InlineData("weapons.json", "TwinSmg", "maxAmmoCount", "-150", "weapons.json: 'TwinSmg': maxAmmoCount -150 must be 0 or more")]
    [InlineData("weapons.json", "TwinSmg", "currentAmmoCount", "-1", "weapons.json: 'TwinSmg': currentAmmoCount -1 must be 0 or more")]
    [InlineData("weapons.json", "Pistol", "upgrades", """[ { "newDamage": 10, "newFireRate": 2.0 }, { "newDamage": 0, "newFireRate": 2.3 } ]""", "weapons.json: 'Pistol': upgrades[1].newDamage 0 must be above 0")]
    [InlineData("weapons.json", "Pistol", "upgrades", """[ { "newDamage": 10, "newFireRate": 2.0 }, { "newDamage": 14, "newFireRate": 0 } ]""", "weapons.json: 'Pistol': upgrades[1].newFireRate 0 must be above 0")]
    [InlineData("weapons.json", "TwinSmg", "upgrades", """[ { "newDamage": 7, "newFireRate": 3.0, "newAmmoCount": 150 }, { "newDamage": 9, "newFireRate": 3.4, "newAmmoCount": -180 } ]""", "weapons.json: 'TwinSmg': upgrades[1].newAmmoCount -180 must be 0 or more")]
    [InlineData("weapons.json", "Scatter", "Incremental", """{ "baseCost": 0, "increment": 60, "expoRatio": 20 }""", "weapons.json: 'Scatter': Incremental.baseCost 0 must be above 0")]
    [InlineData("weapons.json", "Scatter", "Incremental", """{ "baseCost": 150, "increment": -60, "expoRatio": 20 }""", "weapons.json: 'Scatter': Incremental.increment -60 must be above 0")]
    [InlineData("weapons.json", "Scatter", "Incremental", """{ "baseCost": 150, "increment": 60, "expoRatio": -20 }""", "weapons.json: 'Scatter': Incremental.expoRatio -20 must be 0 or more")]
    [InlineData("weapons.json", "Scatter", "Incremental", """{ "baseCost": 150, "increment": 60, "IncreaseAmount": -1 }""", "weapons.json: 'Scatter': Incremental.IncreaseAmount -1 must be 0 or more")]
    [InlineData("quests.json", "Q_MedicClear", "NeedEnemyLists", """[ { "enemySo": "EN_Walker", "enemyNeedCount": 0 } ]""", "quests.json: 'Q_MedicClear': NeedEnemyLists[0].enemyNeedCount 0 must be at least 1")]
    [InlineData("quests.json", "Q_RookGoods", "NeedItemLists", """[ { "itemSo": "AcidGland", "itemNeedCount": 4 }, { "itemSo": "DnaBlue", "itemNeedCount": -4 } ]""", "quests.json: 'Q_RookGoods': NeedItemLists[1].itemNeedCount -4 must be at least 1")]
    [InlineData("blueprints.json", "BP_BlueSerum", "needItems", """[ { "item": "DnaBlue", "countList": [5] }, { "item": "AcidGland", "countList": [5, 0] } ]""", "blueprints.json: 'BP_BlueSerum': needItems[1].countList[1] 0 must be at least 1")]
    // Numbers beyond a 32-bit float's range.
    [InlineData("enemykinds.json", "EN_Walker", "moveSpeed", "1e39", "enemykinds.json: 'EN_Walker'.moveSpeed: cannot read number as Single: 1e39 is beyond the range of a 32-bit number")]
    [InlineData("weapons.json", "Minigun", "baseFireRate", "-3.5e38", "weapons.json: 'Minigun'.baseFireRate: cannot read number as Single: -3.5e38 is beyond the range")]
    public void BrokenEntryBreaksARule(string file, string id, string property, string json, string expected) =>
        AssertStops(() => _data.Set(file, id, property, json), expected);

    /// <summary>
    /// The expectation stops after "at ", so the test does not depend on where the copied folder
    /// lies. The message has the word "file" where other errors have an identifier, since no record
    /// has been read yet.
    /// </summary>
    [Theory]
    [InlineData("quests.json")]
    [InlineData("enemykinds.json")]
    [InlineData("floorlists.json")]
    public void MissingFileStopsNamingIt(string file) =>
        AssertStops(() => _data.Delete(file), $"{file}: file: not found at ");

    /// <summary>
    /// An empty array is valid JSON, so these rows reach the rules about how many records are
    /// needed instead of failing as unreadable text. With no record to name, the message says "top
    /// level". The file is overwritten directly because the change is to the whole content and not
    /// to one property of a record. Weapons need at least one entry because the first in the file
    /// is the starting gun.
    /// </summary>
    [Theory]
    [InlineData("floorlists.json", "floorlists.json: top level: needs the elevator panel's floor list")]
    [InlineData("weapons.json", "weapons.json: top level: needs at least one weapon: the first is the starting gun")]
    public void EmptyFileStops(string file, string expected) =>
        AssertStops(() => File.WriteAllText(Path.Combine(_data.Path, file), "[]"), expected);

    /// <summary>
    /// The change is made on the file's text, so the property really stands there twice. A reader
    /// that kept the last value would quietly load 'ScrapMetal' with capacity 1 instead of 2. The
    /// searched text includes the spacing and punctuation of the data file, so reformatting that
    /// file or changing these values means updating the rows. The second row shows the check inside
    /// a nested list; the same property in two separate upgrade objects is normal, and only a
    /// repeat within one object counts.
    /// </summary>
    [Theory]
    [InlineData("items.json", "\"capacity\": 2 }", "\"capacity\": 2, \"capacity\": 1 }", "items.json: 'ScrapMetal': property 'capacity' given twice")]
    [InlineData("weapons.json", "\"newDamage\": 14,", "\"newDamage\": 14, \"newDamage\": 1,", "weapons.json: 'Pistol'.upgrades: property 'newDamage' given twice")]
    public void APropertyGivenTwiceInOneObjectStops(string file, string text, string twice, string expected) =>
        AssertStops(() => _data.Edit(file, text, twice), expected);

    /// <summary>
    /// The control for the other tests: if the copy did not load as it stands, their errors would
    /// say nothing about the change they make. The 7 is the number of records in items.json, so
    /// adding or removing an item means changing it here.
    /// </summary>
    [Fact]
    public void TheUntouchedCopyLoads() => Assert.Equal(7, _data.Load().Items.Count);

    /// <summary>
    /// Takes the change as an action so that every theory shares the same order: change the files,
    /// load them, then check the message. The expected text is a prefix, which lets a row leave out
    /// a long tail such as the list of icons, yet it must still be long enough to tell its rule
    /// from others with a similar start.
    /// </summary>
    private void AssertStops(Action breakData, string expected)
    {
        // Runs outside Assert.Throws, so an error raised while changing the files fails the test
        // as itself and cannot be taken for the loading error under test.
        breakData();
        // Assert.Throws accepts this exact exception type, not a subclass, and also fails when
        // loading succeeds, so a parser or file exception that escapes unwrapped does not pass.
        var e = Assert.Throws<ContentException>(() => _data.Load());
        // The prefix begins with the file name, so a rule that fires under another file fails here
        // even if the rest of its wording matches.
        Assert.StartsWith(expected, e.Message);
        // Looks at the whole message, including the tail that the prefix check leaves unread.
        Assert.DoesNotContain('\n', e.Message);
    }
}
