namespace Engine;

/// <summary>How a <see cref="BlendTree"/> turns its parameters into child weights.</summary>
public enum BlendTreeType
{
    /// <summary>One float parameter; children sit at thresholds and the two around the value share the weight.</summary>
    Simple1D,

    /// <summary>
    /// Two float parameters; children sit at points of the plane and weigh by gradient bands (each child's
    /// influence falls off linearly towards every other child), so a point on a child gives that child alone.
    /// </summary>
    Freeform2D,
}

/// <summary>One child of a blend tree: its motion and where it sits on the tree's parameters.</summary>
public sealed record ChildMotion(Motion motion, float threshold, Vector2 position);

/// <summary>
/// Motions blended by weights that follow float parameters. All children play in step: they share the state's
/// normalised time, and the tree's cycle lasts the weighted mean of the children's lengths. Events come from the
/// child with the greatest weight only, so a blend of two walk cycles does not fire every footstep twice.
/// A tree is fixed once an animator has played it.
/// </summary>
public sealed class BlendTree : Motion
{
    /// <summary>Most children one tree may hold (weights are worked out on the stack).</summary>
    public const int MaxChildren = 32;

    private readonly List<ChildMotion> _children = new();

    private BlendTree(string name, BlendTreeType type, string parameterX, string? parameterY) : base(name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameterX);
        blendType = type;
        blendParameter = parameterX;
        blendParameterY = parameterY;
    }

    public static BlendTree Simple1D(string name, string parameter) => new(name, BlendTreeType.Simple1D, parameter, null);

    public static BlendTree Freeform2D(string name, string parameterX, string parameterY)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameterY);
        return new BlendTree(name, BlendTreeType.Freeform2D, parameterX, parameterY);
    }

    public BlendTreeType blendType { get; }

    /// <summary>The float parameter of a 1D tree, or the x parameter of a 2D tree.</summary>
    public string blendParameter { get; }

    public string? blendParameterY { get; }

    public IReadOnlyList<ChildMotion> children => _children;

    internal bool IsFrozen { get; private set; }

    /// <summary>Adds a child of a 1D tree at <paramref name="threshold"/>.</summary>
    public BlendTree AddChild(Motion motion, float threshold)
    {
        if (blendType != BlendTreeType.Simple1D) throw new InvalidOperationException($"blend tree '{name}' is 2D: give its children a position");
        if (!float.IsFinite(threshold)) throw new ArgumentOutOfRangeException(nameof(threshold), threshold, $"blend tree '{name}': a threshold must be finite");
        return Add(new ChildMotion(motion, threshold, default));
    }

    /// <summary>Adds a child of a 2D tree at <paramref name="position"/>.</summary>
    public BlendTree AddChild(Motion motion, Vector2 position)
    {
        if (blendType != BlendTreeType.Freeform2D) throw new InvalidOperationException($"blend tree '{name}' is 1D: give its children a threshold");
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) throw new ArgumentOutOfRangeException(nameof(position), position, $"blend tree '{name}': a position must be finite");
        return Add(new ChildMotion(motion, 0f, position));
    }

    internal void Freeze() => IsFrozen = true;

    private BlendTree Add(ChildMotion child)
    {
        ArgumentNullException.ThrowIfNull(child.motion);
        if (IsFrozen) throw new InvalidOperationException($"blend tree '{name}' is in use by an animator; build it completely before playing it");
        if (_children.Count == MaxChildren) throw new InvalidOperationException($"blend tree '{name}' already holds {MaxChildren} children");
        if (ReferenceEquals(child.motion, this)) throw new ArgumentException($"blend tree '{name}' cannot hold itself", nameof(child));
        _children.Add(child);
        return this;
    }

    /// <summary>Child weights (summing to 1) for the parameter values; <paramref name="weights"/> holds one slot per child.</summary>
    internal void ComputeWeights(float x, float y, Span<float> weights)
    {
        int n = _children.Count;
        if (n == 0) return;
        if (blendType == BlendTreeType.Simple1D) Weights1D(x, weights);
        else Weights2D(new Vector2(x, y), weights);
    }

    /// <summary>Children are kept in the order given; 1D weights go to the two thresholds around x (clamped at the ends).</summary>
    private void Weights1D(float x, Span<float> w)
    {
        int n = _children.Count;
        w.Slice(0, n).Clear();
        int below = -1, above = -1;
        for (int i = 0; i < n; i++)
        {
            float t = _children[i].threshold;
            if (t <= x && (below < 0 || t > _children[below].threshold)) below = i;
            if (t >= x && (above < 0 || t < _children[above].threshold)) above = i;
        }
        if (below < 0) { w[above] = 1; return; }
        if (above < 0 || above == below) { w[below] = 1; return; }
        float lo = _children[below].threshold, hi = _children[above].threshold;
        if (hi == lo) { w[below] = 1; return; }
        float u = (x - lo) / (hi - lo);
        w[below] = 1 - u;
        w[above] += u;
    }

    private void Weights2D(Vector2 p, Span<float> w)
    {
        int n = _children.Count;
        float sum = 0;
        for (int i = 0; i < n; i++)
        {
            var pi = _children[i].position;
            float h = 1f;
            for (int j = 0; j < n && h > 0; j++)
            {
                if (j == i) continue;
                var d = _children[j].position - pi;
                float len2 = d.LengthSquared();
                if (len2 < 1e-12f) continue;
                h = MathF.Min(h, 1f - Vector2.Dot(p - pi, d) / len2);
            }
            w[i] = MathF.Max(0f, h);
            sum += w[i];
        }
        if (sum > 1e-9f)
        {
            for (int i = 0; i < n; i++) w[i] /= sum;
            return;
        }
        // Outside every band (far away from all children): the nearest child plays alone.
        int nearest = 0;
        for (int i = 1; i < n; i++)
            if (Vector2.DistanceSquared(p, _children[i].position) < Vector2.DistanceSquared(p, _children[nearest].position)) nearest = i;
        for (int i = 0; i < n; i++) w[i] = i == nearest ? 1 : 0;
    }
}
