/*
 * Checks how TextLayout.Lines splits a string, using a measure with fixed character widths so that
 * each expected break can be counted by hand. The lines come back as start and length ranges into
 * the text, which the test cuts out and joins with a bar.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is 10 units wide.</summary>
    private struct Monospace : ITextMeasure
    {
        public readonly float Width(ReadOnlySpan<char> text) => text.Length * 10f;
    }

    /// <summary>
    /// At width 100 ten characters fit: "Buy the" takes 70, but adding " range" makes 130, so the
    /// line breaks. A word wider than the limit stays whole, and both spaces at a break are
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("Buy the range upgrade", 100f, true, "Buy the|range|upgrade")]
    [InlineData("Buy the range upgrade", 1000f, true, "Buy the range upgrade")]
    [InlineData("Buy the range upgrade", 100f, false, "Buy the range upgrade")]
    [InlineData("CARGO\nFULL", 1000f, true, "CARGO|FULL")]
    [InlineData("Unbreakablewordhere ok", 50f, true, "Unbreakablewordhere|ok")]
    [InlineData("two  spaces", 50f, true, "two|spaces")]
    [InlineData("a\n\nb", 50f, true, "a||b")]
    [InlineData("", 50f, true, "")]
    public void LinesBreakAtNewLinesAndBetweenWordsThatDoNotFit(string text, float width, bool wrap, string expected)
    {
        var lines = new List<TextLine>();
        var measure = new Monospace();
        TextLayout.Lines(text, width, wrap, ref measure, lines);

        Assert.Equal(expected, string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length))));
        // The stored width must cover just the characters kept, without the spaces dropped at a
        // break; an empty line has width 0.
        Assert.All(lines, l => Assert.Equal(l.Length * 10f, l.Width));
    }
}
