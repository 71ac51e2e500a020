/*
 * Loads the shipped data files once and compares them with expected tables written as compact
 * text. Most checks turn the loaded objects into strings, with Describe for quests and Flags for
 * enemy kinds, so that a mismatch shows up as readable text. Others follow references between
 * quests, enemies, items and floors, to prove that the lists agree with each other. The tests
 * share one loaded data object, so they must only read it.
 */
using System.Globalization;
using Game.Content;
using Game.Content.Data;
using Game.Enemies;
using Game.Quests;
using Game.Weapons;

namespace Game.Tests.Content;

/// <summary>The data files the game ships load, and hold the world the game is built around.</summary>
public class ShippedDataTests
{
    /// <summary>
    /// Loading waits for the first test that needs the data, and the result is then reused. A test
    /// that changed an object here would change what the others see, whatever order they run in.
    /// </summary>
    private static readonly Lazy<GameData> s_data = new(() => GameData.Load(ContentPaths.DataDirectory));

    private static GameData Data => s_data.Value;

    [Fact]
    public void ItemsAreTheSevenResourcesInInventoryOrder()
    {
        // Each entry is the item id and its capacity, so "ScrapMetal:2" means one scrap takes a
        // capacity value of 2. The sequence is compared in order, so moving an item in the data
        // fails too.
        Assert.Equal(
            new[] { "BoltNuts:1", "DnaGreen:1", "DnaBlue:1", "AcidGland:1", "ScrapMetal:2", "GoldChip:1", "DnaRed:1" },
            Data.Items.Select(i => $"{i.itemID}:{i.capacity}"));
        Assert.Equal("", Data.Items[0].itemDescription); // the engineer card then shows the income-adjusted amount
    }

    [Theory]
    [InlineData("QL_Commander", "Q_CmdBrief: FixorSave")]
    [InlineData("QL_Medic", "Q_MedicClear: Kill EN_Walker x3 | Q_MedicSamples: Collect DnaGreen x5")]
    [InlineData("QL_Engineer", "Q_EngClearLab: Kill EN_Poisoner x3, EN_Brute x1 | EngineerQuest: Collect DnaGreen x10")]
    [InlineData("QL_Technician", "Q_TechNodes: Kill EN_HiveNode x3 | Q_TechLift: FixorSave")]
    [InlineData("QL_Smuggler", "Q_RookBoom: Kill EN_Exploder x3 | Q_RookGoods: Collect AcidGland x4, DnaBlue x4")]
    [InlineData("QL_Quartermaster", "Q_QMGold: Collect GoldChip x3 | Q_QMSmuggler: FixorSave -> QL_Smuggler | Q_QMSpitters: Kill EN_Spitter x4")]
    [InlineData("QL_Scout", "Q_ScoutSplit: Kill EN_Splitter x3 | KillTheBoss: Kill EN_Broodmother x1")]
    [InlineData("QL_Survivor", "Q_AshBloaters: Kill EN_Bloater x3 | Q_AshScrap: Collect ScrapMetal x6")]
    public void EachGiverHandsOutItsChainInOrder(string chainID, string expected)
    {
        var chain = Data.QuestLists.Single(c => c.questListID == chainID);
        // Describe turns each quest into text and the chain is joined in list order, so swapping
        // two quests fails even when both are otherwise right.
        Assert.Equal(expected, string.Join(" | ", chain.QuestSoList.Select(Describe)));
        foreach (var quest in chain.QuestSoList)
        {
            Assert.False(string.IsNullOrWhiteSpace(quest.questDescription), quest.questID);
            Assert.False(string.IsNullOrWhiteSpace(quest.trackDescription), quest.questID);
        }
    }

    [Fact]
    public void EveryQuestBelongsToExactlyOneOfTheEightChains()
    {
        Assert.Equal(
            new[] { "QL_Commander", "QL_Medic", "QL_Engineer", "QL_Technician", "QL_Smuggler", "QL_Quartermaster", "QL_Scout", "QL_Survivor" },
            Data.QuestLists.Select(c => c.questListID));
        var inChains = Data.QuestLists.SelectMany(c => c.QuestSoList).ToList();
        // Sorting both sides by id sets chain order aside. A quest listed in two chains makes the
        // right side longer, and one listed in none makes it shorter, so either breaks the
        // equality.
        Assert.Equal(Data.Quests.OrderBy(q => q.questID), inChains.OrderBy(q => q.questID));
    }

    [Fact]
    public void EveryNeedCanBeMetInTheWorld()
    {
        var kinds = Data.EnemyKinds;
        var placed = kinds.Where(k => k.floors.Length > 0).ToList();
        // A kind born only from a split has no floors of its own. EN_Splitling is in reach because
        // EN_Splitter stands on floor 96 and names it as its split zombie.
        var spawned = placed.Where(k => k.splitZombie is not null).Select(k => k.splitZombie!);
        var inReach = placed.Concat(spawned).ToList();
        foreach (var quest in Data.Quests)
        {
            foreach (var need in quest.NeedEnemyLists)
            {
                // The needed enemy must be one of the loaded enemies, and also belong to a kind
                // the player can actually meet; being listed in the data is not enough.
                Assert.Contains(need.enemySo, Data.Enemies);
                Assert.Contains(inReach, k => k.Enemy == need.enemySo);
            }
            foreach (var need in quest.NeedItemLists)
            {
                Assert.Contains(need.itemSo, Data.Items);
                // An item need counts as satisfiable when at least one reachable kind drops it.
                // Chest rewards and blueprint results are not considered here.
                Assert.Contains(inReach, k => k.dropItems.Any(d => d.ItemSo == need.itemSo));
            }
        }
    }

    [Fact]
    public void FloorListRunsFromTheRoofDownToNinetyWithoutGaps()
    {
        // Counting i from 0 to 11 gives 101 down to 90, twelve floors with the roof first.
        var expected = Enumerable.Range(0, 12).Select(i => 101 - i).ToList();
        Assert.Equal(expected, Data.FloorList.floorList.Select(f => f.floorIndex));
        Assert.Equal(expected.Select(n => "Floor" + n.ToString(CultureInfo.InvariantCulture)), Data.FloorList.floorList.Select(f => f.FloorID));
        // The loose floor collection must hold the same floors in the same order as the floor
        // list.
        Assert.Equal(Data.Floors, Data.FloorList.floorList);
    }

    [Theory]
    [InlineData(101, "", "", "")]
    [InlineData(100, "DnaGreen BoltNuts", "EN_Walker EN_Crawler", "QL_Medic")]
    [InlineData(99, "DnaGreen DnaBlue ScrapMetal BoltNuts GoldChip", "EN_Walker EN_Poisoner EN_Brute EN_Crawler EN_GoldRunner", "QL_Engineer")]
    [InlineData(98, "DnaGreen DnaBlue AcidGland", "EN_Walker EN_Poisoner EN_Spitter EN_HiveNode", "QL_Technician")]
    [InlineData(97, "AcidGland GoldChip DnaGreen", "EN_Exploder EN_Spitter EN_GoldRunner EN_Walker", "QL_Quartermaster QL_Smuggler")]
    [InlineData(96, "DnaBlue AcidGland", "EN_Splitter EN_Bloater EN_Broodmother", "QL_Scout")]
    [InlineData(95, "ScrapMetal DnaRed", "EN_Bloater EN_Brute EN_Spitter", "QL_Survivor")]
    public void BuiltFloorsShowTheirResourcesEnemiesAndChains(int number, string items, string enemies, string chains)
    {
        // The ids are joined in stored order, so the expected strings fix the order as well as the
        // content. The roof's three lists are empty and join to empty text.
        var floor = Data.Floors.Single(f => f.floorIndex == number);
        Assert.Equal(items, string.Join(' ', floor.floorItems.Select(i => i.itemID)));
        Assert.Equal(enemies, string.Join(' ', floor.floorEnemies.Select(e => e.enemyID)));
        Assert.Equal(chains, string.Join(' ', floor.floorQuests.Select(q => q.questListID)));
    }

    [Fact]
    public void SealedFloorsShowIconsButNoChains()
    {
        // Together with the floor list's range, this selects floors 94 to 90.
        foreach (var floor in Data.Floors.Where(f => f.floorIndex <= 94))
        {
            Assert.NotEmpty(floor.floorItems);
            Assert.NotEmpty(floor.floorEnemies);
            Assert.Empty(floor.floorQuests);
        }
    }

    [Theory]
    [InlineData(0, "Pistol", GunAttribute.SingleShot, 0f, true, "10/2/0 14/2.3/0 19/2.6/0", 0.3f, 0.25f, 30f, 30f, 10f)]
    [InlineData(1, "TwinSmg", GunAttribute.Dual, 0f, false, "7/3/150 9/3.4/180 12/3.8/220", 0.2f, 0.2f, 60f, 40f, 15f)]
    [InlineData(2, "Scatter", GunAttribute.Triple, 0f, false, "9/1.2/40 12/1.4/50 16/1.6/60", 0.8f, 0.5f, 150f, 60f, 20f)]
    [InlineData(3, "Minigun", GunAttribute.SingleShot, 0f, false, "5/9/400 6/10/500 8/11/600", 0.1f, 0.1f, 300f, 100f, 30f)]
    [InlineData(4, "Launcher", GunAttribute.Explosive, 2.5f, false, "35/0.7/16 45/0.8/20 60/0.9/24", 1.0f, 0.6f, 500f, 150f, 50f)]
    public void WeaponsInShopOrder(int index, string name, GunAttribute attribute, float radius, bool unlimited, string upgrades,
        float knockForce, float knockTime, float baseCost, float increment, float expoRatio)
    {
        // The weapon is picked by position and its weaponID must equal that position, so
        // reordering the list without renumbering fails.
        var w = Data.Weapons[index];
        Assert.Equal((index, name, attribute, radius, unlimited), (w.weaponID, w.weaponName, w.attribute, w.baseRadius, w.unlimitedAmmo));
        // Each upgrade is written as damage/fire rate/ammo: "14/2.3/0" is 14 damage, fire rate 2.3
        // and 0 ammo. The invariant culture keeps the decimal point, where a comma locale would
        // write "2,3" and fail the comparison.
        Assert.Equal(upgrades, string.Join(' ', w.upgrades.Select(u => string.Create(CultureInfo.InvariantCulture, $"{u.newDamage}/{u.newFireRate}/{u.newAmmoCount}"))));
        Assert.Equal((knockForce, knockTime), (w.knockbackForce, w.knockBackTime));
        Assert.Equal((baseCost, increment, expoRatio), (w.Incremental.baseCost, w.Incremental.increment, w.Incremental.expoRatio));
        Assert.Equal(w.maxAmmoCount, w.currentAmmoCount); // every gun starts full
    }

    // Stats as the design table writes them: HP, attack damage, attack range, walk/run speed, detection radius;
    // "-" means the enemy component's default. The gold runner has 60 HP, not 30, so it outlives its shock and flees.
    [Theory]
    [InlineData("EN_Walker", "canAttack canWalk", "30 1 1.2 1.2/2.0 5", "DnaGreen x1, BoltNuts x1", "100 99 98 97 96")]
    [InlineData("EN_Crawler", "canWalk", "20 - - 1.2/2.6 5", "DnaGreen x2", "100 99")]
    [InlineData("EN_Brute", "canAttack", "150 3 1.5 -/1.6 4", "ScrapMetal x2, BoltNuts x3", "99 95")]
    [InlineData("EN_Poisoner", "canAttack canWalk isPoison", "40 1 1.2 1.2/2.0 5", "DnaBlue x1, DnaGreen x1", "99 98")]
    [InlineData("EN_Spitter", "canAttack canWalk isRange", "40 2 6 1.0/1.8 7", "AcidGland x1", "98 97 95")]
    [InlineData("EN_ToxicSpitter", "canAttack canWalk isRange isPoison", "40 2 6 1.0/1.8 7", "AcidGland x1, DnaBlue x1", "97")]
    [InlineData("EN_Exploder", "canAttack canWalk isExplode", "30 4 1.5 1.4/2.4 6", "DnaGreen x2, AcidGland x1", "97")]
    [InlineData("EN_Splitter", "canAttack canWalk isSplit", "60 1 1.2 1.2/1.8 5", "DnaBlue x2", "96")]
    [InlineData("EN_Splitling", "canAttack canWalk splitChild", "15 1 1.0 1.6/2.4 6", "DnaGreen x1", "")]
    [InlineData("EN_Bloater", "canAttack canWalk isExplode isSplit", "60 4 1.5 1.0/1.8 6", "ScrapMetal x1, DnaBlue x1", "96 95")]
    [InlineData("EN_GoldRunner", "canWalk canEscape", "60 - - 1.4/3.0 5", "GoldChip x2, BoltNuts x5", "99 97")]
    [InlineData("EN_Broodmother", "canAttack canWalk isBoss", "800 3 1.8 0.8/1.4 7", "AcidGland x5, BoltNuts x20", "96")]
    [InlineData("EN_HiveNode", "shootable", "120 - - -/- -", "", "98")]
    public void EnemyTemplatesCarryTheirKindsValues(string id, string flags, string stats, string drops, string floors)
    {
        var k = Data.EnemyKinds.Single(e => e.enemyID == id);
        // The kind must point at the very enemy object in the shared list, not an equal copy,
        // since quest needs are matched to kinds through that reference.
        Assert.Same(Data.Enemies.Single(e => e.enemyID == id), k.Enemy);
        Assert.Equal(flags, Flags(k));
        // A fresh settings object supplies the defaults that a "-" in the table stands for.
        var d = new EnemyKindSettings();
        // Splitting on both the space and the slash turns "30 1 1.2 1.2/2.0 5" into six values:
        // 30, 1, 1.2, 1.2, 2.0 and 5. A row must therefore fill each place, if only with "-", or
        // the later values shift.
        string[] v = stats.Split(' ', '/');
        Assert.Equal(
            (Stat(v[0], d.maxHealth), Stat(v[1], d.attackDamage), Stat(v[2], d.attackRange), Stat(v[3], d.moveSpeed), Stat(v[4], d.runSpeed), Stat(v[5], d.avoidanceRadius)),
            (k.maxHealth, k.attackDamage, k.attackRange, k.moveSpeed, k.runSpeed, k.avoidanceRadius));
        // Relies on each drop's ToString giving the "DnaGreen x1" form, so a change to that text
        // breaks these rows even if the drops are unchanged.
        Assert.Equal(drops, string.Join(", ", k.dropItems.Select(i => i.ToString())));
        Assert.Equal(floors, string.Join(' ', k.floors));
    }

    [Fact]
    public void EveryEnemyKindHasOneTemplateAndSplittersBreakIntoSplitlings()
    {
        // Comparing the sequences proves one kind per enemy in the same order: a missing, repeated
        // or reordered template fails.
        Assert.Equal(Data.Enemies, Data.EnemyKinds.Select(k => k.Enemy));
        foreach (var k in Data.EnemyKinds.Where(k => k.isSplit)) Assert.Equal("EN_Splitling", k.splitZombie!.enemyID);
        Assert.Equal(90, Data.EnemyKinds.Single(k => k.enemyID == "EN_GoldRunner").respawnTime);
        Assert.True(Data.EnemyKinds.Single(k => k.isBoss).respawnTime >= 1_000_000); // never back within a run
    }

    [Fact]
    public void BlueprintsInCardOrder()
    {
        // Only the first entry of each ingredient's countList is compared, next to the single
        // result count. "DnaGreen 10 -> BoltNuts 15" thus reads as ten green DNA in and fifteen
        // bolts out.
        Assert.Equal(
            new[] { "GreenDnaToBoltnut: DnaGreen 10 -> BoltNuts 15", "BP_BlueSerum: DnaBlue 5, AcidGland 5 -> GoldChip 2",
                    "BP_RedCore: DnaRed 5, ScrapMetal 4, DnaBlue 5 -> BoltNuts 150" },
            Data.Blueprints.Select(b =>
                $"{b.blueprintID}: {string.Join(", ", b.needItems.Select(n => $"{n.item!.itemID} {n.countList[0]}"))} -> {b.resultItem!.itemID} {b.resultItemCount}"));
    }

    [Fact]
    public void ChestsAskForOneItemAndGiveTheirRewards()
    {
        // Each reward shows its count range as (X, Y). Chest C's "(25, 25)" has equal ends, so
        // that amount is fixed, while "(10, 20)" leaves room to vary.
        Assert.Equal(
            new[] { "A: DnaGreen 1 -> BoltNuts (10, 20), DnaBlue (2, 4)", "B: BoltNuts 1 -> GoldChip (2, 3), DnaGreen (5, 8)",
                    "C: AcidGland 1 -> BoltNuts (25, 25), ScrapMetal (2, 4)" },
            Data.Chests.Select(c =>
                $"{c.chestID}: {c.requiredItems.itemSo!.itemID} {c.requiredItems.itemNeedCount} -> " +
                string.Join(", ", c.rewardItems.Select(r => $"{r.ItemSo!.itemID} ({r.CountRange.X}, {r.CountRange.Y})"))));
    }

    /// <summary>
    /// A dash yields the default passed in; other text is parsed with a decimal point whatever the
    /// machine's locale, and malformed text throws.
    /// </summary>
    private static float Stat(string text, float componentDefault) =>
        text == "-" ? componentDefault : float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes a quest as "id: type" followed by what it needs. A kill quest for three walkers gives
    /// "Q_MedicClear: Kill EN_Walker x3". Types other than Kill and Collect list no needs but name
    /// a linked chain when there is one, as in "Q_QMSmuggler: FixorSave -&gt; QL_Smuggler"; without
    /// a link the type stands alone.
    /// </summary>
    private static string Describe(QuestSO q)
    {
        string needs = q.questType switch
        {
            QuestType.Kill => " " + string.Join(", ", q.NeedEnemyLists.Select(n => $"{n.enemySo!.enemyID} x{n.enemyNeedCount}")),
            QuestType.Collect => " " + string.Join(", ", q.NeedItemLists.Select(n => $"{n.itemSo!.itemID} x{n.itemNeedCount}")),
            _ => q.QuestListSo is { } linked ? " -> " + linked.questListID : "",
        };
        return $"{q.questID}: {q.questType}{needs}";
    }

    /// <summary>
    /// Lists the names of the flags that are on, in the fixed order of this array. The expected
    /// strings must follow that order: a bloater reads "canAttack canWalk isExplode isSplit", and
    /// the same names shuffled would fail. A new flag has to be added here before a test can notice
    /// it.
    /// </summary>
    private static string Flags(EnemyKindSettings k)
    {
        var set = new (bool On, string Name)[]
        {
            (k.canAttack, "canAttack"), (k.canWalk, "canWalk"), (k.isExplode, "isExplode"), (k.isSplit, "isSplit"),
            (k.splitChild, "splitChild"), (k.isRange, "isRange"), (k.isPoison, "isPoison"), (k.canEscape, "canEscape"),
            (k.isBoss, "isBoss"), (k.shootable, "shootable"),
        };
        return string.Join(' ', set.Where(f => f.On).Select(f => f.Name));
    }
}
