namespace Engine;

/// <summary>Where a particle system keeps its particles.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the system's own space: the particles move along with its object.</summary>
    Local,

    /// <summary>In world space: once born, particles stay behind when the object moves.</summary>
    World,
}
