namespace Engine.UI;

/// <summary>One laid-out line: a range of the text (trailing spaces left out) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>How wide a run of text is, in the units the lines are laid out in (the host measures glyphs).</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text);
}

/// <summary>
/// Breaks a text into lines: always at '\n', and with wrapping between words, so that no line is wider than the room
/// unless one word alone is (it then overflows rather than being cut).
/// </summary>
public static class TextLayout
{
    public static void Lines<TMeasure>(string text, float maxWidth, bool wrap, ref TMeasure measure, List<TextLine> into)
        where TMeasure : ITextMeasure
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            Paragraph(text, start, end, maxWidth, wrap, ref measure, into);
            if (end >= text.Length) break;
            start = end + 1;
        }
    }

    private static void Paragraph<TMeasure>(string text, int start, int end, float maxWidth, bool wrap, ref TMeasure measure, List<TextLine> into)
        where TMeasure : ITextMeasure
    {
        if (!wrap || start == end)
        {
            AddTrimmed(text, start, end, ref measure, into);
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int taken = -1;
            int j = lineStart;
            while (j < end)
            {
                int next = j;
                while (next < end && text[next] == ' ') next++;
                while (next < end && text[next] != ' ') next++;
                if (taken >= 0 && measure.Width(text.AsSpan(lineStart, TrimEnd(text, lineStart, next) - lineStart)) > maxWidth) break;
                taken = next;
                j = next;
            }
            AddTrimmed(text, lineStart, taken, ref measure, into);
            lineStart = taken;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    private static void AddTrimmed<TMeasure>(string text, int start, int end, ref TMeasure measure, List<TextLine> into)
        where TMeasure : ITextMeasure
    {
        int trimmed = TrimEnd(text, start, end);
        int length = trimmed - start;
        into.Add(new TextLine(start, length, length == 0 ? 0f : measure.Width(text.AsSpan(start, length))));
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        return end;
    }
}
