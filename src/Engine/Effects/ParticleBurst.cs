namespace Engine;

/// <summary>A number of particles emitted at once when the playback time of a cycle reaches <see cref="time"/> seconds.</summary>
public readonly record struct ParticleBurst(float time, int count);
