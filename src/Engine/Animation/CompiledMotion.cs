namespace Engine;

/// <summary>
/// A motion bound to one controller's bone table. Stateless: the playing state's normalised time and the animator's
/// parameters are handed in, so one node serves every animator of the controller.
/// </summary>
internal abstract class CompiledMotion
{
    /// <summary>Seconds of one cycle for the current parameters (more than 0).</summary>
    public abstract float Length(ParameterSet p);

    public abstract bool IsLooping(ParameterSet p);

    /// <summary>Adds the pose at <paramref name="normalizedTime"/> with <paramref name="weight"/> into the layer's accumulator.</summary>
    public abstract void Accumulate(PoseAccumulator acc, double normalizedTime, float weight, ParameterSet p);

    /// <summary>
    /// Appends the events passed while the normalised time went from <paramref name="from"/> to <paramref name="to"/>:
    /// those after <paramref name="from"/> (or at it, for a playback that just started) up to and including
    /// <paramref name="to"/>.
    /// </summary>
    public abstract void CollectEvents(double from, double to, bool includeStart, ParameterSet p, List<AnimationEvent> sink);
}

internal sealed class CompiledClip(AnimationClip clip, int[] bones) : CompiledMotion
{
    // Plenty for real clips; keeps a tiny clip at a huge step from firing thousands of events in one frame.
    private const int MaxCyclesPerStep = 16;

    private readonly Vector4[] _firstFrame = FirstFrame(clip);

    public override float Length(ParameterSet p) => clip.length;

    public override bool IsLooping(ParameterSet p) => clip.isLooping;

    public override void Accumulate(PoseAccumulator acc, double normalizedTime, float weight, ParameterSet p)
    {
        double cycle = clip.isLooping ? normalizedTime - Math.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0, 1);
        float time = (float)(cycle * clip.length);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Length; i++)
        {
            int bone = bones[i];
            if (bone < 0) continue;
            var v = tracks[i].Sample(time);
            if (tracks[i].Channel == BoneChannel.Position)
            {
                var pos = BoneTrack.ToPosition(v);
                if (acc.Additive) pos -= BoneTrack.ToPosition(_firstFrame[i]);
                acc.AddPosition(bone, pos, weight);
            }
            else
            {
                var rot = BoneTrack.ToQuaternion(v);
                if (acc.Additive) rot = Quaternion.Inverse(BoneTrack.ToQuaternion(_firstFrame[i])) * rot;
                acc.AddRotation(bone, rot, weight);
            }
        }
    }

    public override void CollectEvents(double from, double to, bool includeStart, ParameterSet p, List<AnimationEvent> sink)
    {
        var events = clip.Events;
        if (events.Length == 0 || to < from) return;
        double length = clip.length;
        if (!clip.isLooping)
        {
            from = Math.Clamp(from, 0, 1);
            to = Math.Clamp(to, 0, 1);
            foreach (var e in events) AddIfPassed(e, e.time / length, from, to, includeStart, sink);
            return;
        }
        double lastCycle = Math.Floor(to);
        double cycle = Math.Max(Math.Floor(from), lastCycle - MaxCyclesPerStep);
        for (; cycle <= lastCycle; cycle++)
            foreach (var e in events) AddIfPassed(e, cycle + e.time / length, from, to, includeStart, sink);
    }

    private static void AddIfPassed(AnimationEvent e, double at, double from, double to, bool includeStart, List<AnimationEvent> sink)
    {
        if ((at > from || (includeStart && at == from)) && at <= to) sink.Add(e);
    }

    private static Vector4[] FirstFrame(AnimationClip clip)
    {
        var v = new Vector4[clip.Tracks.Length];
        for (int i = 0; i < v.Length; i++) v[i] = clip.Tracks[i].Sample(0f);
        return v;
    }
}

internal sealed class CompiledBlendTree(BlendTree tree, int parameterX, int parameterY, CompiledMotion[] children) : CompiledMotion
{
    public override float Length(ParameterSet p)
    {
        if (children.Length == 0) return 1f;
        Span<float> w = stackalloc float[children.Length];
        Weights(p, w);
        float length = 0;
        for (int i = 0; i < children.Length; i++)
            if (w[i] > 0) length += w[i] * children[i].Length(p);
        return length > 1e-6f ? length : 1f;
    }

    public override bool IsLooping(ParameterSet p)
    {
        int heaviest = Heaviest(p);
        return heaviest >= 0 && children[heaviest].IsLooping(p);
    }

    public override void Accumulate(PoseAccumulator acc, double normalizedTime, float weight, ParameterSet p)
    {
        if (children.Length == 0) return;
        Span<float> w = stackalloc float[children.Length];
        Weights(p, w);
        for (int i = 0; i < children.Length; i++)
            if (w[i] > 0) children[i].Accumulate(acc, normalizedTime, weight * w[i], p);
    }

    public override void CollectEvents(double from, double to, bool includeStart, ParameterSet p, List<AnimationEvent> sink)
    {
        int heaviest = Heaviest(p);
        if (heaviest >= 0) children[heaviest].CollectEvents(from, to, includeStart, p, sink);
    }

    private int Heaviest(ParameterSet p)
    {
        if (children.Length == 0) return -1;
        Span<float> w = stackalloc float[children.Length];
        Weights(p, w);
        int best = 0;
        for (int i = 1; i < w.Length; i++)
            if (w[i] > w[best]) best = i;
        return best;
    }

    private void Weights(ParameterSet p, Span<float> w)
    {
        float x = parameterX >= 0 ? p.GetFloat(parameterX) : 0f;
        float y = parameterY >= 0 ? p.GetFloat(parameterY) : 0f;
        tree.ComputeWeights(x, y, w);
    }
}
