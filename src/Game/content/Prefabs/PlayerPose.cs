namespace Game.Content.Prefabs;

/// <summary>
/// One pose of the character: a local rotation for each bone away from its rest (identity) rotation, and the
/// hips' position. Poses are combined by taking bones from one and overriding them with another, so that one set
/// of legs serves relaxed and aiming arms alike.
/// </summary>
public sealed class PlayerPose
{
    private readonly Dictionary<string, Quaternion> _turns = new();

    /// <summary>Position of the hips in the model's space.</summary>
    public Vector3 HipsPosition { get; private set; } = PlayerBones.HipsHeight;

    /// <summary>The local rotation of <paramref name="bone"/>; the identity when the pose leaves it at rest.</summary>
    public Quaternion Turn(string bone) => _turns.TryGetValue(bone, out var q) ? q : Quaternion.Identity;

    /// <summary>Turns <paramref name="bone"/> by Euler angles in degrees (z, then x, then y); negative x swings a limb forward.</summary>
    public PlayerPose Set(string bone, float x, float y = 0f, float z = 0f) => Set(bone, MathEx.Euler(x, y, z));

    public PlayerPose Set(string bone, Quaternion rotation)
    {
        _ = PlayerBones.RestOffset(bone); // refuses a path that is not a bone
        _turns[bone] = Quaternion.Normalize(rotation);
        return this;
    }

    /// <summary>Adds a turn by Euler angles in degrees in the parent's axes on top of the bone's turn in this pose.</summary>
    public PlayerPose Add(string bone, float x, float y = 0f, float z = 0f) => Set(bone, MathEx.Euler(x, y, z) * Turn(bone));

    /// <summary>Raises or lowers the hips by <paramref name="dy"/> and shifts them by <paramref name="dz"/> from the rest height.</summary>
    public PlayerPose Hips(float dy, float dz = 0f)
    {
        HipsPosition = PlayerBones.HipsHeight + new Vector3(0f, dy, dz);
        return this;
    }

    /// <summary>This pose with every bone that <paramref name="other"/> sets replaced by its turn there.</summary>
    public PlayerPose With(PlayerPose other)
    {
        var result = Copy();
        foreach (var (bone, turn) in other._turns) result._turns[bone] = turn;
        return result;
    }

    public PlayerPose Copy()
    {
        var copy = new PlayerPose { HipsPosition = HipsPosition };
        foreach (var (bone, turn) in _turns) copy._turns[bone] = turn;
        return copy;
    }

    /// <summary>Keys every bone of the skeleton (rest where the pose sets nothing) and the hips' position at <paramref name="time"/>.</summary>
    public void Key(AnimationClipBuilder clip, float time)
    {
        foreach (string bone in PlayerBones.All) clip.Rotation(bone, time, Turn(bone));
        clip.Position(PlayerBones.Hips, time, HipsPosition);
    }

    /// <summary>Keys only the bones this pose sets, for a layer that moves part of the body.</summary>
    public void KeySetBones(AnimationClipBuilder clip, float time)
    {
        foreach (var (bone, turn) in _turns) clip.Rotation(bone, time, turn);
    }
}
