namespace Engine;

/// <summary>
/// Fluent authoring of an <see cref="AnimationClip"/>: keys by bone path and time in seconds, in any order (a second
/// key at the same time replaces the first), events, the loop flag and the length. Without an explicit
/// <see cref="Length"/> the clip lasts until its latest key or event (one second for a single pose at time 0).
/// </summary>
public sealed class AnimationClipBuilder
{
    private readonly string _name;
    private readonly List<TrackKeys> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly Dictionary<string, Interpolation> _modes = new();
    private Interpolation _defaultMode = Interpolation.Linear;
    private float? _length;
    private bool _looping;

    internal AnimationClipBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _name = name;
    }

    /// <summary>Duration of one cycle in seconds; keys and events must lie within it.</summary>
    public AnimationClipBuilder Length(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"clip '{_name}': the length must be more than 0 seconds");
        _length = seconds;
        return this;
    }

    public AnimationClipBuilder Looping(bool loop = true)
    {
        _looping = loop;
        return this;
    }

    /// <summary>Every track without its own setting interpolates smoothly.</summary>
    public AnimationClipBuilder Smooth()
    {
        _defaultMode = Interpolation.Smooth;
        return this;
    }

    /// <summary>Sets the interpolation of both tracks of one bone.</summary>
    public AnimationClipBuilder Interpolate(string path, Interpolation mode)
    {
        _modes[CheckPath(path)] = mode;
        return this;
    }

    /// <summary>A key of the bone's local position.</summary>
    public AnimationClipBuilder Position(string path, float time, Vector3 localPosition)
    {
        if (!float.IsFinite(localPosition.X) || !float.IsFinite(localPosition.Y) || !float.IsFinite(localPosition.Z))
            throw new ArgumentOutOfRangeException(nameof(localPosition), localPosition, $"clip '{_name}': a position key must be finite");
        AddKey(path, BoneChannel.Position, time, new Vector4(localPosition, 0f));
        return this;
    }

    /// <summary>A key of the bone's local rotation (normalised here).</summary>
    public AnimationClipBuilder Rotation(string path, float time, Quaternion localRotation)
    {
        float len = localRotation.Length();
        if (!float.IsFinite(len) || len < 1e-6f) throw new ArgumentOutOfRangeException(nameof(localRotation), localRotation, $"clip '{_name}': a rotation key must be a non-zero quaternion");
        AddKey(path, BoneChannel.Rotation, time, new Vector4(localRotation.X, localRotation.Y, localRotation.Z, localRotation.W));
        return this;
    }

    /// <summary>A rotation key given as Euler angles in degrees (z, then x, then y).</summary>
    public AnimationClipBuilder Euler(string path, float time, Vector3 degrees) => Rotation(path, time, MathEx.Euler(degrees));

    public AnimationClipBuilder Event(float time, string functionName) => Add(new AnimationEvent(time, functionName));

    public AnimationClipBuilder Event(float time, string functionName, float argument) => Add(new AnimationEvent(time, functionName, floatParameter: argument));

    public AnimationClipBuilder Event(float time, string functionName, int argument) => Add(new AnimationEvent(time, functionName, intParameter: argument));

    public AnimationClipBuilder Event(float time, string functionName, string argument) => Add(new AnimationEvent(time, functionName, stringParameter: argument));

    public AnimationClipBuilder Event(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        return Add(animationEvent);
    }

    public AnimationClip ToClip()
    {
        float latest = 0f;
        foreach (var t in _tracks) latest = MathF.Max(latest, t.Keys[^1].Time);
        foreach (var e in _events) latest = MathF.Max(latest, e.time);
        float length = _length ?? (latest > 0 ? latest : 1f);
        if (latest > length) throw new ArgumentOutOfRangeException(nameof(Length), length, $"clip '{_name}': a key or event at {latest} s lies beyond its length of {length} s");

        var tracks = new BoneTrack[_tracks.Count];
        for (int i = 0; i < tracks.Length; i++)
        {
            var t = _tracks[i];
            var mode = _modes.TryGetValue(t.Path, out var own) ? own : _defaultMode;
            float[] times = new float[t.Keys.Count];
            var values = new Vector4[t.Keys.Count];
            for (int k = 0; k < times.Length; k++) (times[k], values[k]) = (t.Keys[k].Time, t.Keys[k].Value);
            tracks[i] = new BoneTrack(t.Path, t.Channel, mode, times, values, length, _looping);
        }
        // A stable sort keeps events at the same time in the order they were given.
        var events = _events.OrderBy(e => e.time).ToArray();
        return new AnimationClip(_name, length, _looping, tracks, events);
    }

    private AnimationClipBuilder Add(AnimationEvent e)
    {
        _events.Add(e);
        return this;
    }

    private void AddKey(string path, BoneChannel channel, float time, Vector4 value)
    {
        path = CheckPath(path);
        if (!float.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), time, $"clip '{_name}': a key time is zero or more seconds");
        TrackKeys? track = null;
        foreach (var t in _tracks)
            if (t.Path == path && t.Channel == channel) { track = t; break; }
        if (track is null) _tracks.Add(track = new TrackKeys(path, channel));
        int i = track.Keys.FindIndex(k => k.Time >= time);
        if (i < 0) track.Keys.Add((time, value));
        else if (track.Keys[i].Time == time) track.Keys[i] = (time, value);
        else track.Keys.Insert(i, (time, value));
    }

    private string CheckPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string trimmed = path.Trim('/');
        if (trimmed.Length == 0) throw new ArgumentException($"clip '{_name}': a bone path names a node below the animator's own node, which animation never moves", nameof(path));
        return trimmed;
    }

    private sealed record TrackKeys(string Path, BoneChannel Channel)
    {
        public List<(float Time, Vector4 Value)> Keys { get; } = new();
    }
}
