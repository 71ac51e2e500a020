namespace Game.Core;

/// <summary>State of a game run. Not saved: every load of the game scene starts again in <see cref="Pause"/>.</summary>
public enum STATE
{
    Play = 0,
    Pause = 1,
    Lose = 2,
    Win = 3,
    GameOver = 4,
}
