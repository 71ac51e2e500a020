namespace Game;

/// <summary>Marker for the game's assembly (content loading finds its types through it).</summary>
public static class GameAssembly
{
}
