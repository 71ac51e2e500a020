/*
 * Checks the triangles ImageGeometry.Build makes for filled, rounded and aspect-keeping images,
 * without drawing anything. Square supplies a hand-made draw item with known corners, Build fills
 * a vertex list from it, and Cover reduces that list to an area and a centre that can be compared
 * with figures worked out by hand. For rounded corners, Distance evaluates the mask values carried
 * by the vertices.
 */
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>A 200×100 (units and pixels) image with its lower-left corner at the screen origin.</summary>
    private static (UiDrawItem Item, Image Image) Square(float width = 200, float height = 100)
    {
        // The world is made before the image's game object, and the item's corners are filled in
        // directly, so no canvas or layout takes part.
        _ = new TestWorld();
        var image = new GameObject("image").AddComponent<Image>();
        var item = new UiDrawItem
        {
            Graphic = image,
            BottomLeft = new(0, 0),
            TopLeft = new(0, height),
            TopRight = new(width, height),
            BottomRight = new(width, 0),
            Size = new(width, height),
            Color = Color.white,
        };
        return (item, image);
    }

    /// <summary>
    /// Takes the vertices three at a time as separate triangles, so their count must be a multiple
    /// of three. The centre is the mean of the triangle centres weighted by area. An empty or flat
    /// list gives zero for both, avoiding a division by zero.
    /// </summary>
    private static (float Area, Vector2 Centroid) Cover(List<UiVertex> v)
    {
        float area = 0;
        var centroid = Vector2.Zero;
        for (int i = 0; i < v.Count; i += 3)
        {
            var (a, b, c) = (v[i].Position, v[i + 1].Position, v[i + 2].Position);
            // Half the cross product of two sides; the absolute value makes the winding
            // irrelevant. Overlapping triangles would be counted twice, so an overlap shows up as
            // too large a share.
            float t = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
            area += t;
            centroid += (a + b + c) / 3f * t;
        }
        return (area, area > 0 ? centroid / area : Vector2.Zero);
    }

    // Method, origin, clockwise, amount → share of the rectangle covered, and the centre of the covered part.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.25f, 0.25f, 25f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.25f, 0.25f, 175f, 50f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 0.5f, 100f, 25f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.1f, 0.1f, 100f, 95f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.25f, 0.25f, 150f, 75f)]
    [InlineData(FillMethod.Radial360, 2, false, 0.25f, 0.25f, 50f, 75f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.5f, 0.5f, 50f, 50f)]
    [InlineData(FillMethod.Radial360, 1, true, 0.75f, 0.75f, 83.333f, 41.667f)]
    [InlineData(FillMethod.Radial360, 3, true, 1f, 1f, 100f, 50f)]
    [InlineData(FillMethod.Horizontal, 0, true, 0f, 0f, 0f, 0f)]
    public void AFilledImageCoversItsShare(FillMethod method, int origin, bool clockwise, float amount, float share, float cx, float cy)
    {
        var (item, image) = Square();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        var vertices = new List<UiVertex>();

        ImageGeometry.Build(item, image, vertices);

        // Area alone cannot tell which side was filled; the centre can. Three quarters clockwise
        // from the right leave out the upper right quarter, so x is (100 - 0.25 × 150) / 0.75 =
        // 83.333 and y is (50 - 0.25 × 75) / 0.75 = 41.667.
        var (area, centroid) = Cover(vertices);
        Assert.Equal(share, area / (200 * 100), 3);
        if (share > 0)
        {
            Assert.Equal(cx, centroid.X, 1);
            Assert.Equal(cy, centroid.Y, 1);
        }
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a plain check against the limits would let it
    /// through; it has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void FillAmountsAreKeptBetweenZeroAndOne(float set, float expected)
    {
        var (_, image) = Square();
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void RoundedCornersAreCarriedByTheMaskAndAPictureKeepsItsAspect()
    {
        var (item, image) = Square();
        image.cornerRadius = 30;
        var vertices = new List<UiVertex>();
        ImageGeometry.Build(item, image, vertices);

        // Four quarters; the corner pixel is r√2 − r beyond the rounded edge, the centre well inside.
        Assert.Equal(200 * 100, Cover(vertices).Area, 1);
        // First throws if no vertex lies exactly here, so these lookups also require vertices at
        // the corner, the centre and the middle of the top edge.
        var corner = vertices.First(v => v.Position == new Vector2(200, 100));
        var centre = vertices.First(v => v.Position == new Vector2(100, 50));
        var edge = vertices.First(v => v.Position == new Vector2(100, 100));
        // With radius 30 this is about 12.43 pixels outside the rounded edge. Coverage is then 0,
        // against 1 well inside and one half on the edge itself.
        Assert.Equal(30f * MathF.Sqrt(2) - 30f, Distance(corner), 3);
        Assert.True(Distance(centre) < -20f);
        Assert.Equal((0f, 1f, 0.5f), (corner.Coverage, centre.Coverage, edge.Coverage));

        // A square picture in a 200×100 rectangle shows as a centred 100×100 square with texture 0..1.
        image.cornerRadius = 0;
        image.sprite = Sprite.FromPixels("dot", 2, 2, new byte[16]);
        image.preserveAspect = true;
        vertices.Clear();
        ImageGeometry.Build(item, image, vertices);
        Assert.Equal(100 * 100, Cover(vertices).Area, 1);
        // The height of 100 limits the square picture, leaving (200 - 100) / 2 = 50 free on either
        // side.
        Assert.Equal(50f, vertices.Min(v => v.Position.X));
        // Texture coordinates run downward while positions run up, so (0, 0) belongs to the upper
        // left corner and (1, 1) to the lower right.
        Assert.Equal(new Vector2(0, 0), vertices.First(v => v.Position == new Vector2(50, 100)).Uv);
        Assert.Equal(new Vector2(1, 1), vertices.First(v => v.Position == new Vector2(150, 0)).Uv);
    }

    /// <summary>The rounded-box distance the drawing shader computes from a mask.</summary>
    private static float Distance(UiVertex v) =>
        Vector2.Max(v.Mask, Vector2.Zero).Length() + MathF.Min(MathF.Max(v.Mask.X, v.Mask.Y), 0f) - v.Radius;
}
