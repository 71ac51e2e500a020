using System.Globalization;
using System.Text;

namespace Game.Content;

/// <summary>
/// A problem in authored content (a data file or a floor map). Its message is one line naming the file, the place
/// and the problem, so start-up can stop with exactly that line: control characters quoted from the content are
/// written as escapes, and a line longer than <see cref="MaxLength"/> characters is cut.
/// </summary>
public sealed class ContentException(string message) : Exception(OneLine(message))
{
    public const int MaxLength = 1000;

    public static ContentException At(string file, int row, int column, string problem) =>
        new($"{file}:{row}:{column}: {problem}");

    public static ContentException In(string file, string place, string problem) =>
        new($"{file}: {place}: {problem}");

    private static string OneLine(string message)
    {
        var line = new StringBuilder(Math.Min(message.Length, MaxLength + 1));
        foreach (char c in message)
        {
            if (line.Length > MaxLength) break;
            if (!char.IsControl(c)) line.Append(c);
            else if (c == '\n') line.Append("\\n");
            else if (c == '\r') line.Append("\\r");
            else if (c == '\t') line.Append("\\t");
            else line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return line.Length <= MaxLength ? line.ToString() : line.ToString(0, MaxLength - 1) + "…";
    }
}
