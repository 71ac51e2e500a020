namespace Game.Content;

/// <summary>
/// One pose of the character: a turn for each bone as Euler angles in degrees away from its rest (identity)
/// rotation, and the hips' height. Poses are combined by taking bones from one and overriding them with another,
/// so that one set of legs serves relaxed and aiming arms alike.
/// </summary>
public sealed class PlayerPose
{
    private readonly Dictionary<string, Vector3> _turns = new();

    /// <summary>Position of the hips in the model's space.</summary>
    public Vector3 HipsPosition { get; private set; } = PlayerBones.HipsHeight;

    /// <summary>The turn of <paramref name="bone"/> in degrees; zero when the pose leaves it at rest.</summary>
    public Vector3 Turn(string bone) => _turns.TryGetValue(bone, out var e) ? e : Vector3.Zero;

    public PlayerPose Set(string bone, float x, float y = 0f, float z = 0f)
    {
        _ = PlayerBones.RestOffset(bone); // refuses a path that is not a bone
        _turns[bone] = new Vector3(x, y, z);
        return this;
    }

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
        foreach (var bone in PlayerBones.All) clip.Euler(bone, time, Turn(bone));
        clip.Position(PlayerBones.Hips, time, HipsPosition);
    }

    /// <summary>Keys only the bones this pose sets, for a layer that moves part of the body.</summary>
    public void KeySetBones(AnimationClipBuilder clip, float time)
    {
        foreach (var (bone, turn) in _turns) clip.Euler(bone, time, turn);
    }
}
