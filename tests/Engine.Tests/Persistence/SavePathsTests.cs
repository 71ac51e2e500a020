/*
 * Pins down how the save folder is chosen: an explicit option wins, then the data home, then the
 * home folder, and finally the working directory. The rules are tested through a
 * `DefaultDirectory` overload that takes both folders as arguments, so those cases do not depend
 * on the machine's environment.
 */
namespace Engine.Tests.Persistence;

public class SavePathsTests
{
    /// <summary>
    /// Only an absolute data home is used, and then the home folder may be null. A relative or null
    /// one is ignored in favour of `.local/share` under home.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg/tower-outbreak")]
    [InlineData("relative/xdg", "/home/ana", "/home/ana/.local/share/tower-outbreak")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/tower-outbreak")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/tower-outbreak")]
    [InlineData("/data/xdg", null, "/data/xdg/tower-outbreak")]
    public void DefaultFolderFollowsTheDataHomeRules(string? xdgDataHome, string? home, string expected)
    {
        Assert.Equal(expected, SavePaths.DefaultDirectory(xdgDataHome, home));
    }

    [Fact]
    public void DefaultFolderWithoutAnyHomeIsBesideTheWorkingDirectory()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "tower-outbreak"), SavePaths.DefaultDirectory(null, ""));
    }

    /// <summary>
    /// The result is normalised: `..` segments are resolved before the path is returned.
    /// </summary>
    [Theory]
    [InlineData("/games/saves", "/games/saves")]
    [InlineData("/games/saves/../other", "/games/other")]
    public void SaveDirOptionWins(string option, string expected)
    {
        Assert.Equal(expected, SavePaths.Resolve(option));
    }

    [Fact]
    public void RelativeSaveDirOptionIsTakenFromTheWorkingDirectory()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), SavePaths.Resolve("saves"));
    }

    /// <summary>
    /// An option of nothing but spaces counts as missing, not as a relative folder name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void MissingSaveDirOptionGivesTheDefaultFolder(string? option)
    {
        Assert.Equal(SavePaths.DefaultDirectory(), SavePaths.Resolve(option));
    }
}
