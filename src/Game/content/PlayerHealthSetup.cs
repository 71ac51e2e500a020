using Game.Content.Prefabs;
using Game.Player;

namespace Game.Content;

/// <summary>
/// Puts the end of a run on the screen canvas: the "PlayerDead" layer with the <see cref="PlayerDeadController"/>
/// and the "Overrun..." end panel (see <see cref="RunEndScreenPrefab"/>). The character's health component itself
/// comes with the player prefab.
/// </summary>
public static class PlayerHealthSetup
{
    public const string Title = "Overrun...";
    public const string Subtitle = "Half of the cargo is lost";

    public static readonly Color AccentColor = Color.FromHex("#29D3D0");

    /// <summary>Builds the end screen under <paramref name="canvas"/> (a screen canvas) and returns its controller.</summary>
    public static PlayerDeadController AddToScene(Transform canvas) =>
        RunEndScreenPrefab.Build<PlayerDeadController>(canvas, "PlayerDead", new EndPanelText(Title, Subtitle, AccentColor, 820f, 104f));
}
