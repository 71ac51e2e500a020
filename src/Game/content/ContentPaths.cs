namespace Game.Content;

/// <summary>Where the authored content lives at run time.</summary>
public static class ContentPaths
{
    /// <summary>
    /// The data-asset folder: "content/data" next to the running assembly (the build copies it there), else the first
    /// such folder in a folder above it, which finds the repository's own copy under <c>dotnet run</c>.
    /// </summary>
    public static string DataDirectory => FindDataDirectory(AppContext.BaseDirectory);

    /// <summary>The first "content/data" folder in <paramref name="startDirectory"/> or a folder above it.</summary>
    public static string FindDataDirectory(string startDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(startDirectory);
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "data");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw ContentException.In("content/data", "folder", $"not found in {startDirectory} or any folder above it");
    }
}
