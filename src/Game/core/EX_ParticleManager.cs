namespace Game.Core;

/// <summary>Carried by the effects object of the game scene; it has no behaviour of its own.</summary>
public sealed class EX_ParticleManager : Behaviour
{
}
