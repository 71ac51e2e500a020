namespace Game.UI;

/// <summary>The game's panel manager; everything it does comes from <see cref="UIManager{T}"/>.</summary>
public sealed class EX_UIManager : UIManager<EX_UIManager>
{
}
