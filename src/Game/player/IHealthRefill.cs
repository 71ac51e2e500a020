namespace Game.Player;

/// <summary>Fills the character's health to its maximum. The character's health component implements it.</summary>
public interface IHealthRefill
{
    void FillHealth();
}
