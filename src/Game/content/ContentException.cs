namespace Game.Content;

/// <summary>
/// A problem in authored content (a data file or a floor map). Its message is one line naming the file, the place
/// and the problem, so start-up can stop with exactly that line.
/// </summary>
public sealed class ContentException(string message) : Exception(message)
{
    public static ContentException At(string file, int row, int column, string problem) =>
        new($"{file}:{row}:{column}: {problem}");

    public static ContentException In(string file, string place, string problem) =>
        new($"{file}: {place}: {problem}");
}
