/*
 * Advances the live particles of one system and gives birth to new ones, all in the shared array
 * whose first `_count` slots are the living. Each step moves and removes particles, then runs the
 * emission clock, which splits the step at the start delay and at cycle ends. Rate and bursts both
 * end in the same birth routine, which also serves direct calls outside a step and enforces the
 * particle limit.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    // Ages and times built from many frame steps drift by rounding; this keeps a boundary reached on time.
    private const float TimeTolerance = 1e-5f;

    /// <summary>
    /// One step of <paramref name="dt"/> seconds of game time: live particles age, move and die first, then the
    /// particles due in this step are born (at age 0).
    /// </summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        if (_count > 0) UpdateParticles(dt);
        if (_emitting) AdvanceEmission(dt);
        // Checked last, so a one-shot stays playing until its emission has ended and the array is
        // empty.
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void UpdateParticles(float dt)
    {
        var pull = Gravity * (gravityModifier * dt);
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f)
        {
            var t = transform;
            float scale = UniformScale(t.lossyScale);
            // Drawing multiplies local positions by the object's scale, so gravity is divided by
            // it here to keep the fall at world size.
            pull = t.InverseTransformDirection(pull) / (scale > 0f ? scale : 1f);
        }
        // Clamped at 0 so a long step cannot reverse the motion: drag 3 over 0.5 s would give
        // -0.5.
        float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        var size = sizeOverLifetime;
        var colour = colorOverLifetime;

        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime - TimeTolerance)
            {
                // Order does not matter to the host, so the last particle fills the hole.
                p = _particles[--_count];
                // The index stays put, because this slot now holds a particle that has not been
                // stepped yet.
                continue;
            }
            p.velocity = (p.velocity + pull) * keep;
            p.position += p.velocity * dt;
            float life = p.age / p.lifetime;
            p.size = size is null ? p.startSize : p.startSize * size.Evaluate(life);
            p.color = colour is null ? p.startColor : p.startColor * colour.Evaluate(life);
            i++;
        }
    }

    private void AdvanceEmission(float dt)
    {
        if (_delayLeft > 0f)
        {
            float used = MathF.Min(dt, _delayLeft);
            // Only the rest of the step reaches emission: with 0.1 s of delay left, a 0.25 s step
            // emits for 0.15 s.
            _delayLeft = _delayLeft - used <= TimeTolerance ? 0f : _delayLeft - used;
            dt -= used;
            if (dt <= TimeTolerance) return;
        }
        double cycle = Math.Max(duration, 1e-3f);
        double left = dt;
        while (left > 0)
        {
            // Catches a duration shortened during play, which would otherwise make the span
            // negative.
            if (_time >= cycle && !EndCycle()) return;
            double start = _time;
            double span = Math.Min(left, cycle - start);
            double end = start + span;
            FireBursts(start, end);
            _emitCarry += rateOverTime * span;
            // Fractions carry over: at 10 per second, steps of 0.04 s add 0.4 each, so the third
            // reaches 1.2, bears one particle and keeps 0.2.
            int due = (int)Math.Floor(_emitCarry + 1e-6);
            if (due > 0)
            {
                _emitCarry -= due;
                EmitNow(due);
            }
            _time = end;
            left -= span;
            if (_time >= cycle - TimeTolerance && !EndCycle()) return;
        }
    }

    /// <summary>A cycle ran out: a looping system starts the next one (true); a one-shot stops emitting (false).</summary>
    private bool EndCycle()
    {
        if (looping)
        {
            _time = 0;
            return true;
        }
        _time = Math.Max(duration, 1e-3f);
        _emitting = false;
        return false;
    }

    /// <summary>Bursts whose time lies in [start, end) of the cycle.</summary>
    private void FireBursts(double start, double end)
    {
        var list = bursts;
        for (int i = 0; i < list.Length; i++)
        {
            double at = list[i].time;
            // Both edges shift back by the same tolerance, so adjoining windows neither skip a
            // burst nor fire it twice.
            if (list[i].count > 0 && at >= start - TimeTolerance && at < end - TimeTolerance) EmitNow(list[i].count);
        }
    }

    private void EmitNow(int count)
    {
        // Lowering the limit below the live count makes this negative, and nothing is born.
        int room = Math.Max(0, maxParticles) - _count;
        count = Math.Min(count, room);
        if (count <= 0) return;
        // Must precede the loop, whose refs point into the array that resizing replaces.
        EnsureCapacity(_count + count);

        var random = World.Current.Random;
        var turn = shape.rotation == Vector3.Zero ? Quaternion.Identity : MathEx.Euler(shape.rotation);
        bool world = simulationSpace == ParticleSimulationSpace.World;
        var t = transform;
        float scale = world ? UniformScale(t.lossyScale) : 1f;
        var size = sizeOverLifetime;
        var colour = colorOverLifetime;

        for (int n = 0; n < count; n++)
        {
            shape.Sample(random, turn, out var position, out var direction);
            float speed = startSpeed.Evaluate(random) * scale;
            // Slots are reused, so every field has to be set here.
            ref var p = ref _particles[_count++];
            p.position = world ? t.TransformPoint(position) : position;
            p.velocity = (world ? t.TransformDirection(direction) : direction) * speed;
            p.lifetime = MathF.Max(startLifetime.Evaluate(random), 1e-3f);
            p.age = 0f;
            p.startSize = startSize.Evaluate(random) * scale;
            p.startColor = startColor.Evaluate(random);
            p.size = size is null ? p.startSize : p.startSize * size.Evaluate(0f);
            p.color = colour is null ? p.startColor : p.startColor * colour.Evaluate(0f);
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= _particles.Length) return;
        int size = Math.Max(16, _particles.Length * 2);
        while (size < needed) size *= 2;
        // Doubling stops at the limit: 512 slots grow to 1000, not 1024, when the limit is 1000.
        size = Math.Min(size, Math.Max(needed, maxParticles));
        Array.Resize(ref _particles, size);
    }
}
