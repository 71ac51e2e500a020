namespace Engine;

/// <summary>
/// Keyframes of bone local positions and rotations, by bone path below the animator's node (for example
/// "Hips/Spine/Head"), plus <see cref="AnimationEvent"/>s. Built in code with <see cref="Build"/>; immutable once
/// built, so one clip serves every animator that plays it.
/// </summary>
public sealed class AnimationClip : Motion
{
    internal AnimationClip(string name, float length, bool looping, BoneTrack[] tracks, AnimationEvent[] events) : base(name)
    {
        this.length = length;
        isLooping = looping;
        Tracks = tracks;
        Events = events;
    }

    /// <summary>Starts a clip; see <see cref="AnimationClipBuilder"/>.</summary>
    public static AnimationClipBuilder Build(string name) => new(name);

    /// <summary>Duration of one cycle in seconds (more than 0).</summary>
    public float length { get; }

    /// <summary>A looping clip starts again after its end; another one holds its last pose.</summary>
    public bool isLooping { get; }

    /// <summary>The clip's events, sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events => Events;

    internal BoneTrack[] Tracks { get; }

    internal AnimationEvent[] Events { get; }

    /// <summary>Maps a play time in seconds onto the clip: wrapped into one cycle when looping, else held in [0, length].</summary>
    public float WrapTime(float time)
    {
        if (isLooping) return Mathf.Repeat(time, length);
        return Mathf.Clamp(time, 0f, length);
    }

    /// <summary>The local position the clip gives <paramref name="path"/> at <paramref name="time"/> seconds (wrapped), if it animates it.</summary>
    public bool TrySamplePosition(string path, float time, out Vector3 position)
    {
        var track = Find(path, BoneChannel.Position);
        position = track is null ? default : BoneTrack.ToPosition(track.Sample(WrapTime(time)));
        return track is not null;
    }

    /// <summary>The local rotation the clip gives <paramref name="path"/> at <paramref name="time"/> seconds (wrapped), if it animates it.</summary>
    public bool TrySampleRotation(string path, float time, out Quaternion rotation)
    {
        var track = Find(path, BoneChannel.Rotation);
        rotation = track is null ? Quaternion.Identity : BoneTrack.ToQuaternion(track.Sample(WrapTime(time)));
        return track is not null;
    }

    private BoneTrack? Find(string path, BoneChannel channel)
    {
        foreach (var t in Tracks)
            if (t.Channel == channel && t.Path == path) return t;
        return null;
    }
}
