/*
 * Tests the icon library from two sides: each id the game data names must have an icon, and the
 * painted icons must stay legible and distinct. The data is loaded once, when the first test asks
 * for it; the other tests work from IconLibrary alone. They read sprite.pixels as rows of four
 * bytes, red, green, blue and alpha, so a pixel starts at (y * width + x) * 4.
 */
using Game.Content;
using Game.Content.Data;
using Game.Content.Icons;

namespace Desktop.Tests;

public class UiIconTests
{
    private static readonly Lazy<GameData> s_data = new(() => GameData.Load(ContentPaths.DataDirectory));

    [Fact]
    public void EveryItemGunZombieKindAndQuestChainOfTheDataHasAnIcon()
    {
        var data = s_data.Value;
        var wanted = data.Items.Select(i => i.itemID)
            .Concat(data.Weapons.Select(w => w.weaponName))
            .Concat(data.Enemies.Select(e => e.enemyID))
            .Concat(data.QuestLists.Select(q => q.questListID))
            .Concat(new[] { "lock", "unlock", "hand", "cargo", "gear", "exclaim", "question", "cave", "infinity", "close" });
        // Assert.All goes through the whole list before it fails, so one run names all the missing
        // icons.
        Assert.All(wanted, id => Assert.True(IconLibrary.Contains(id), $"no icon '{id}'"));
    }

    [Fact]
    public void AnUnknownIconStopsStartUpWithOneLineNamingIt()
    {
        var e = Assert.Throws<ContentException>(() => IconLibrary.Get("EN_Ghost"));
        Assert.Contains("'EN_Ghost'", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void IconsAreBoldShapesInsideTheirSquareAndPaintedOnce()
    {
        foreach (string id in IconLibrary.Ids)
        {
            var sprite = IconLibrary.Get(id);
            Assert.Same(sprite, IconLibrary.Get(id));
            Assert.Equal((128, 128), (sprite.width, sprite.height));
            int n = sprite.width, solid = 0, edge = 0;
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    // Pixels less than half opaque are left out, so a soft outline adds neither to
                    // the cover nor to the edge count.
                    if (sprite.pixels![(y * n + x) * 4 + 3] < 128) continue;
                    solid++;
                    if (x == 0 || y == 0 || x == n - 1 || y == n - 1) edge++;
                }
            double share = solid / (double)(n * n);
            Assert.True(share is > 0.12 and < 0.9, $"'{id}' covers {share:P0} of its square");
            Assert.True(edge < n / 4, $"'{id}' is cut by its square's edge ({edge} pixels)");
        }
    }

    [Fact]
    public void AtFortyEightPixelsNoTwoIconsLookAlike()
    {
        var ids = IconLibrary.Ids;
        double[][] small = ids.Select(id => Shrink(IconLibrary.Get(id), 48)).ToArray();
        for (int a = 0; a < ids.Count; a++)
            for (int b = a + 1; b < ids.Count; b++)
            {
                // The mean runs over 48 × 48 × 4 = 9216 values with alpha among them, so a
                // difference in shape counts as well as one in colour.
                double difference = small[a].Zip(small[b], (p, q) => Math.Abs(p - q)).Average();
                Assert.True(difference > 0.03, $"'{ids[a]}' and '{ids[b]}' differ by only {difference:F3} at 48 px");
            }
    }

    [Theory]
    [InlineData("EN_Walker", "#7FA074")]
    [InlineData("EN_Poisoner", "#9152C4")]
    [InlineData("EN_Exploder", "#E8552B")]
    [InlineData("EN_Splitter", "#3F80DA")]
    [InlineData("EN_GoldRunner", "#E8B830")]
    [InlineData("DnaGreen", "#45D16B")]
    [InlineData("DnaBlue", "#3E9BFF")]
    [InlineData("DnaRed", "#F0464B")]
    public void AKindsIconIsMostlyItsAccentColour(string id, string accent)
    {
        var sprite = IconLibrary.Get(id);
        var colour = Engine.Color.FromHex(accent);
        int near = 0, solid = 0;
        byte[] px = sprite.pixels!;
        for (int i = 0; i < px.Length; i += 4)
        {
            if (px[i + 3] < 200) continue;
            solid++;
            // The distance sums three channels, so 0.35 allows about 30 of 255 levels in each when
            // the error is spread evenly.
            float d = Math.Abs(px[i] / 255f - colour.r) + Math.Abs(px[i + 1] / 255f - colour.g) + Math.Abs(px[i + 2] / 255f - colour.b);
            if (d < 0.35f) near++;
        }
        Assert.True(near > solid / 4, $"only {near} of {solid} solid pixels of '{id}' are near {accent}");
    }

    /// <summary>Premultiplied RGBA of a sprite box-filtered down to <paramref name="size"/> pixels square.</summary>
    private static double[] Shrink(Engine.Sprite sprite, int size)
    {
        byte[] px = sprite.pixels!;
        int n = sprite.width;
        double[] result = new double[size * size * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Integer division picks the target cell: from 128 to 48, columns 0 to 2 go to
                // cell 0, 3 to 5 to cell 1, 6 and 7 to cell 2.
                int i = (y * n + x) * 4, o = (y * size / n * size + x * size / n) * 4;
                double a = px[i + 3] / 255.0;
                for (int c = 0; c < 3; c++) result[o + c] += px[i + c] / 255.0 * a;
                result[o + 3] += a;
            }
        // This is the average number of source pixels in a cell, 16384 / 2304 ≈ 7.11. Real cells
        // hold 4, 6 or 9, so a full one can reach 1.27, but icons of equal size share the same
        // weights and compare evenly.
        double cell = (double)n * n / (size * size);
        for (int i = 0; i < result.Length; i++) result[i] /= cell;
        return result;
    }
}
