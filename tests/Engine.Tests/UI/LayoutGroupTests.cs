/*
 * Checks where vertical, horizontal and grid layout groups put their children and what size they
 * give them. A test makes a panel, adds a group, creates children with Rows and reads their places
 * with TopLeftIn. Between setup and reading a layout pass has to run, through a frame step,
 * ForceRebuild on the group or Canvas.ForceUpdateCanvases. Without that pass the children would
 * still lie where Rows put them.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    private readonly UiScene _ui = new();

    /// <summary>
    /// Both anchors sit at the parent's centre, so nothing stretches and the panel is exactly the
    /// given size.
    /// </summary>
    private RectTransform Panel(Vector2 size) => UiScene.Child(_ui.Canvas, "panel", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, size);

    /// <summary>
    /// All children start on the parent's centre, on top of each other, so any spread found later
    /// comes from the group. Array order is also the initial sibling order.
    /// </summary>
    private static RectTransform[] Rows(RectTransform parent, params Vector2[] sizes) =>
        sizes.Select((s, i) => UiScene.Child(parent, $"row {i}", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, s)).ToArray();

    /// <summary>Top-left corner of a child in the parent's rectangle, measured right and down from the parent's top-left (screen pixels at 1080p).</summary>
    private static Vector2 TopLeftIn(RectTransform parent, RectTransform child)
    {
        var p = parent.GetScreenRect();
        var c = child.GetScreenRect();
        // Screen y runs up, so the top edge is yMax, and parent minus child gives a distance that
        // grows downwards.
        return new Vector2(c.x - p.x, p.yMax - c.yMax);
    }

    [Fact]
    public void AVerticalGroupStacksActiveChildrenInSiblingOrderInsideItsPadding()
    {
        var panel = Panel(new(400, 600));
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 30, 0);
        group.spacing = 5;
        var rows = Rows(panel, new(100, 50), new(200, 40), new(150, 60), new(120, 30));
        // The inactive row takes neither height nor spacing, and the last row moves to the front.
        // The tops are therefore 30, then 30 + 30 + 5 = 65, then 65 + 50 + 5 = 120.
        rows[2].gameObject.SetActive(false);
        rows[3].transform.SetSiblingIndex(0);
        _ui.Test.Step();

        Assert.Equal(new Vector2(10, 30), TopLeftIn(panel, rows[3]));
        Assert.Equal(new Vector2(10, 65), TopLeftIn(panel, rows[0]));
        Assert.Equal(new Vector2(10, 120), TopLeftIn(panel, rows[1]));
        // The group does not control child sizes here, so the row keeps its own width and is not
        // stretched to the panel.
        Assert.Equal(new Vector2(200, 40), rows[1].rect.size);
        // Widest row plus side padding; rows, gaps and top padding.
        Assert.Equal(new Vector2(10 + 200 + 20, 30 + 30 + 5 + 50 + 5 + 40), group.GetPreferredSize());
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 100f, 50f)]
    [InlineData(TextAnchor.LowerRight, 200f, 100f)]
    public void AHorizontalGroupPlacesASmallBlockByItsAlignment(TextAnchor alignment, float left, float top)
    {
        // The spare room is 500 − 300 = 200 across and 200 − 100 = 100 down. The alignment puts
        // none, half or all of it before the block.
        var panel = Panel(new(500, 200));
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childAlignment = alignment;
        group.spacing = 10;
        var cells = Rows(panel, new(90, 100), new(200, 40));
        _ui.Test.Step();

        // The block is 300 wide; the tall cell sets its height of 100.
        Assert.Equal(left, TopLeftIn(panel, cells[0]).X, 3);
        Assert.Equal(left + 100, TopLeftIn(panel, cells[1]).X, 3);
        Assert.Equal(top, TopLeftIn(panel, cells[0]).Y, 3);
    }

    [Fact]
    public void ControlledChildSizesFollowPreferencesAndShareTheSpareRoom()
    {
        var panel = Panel(new(600, 100));
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        // With control on, the group replaces the cells' own 10×10 size. Their height becomes 100
        // less 10 of padding above and below, which is 80.
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandHeight = true;
        group.padding = new RectOffset(0, 0, 10, 10);
        var cells = Rows(panel, new(10, 10), new(10, 10), new(10, 10));
        cells[0].gameObject.AddComponent<LayoutElement>().preferredWidth = 100;
        var flexible = cells[1].gameObject.AddComponent<LayoutElement>();
        flexible.preferredWidth = 50;
        flexible.flexibleWidth = 1;
        _ui.Test.Step();

        // 600 - 100 - 50 = 450 spare, all to the one flexible cell; the third prefers nothing.
        Assert.Equal(new Vector2(100, 80), cells[0].rect.size);
        Assert.Equal(new Vector2(500, 80), cells[1].rect.size);
        Assert.Equal(0f, cells[2].rect.width);

        // Now all three cells share the 450 spare equally, 150 each on top of their preferred 100,
        // 50 and 0.
        group.childForceExpandWidth = true;
        _ui.Test.Step();
        Assert.Equal(new[] { 250f, 200f, 150f }, cells.Select(c => MathF.Round(c.rect.width)).ToArray());
    }

    [Fact]
    public void AGridFillsRowsFromTheTopLeftAndAFitterSizesTheContentToIt()
    {
        // Three columns need 3 × 100 + 2 × 10 = 320 of the 330 available and a fourth would not
        // fit, so seven cells make three rows. The fitter then replaces the height of 100.
        var panel = Panel(new(330, 100));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        var fitter = panel.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;
        // The 1×1 size is deliberately unlike cellSize, which shows that the grid sets the size
        // itself.
        var cells = Rows(panel, Enumerable.Repeat(new Vector2(1, 1), 7).ToArray());
        _ui.Test.Step();

        Assert.Equal(new Vector2(0, 0), TopLeftIn(panel, cells[0]));
        Assert.Equal(new Vector2(220, 0), TopLeftIn(panel, cells[2]));
        Assert.Equal(new Vector2(0, 55), TopLeftIn(panel, cells[3]));
        Assert.Equal(new Vector2(0, 110), TopLeftIn(panel, cells[6]));
        Assert.Equal(new Vector2(100, 50), cells[6].rect.size);
        Assert.Equal(3 * 50 + 2 * 5, panel.rect.height);

        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.ForceRebuild();
        // With two columns, index 6 is row 3, column 0 and index 5 is row 2, column 1; rows are 50
        // + 5 apart.
        Assert.Equal(new Vector2(0, 55 * 3), TopLeftIn(panel, cells[6]));
        Assert.Equal(new Vector2(110, 55 * 2), TopLeftIn(panel, cells[5]));
    }

    [Fact]
    public void ChildrenAddedAtRunTimeAreArrangedOnTheNextFrameOrAtOnceOnRequest()
    {
        var panel = Panel(new(300, 300));
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        // Lets the group finish a layout while empty, so the rows below really are late additions.
        _ui.Test.Step();
        var late = Rows(panel, new(300, 40), new(300, 40));

        group.ForceRebuild();
        Assert.Equal(40f, TopLeftIn(panel, late[1]).Y, 3);
        // The transform already holds the place: game code may read it right away.
        Assert.Equal(late[1].GetScreenRect().center.Y, late[1].transform.position.Y, 3);

        var third = Rows(panel, new Vector2(300, 40))[0];
        // The static call must arrange this panel without being given the group; the third row
        // then follows two rows of 40.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(80f, TopLeftIn(panel, third).Y, 3);
    }
}
