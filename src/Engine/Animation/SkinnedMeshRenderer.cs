namespace Engine;

/// <summary>A named blend shape of a skinned mesh and its weight, −100 to 100.</summary>
[Serializable]
public sealed class BlendShape
{
    public string name = "";
    public float weight;
}

/// <summary>
/// The skinning data of a deformable model that rendering code reads: the bones it follows, its root bone and its
/// blend shapes with their weights. Holds numbers only; drawing is the host's work.
/// </summary>
public sealed class SkinnedMeshRenderer : Component
{
    public const float MinBlendShapeWeight = -100f;
    public const float MaxBlendShapeWeight = 100f;

    public Transform[] bones = Array.Empty<Transform>();
    public Transform? rootBone;
    public List<BlendShape> blendShapes = new();

    private bool _reported;

    public int blendShapeCount => blendShapes.Count;

    /// <summary>Adds a blend shape at weight 0 and returns its index.</summary>
    public int AddBlendShape(string shapeName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(shapeName);
        blendShapes.Add(new BlendShape { name = shapeName });
        return blendShapes.Count - 1;
    }

    /// <summary>Index of the shape named <paramref name="shapeName"/>, or -1.</summary>
    public int GetBlendShapeIndex(string shapeName)
    {
        for (int i = 0; i < blendShapes.Count; i++)
            if (blendShapes[i].name == shapeName) return i;
        return -1;
    }

    public string GetBlendShapeName(int index) => Valid(index) ? blendShapes[index].name : "";

    /// <summary>Sets a shape's weight, clamped to −100…100; a bad index or a value that is not a number is ignored with one log line.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (!Valid(index)) return;
        if (float.IsNaN(weight))
        {
            if (FirstReport()) Debug.LogError($"blend shape {index} of '{name}' refused a weight that is not a number");
            return;
        }
        blendShapes[index].weight = Math.Clamp(weight, MinBlendShapeWeight, MaxBlendShapeWeight);
    }

    /// <summary>A shape's weight; 0 for a bad index.</summary>
    public float GetBlendShapeWeight(int index) => Valid(index) ? blendShapes[index].weight : 0f;

    private bool Valid(int index)
    {
        if ((uint)index < (uint)blendShapes.Count) return true;
        if (FirstReport()) Debug.LogError($"'{name}' has {blendShapes.Count} blend shapes; index {index} is ignored");
        return false;
    }

    /// <summary>One line per renderer: a faulty caller usually repeats its call every frame.</summary>
    private bool FirstReport()
    {
        if (_reported) return false;
        _reported = true;
        return true;
    }
}
