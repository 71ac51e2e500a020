namespace Game.Bosses;

/// <summary>The piece of equipment a boss stands for; beating it shows that reward on the roof.</summary>
public enum BossRewards
{
    Jetpack = 0,
    Laser = 1,
}
