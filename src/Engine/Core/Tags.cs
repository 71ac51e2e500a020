namespace Engine;

/// <summary>The tags objects may carry, registered in one place; an unknown tag is refused with its name.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string Reset = "Reset";
    public const string AmmoBox = "AmmoBox";
    public const string Obstacle = "Obstacle";
    public const string Ground = "Ground";
    public const string AcidPool = "AcidPool";
    public const string StartTutorial = "starttutorial";
    public const string StartTutorialFloor = "starttutorialfloor";

    private static readonly HashSet<string> s_known = new(StringComparer.Ordinal)
    {
        Untagged, MainCamera, Player, Reset, AmmoBox, Obstacle, Ground, AcidPool, StartTutorial, StartTutorialFloor,
    };

    public static bool IsKnown(string tag) => s_known.Contains(tag);

    /// <summary>Returns the tag, or throws naming it when it is not registered.</summary>
    public static string Require(string tag) =>
        s_known.Contains(tag) ? tag : throw new ArgumentException($"unknown tag '{tag}'", nameof(tag));
}
