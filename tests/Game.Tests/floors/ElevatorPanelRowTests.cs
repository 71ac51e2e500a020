/*
 * Checks how the floor panel turns floor records into rows and icons, using a short list whose
 * contents hit each layout. The constructor builds the panel prefab on a canvas and replaces its
 * floor list before any frame runs; the first step then creates the rows from that list. The tests
 * read the rows through Row and the visible icons through Icons.
 */
using Engine.UI;
using Game.Content;
using Game.Content.Prefabs;
using Game.Core;
using Game.Economy;
using Game.Enemies;
using Game.Floors;
using Game.Quests;

namespace Game.Tests.Floors;

/// <summary>The rows of the floor panel built over a floor list made up for the test.</summary>
public class ElevatorPanelRowTests
{
    private readonly TestWorld _world = new();
    private readonly ElevatorManager _panel;

    public ElevatorPanelRowTests()
    {
        // The panel is built without the game scene, so the game manager has to be supplied here.
        new GameObject(nameof(EX_GameManager)).AddComponent<EX_GameManager>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        _panel = ElevatorPanelPrefab.Build(canvas.transform);
        var data = GameSceneBuilder.Data;
        // The counts sit on the layout limits: one item, four items (the largest regular count)
        // and five (the smallest compact count). Floor 98 has neither enemies nor quests, which
        // covers the hidden sections.
        _panel._floorListSo = new FloorListSO
        {
            floorList =
            {
                new FloorSO { FloorID = "Floor101", floorIndex = 101 },
                Floor(100, data.Items.Take(1), data.Enemies.Take(1), data.QuestLists.Take(1)),
                Floor(99, data.Items.Take(4), data.Enemies.Take(2), data.QuestLists.Take(2)),
                Floor(98, data.Items.Take(5), Array.Empty<EnemySO>(), Array.Empty<QuestListSO>()),
            },
        };
    }

    private static FloorSO Floor(int n, IEnumerable<ItemSO> items, IEnumerable<EnemySO> enemies, IEnumerable<QuestListSO> quests) => new()
    {
        FloorID = "Floor" + n,
        floorIndex = n,
        floorItems = items.ToList(),
        floorEnemies = enemies.ToList(),
        floorQuests = quests.ToList(),
    };

    /// <summary>
    /// The step lets the panel create its rows. Calling this again is fine: later frames add no
    /// duplicates, or Single would throw.
    /// </summary>
    private ElevatorFloorTemplate Row(int floor)
    {
        _world.Step();
        return _panel.Rows.Single(r => r.FloorSo!.floorIndex == floor);
    }

    /// <summary>
    /// Returns object names, which tell the template an icon was cloned from. Inactive objects are
    /// left out, so a hidden template is not counted as an icon.
    /// </summary>
    private static string[] Icons(Transform? parent) =>
        parent!.GetComponentsInChildren<ElevatorButtonTemplate>().Where(b => b.gameObject.activeSelf).Select(b => b.name).ToArray();

    /// <summary>
    /// One kind takes the single icon, two to four the regular one, and five or more the compact
    /// one under a parent of its own. The tests try 1, 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(100, 1, "Single Icon", false)]
    [InlineData(99, 4, "Icon", false)]
    [InlineData(98, 5, "Compact Icon", true)]
    public void ResourceIconsUseTheSingleTheRegularOrTheFiveOrMoreLayout(int floor, int kinds, string template, bool compact)
    {
        var row = Row(floor);
        string[] icons = Icons(compact ? row._itemTemplateParentForSix : row._itemTemplateParent);
        Assert.Equal(Enumerable.Repeat(template, kinds), icons);
        // The other parent must stay empty, or a row would show icons in both layouts.
        Assert.Empty(Icons(compact ? row._itemTemplateParent : row._itemTemplateParentForSix));
        Assert.Equal(row.FloorSo!.floorItems.Select(i => i.itemSprite),
            (compact ? row._itemTemplateParentForSix : row._itemTemplateParent)!.GetComponentsInChildren<ElevatorButtonTemplate>().Select(b => b._image!.sprite));
    }

    [Fact]
    public void EnemyAndQuestSectionsUseTheSingleIconForOneKindTheRegularForMoreAndHideWhenEmpty()
    {
        var one = Row(100);
        Assert.Equal(new[] { "Single Icon" }, Icons(one._enemyTemplateParent));
        Assert.Equal(new[] { "Single Icon" }, Icons(one._questTemplateParent));
        Assert.Same(one.FloorSo!.floorEnemies[0], one._enemyTemplateParent!.GetComponentInChildren<ElevatorButtonTemplate>()!.EnemySo);

        var two = Row(99);
        Assert.Equal(new[] { "Icon", "Icon" }, Icons(two._enemyTemplateParent));
        Assert.Equal(new[] { "Icon", "Icon" }, Icons(two._questTemplateParent));
        Assert.Equal(two.FloorSo!.floorQuests, two._questTemplateParent!.GetComponentsInChildren<ElevatorButtonTemplate>().Select(b => b.QuestSo));

        var none = Row(98);
        Assert.False(none._enemiesParent!.activeSelf);
        Assert.False(none._questsParent!.activeSelf);
        Assert.True(none._itemsParent!.activeSelf);
    }

    /// <summary>
    /// The four listed floors come first, then generated rows for 89 down to 1; nothing fills 97 to
    /// 90 in this list. The authored floors all have items, so a generated row without items, as
    /// copied from the roof, would match none of them. Items and enemies are checked separately and
    /// may come from different floors.
    /// </summary>
    [Fact]
    public void GeneratedRowsCopyTheirIconsFromAuthoredFloorsButNeverFromTheRoof()
    {
        _world.Step();
        var authored = _panel._floorListSo!.floorList.Skip(1).ToList();
        var generated = _panel.Rows.Skip(4).ToList();
        Assert.Equal(Enumerable.Range(1, 89).Reverse(), generated.Select(r => r.FloorSo!.floorIndex));
        Assert.All(generated, r => Assert.Contains(authored, f => f.floorItems.SequenceEqual(r.FloorSo!.floorItems)));
        Assert.All(generated, r => Assert.Contains(authored, f => f.floorEnemies.SequenceEqual(r.FloorSo!.floorEnemies)));
        Assert.All(generated, r => Assert.True(r._lockedPanel!.activeSelf));
    }
}
