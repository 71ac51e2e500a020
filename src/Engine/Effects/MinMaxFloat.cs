namespace Engine;

/// <summary>
/// A particle start value: a constant (min equals max) or a value drawn uniformly between two bounds for each
/// particle. A float converts to a constant.
/// </summary>
public readonly struct MinMaxFloat
{
    public readonly float min;
    public readonly float max;

    public MinMaxFloat(float constant) : this(constant, constant)
    {
    }

    public MinMaxFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public bool isConstant => min == max;

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    /// <summary>The constant, or a fresh draw between the bounds; a constant draws nothing from the source.</summary>
    public float Evaluate(RandomSource random) => isConstant ? min : random.Range(min, max);

    public override string ToString() => isConstant ? $"{min}" : $"{min}..{max}";
}

/// <summary>A particle start colour: a constant, or a colour between two drawn by one random blend per particle.</summary>
public readonly struct MinMaxColor
{
    public readonly Color min;
    public readonly Color max;

    public MinMaxColor(Color constant) : this(constant, constant)
    {
    }

    public MinMaxColor(Color min, Color max)
    {
        this.min = min;
        this.max = max;
    }

    public bool isConstant => min == max;

    public static implicit operator MinMaxColor(Color constant) => new(constant);

    public Color Evaluate(RandomSource random) => isConstant ? min : Color.LerpUnclamped(min, max, random.Value());
}
