namespace Game.Core;

/// <summary>What the stat sheet asks of the character's health component: whether the character is dead.</summary>
public interface IPlayerHealth
{
    bool IsDead { get; }
}
