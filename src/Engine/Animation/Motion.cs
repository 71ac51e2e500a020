namespace Engine;

/// <summary>What an animator state plays: an <see cref="AnimationClip"/> or a <see cref="BlendTree"/> of motions.</summary>
public abstract class Motion
{
    private protected Motion(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    public string name { get; }

    public override string ToString() => $"{name} ({GetType().Name})";
}
