namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// One pose of a zombie: a local rotation for each bone away from its rest (identity) rotation, and a shift of the
/// hips from their rest height in units of the unit skeleton (scaled by the kind's size when keyed). Poses combine
/// by overriding bones, so one pair of legs serves several arm poses.
/// </summary>
public sealed class ZombiePose
{
    private readonly Dictionary<string, Quaternion> _turns = new();

    /// <summary>Shift of the hips from rest (y up, z forward), in unit-skeleton units.</summary>
    public Vector3 HipsShift { get; private set; }

    public Quaternion Turn(string bone) => _turns.TryGetValue(bone, out var q) ? q : Quaternion.Identity;

    /// <summary>Turns <paramref name="bone"/> by Euler angles in degrees (z, then x, then y).</summary>
    public ZombiePose Set(string bone, float x, float y = 0f, float z = 0f)
    {
        _turns[bone] = MathEx.Euler(x, y, z);
        return this;
    }

    /// <summary>Adds a turn in the parent's axes on top of the bone's turn in this pose.</summary>
    public ZombiePose Add(string bone, float x, float y = 0f, float z = 0f)
    {
        _turns[bone] = Quaternion.Normalize(MathEx.Euler(x, y, z) * Turn(bone));
        return this;
    }

    public ZombiePose Hips(float dy, float dz = 0f)
    {
        HipsShift = new Vector3(0f, dy, dz);
        return this;
    }

    /// <summary>This pose with every bone that <paramref name="other"/> sets replaced by its turn there.</summary>
    public ZombiePose With(ZombiePose other)
    {
        var result = Copy();
        foreach (var (bone, turn) in other._turns) result._turns[bone] = turn;
        return result;
    }

    public ZombiePose Copy()
    {
        var copy = new ZombiePose { HipsShift = HipsShift };
        foreach (var (bone, turn) in _turns) copy._turns[bone] = turn;
        return copy;
    }

    /// <summary>Keys every bone of <paramref name="skeleton"/> (rest where the pose sets nothing) and the hips' position.</summary>
    public void Key(AnimationClipBuilder clip, float time, ZombieSkeleton skeleton)
    {
        foreach (string bone in skeleton.All)
        {
            _ = skeleton.RestOffset(bone); // refuses a pose of bones the skeleton does not have
            clip.Rotation(bone, time, Turn(bone));
        }
        foreach (string bone in _turns.Keys) _ = skeleton.RestOffset(bone);
        clip.Position(PlayerBones.Hips, time, skeleton.HipsRest + HipsShift * skeleton.Size);
    }
}
