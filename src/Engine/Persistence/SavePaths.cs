namespace Engine;

/// <summary>
/// Where the player's progress lives. Only the user's own options and environment choose the folder; keys of the
/// store never become part of a path.
/// </summary>
public static class SavePaths
{
    public const string FolderName = "tower-outbreak";

    /// <summary>
    /// <c>$XDG_DATA_HOME/tower-outbreak</c> when that variable holds an absolute path, else
    /// <c>~/.local/share/tower-outbreak</c>; a folder "tower-outbreak" in the working directory when no home is known.
    /// </summary>
    public static string DefaultDirectory() =>
        DefaultDirectory(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The save folder for a run: the host's <c>--save-dir DIR</c> when given, else <see cref="DefaultDirectory()"/>.</summary>
    public static string Resolve(string? saveDirOption)
    {
        if (string.IsNullOrWhiteSpace(saveDirOption)) return DefaultDirectory();
        try
        {
            return Path.GetFullPath(saveDirOption);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // PersistentStore.Open reports an unusable folder in one line; handing the text on lets it name it.
            return saveDirOption;
        }
    }

    internal static string DefaultDirectory(string? xdgDataHome, string? home)
    {
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)) return Path.Combine(xdgDataHome, FolderName);
        if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", FolderName);
        return Path.Combine(Environment.CurrentDirectory, FolderName);
    }
}
