namespace Game.Bosses;

/// <summary>What a boss is doing: waiting or pausing, walking at the character, attacking, or beaten for good.</summary>
public enum BossState
{
    Idle = 0,
    Chase = 1,
    Attack = 2,
    Dead = 3,
}
