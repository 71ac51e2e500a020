namespace Engine;

/// <summary>
/// Steps every active, enabled <see cref="ParticleSystem"/> of a world once per frame on scaled game time, after
/// routines and delayed calls (with the other timed effects). The host draws the systems listed in
/// <see cref="Systems"/>. Registering and unregistering are O(1) and allocate only while the list grows.
/// </summary>
public sealed class ParticleSimulation : IWorldSystem
{
    private readonly List<ParticleSystem> _systems = new();

    /// <summary>The systems whose objects are active and that are enabled, in no particular order.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    public void Tick(float scaledDt, float unscaledDt)
    {
        if (scaledDt <= 0f) return;
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if (s.isEmitting || s.particleCount > 0) s.Step(scaledDt);
        }
    }

    internal void Add(ParticleSystem system)
    {
        if (system.SimulationSlot >= 0) return;
        system.SimulationSlot = _systems.Count;
        _systems.Add(system);
    }

    internal void Remove(ParticleSystem system)
    {
        int slot = system.SimulationSlot;
        if (slot < 0) return;
        int last = _systems.Count - 1;
        var moved = _systems[last];
        _systems[slot] = moved;
        moved.SimulationSlot = slot;
        _systems.RemoveAt(last);
        system.SimulationSlot = -1;
    }
}
