namespace Game.Enemies;

/// <summary>Fades the opacity of this object's materials toward <see cref="fadeAmount"/> while <see cref="Dofade"/> is set, and back otherwise.</summary>
public sealed class ObjectFader : Behaviour
{
    /// <summary>Share of the remaining opacity difference closed per second.</summary>
    public float fadeSpeed;

    /// <summary>Target opacity while fading, 0 to 1.</summary>
    public float fadeAmount;

    /// <summary>Opacity of the last material at first activation, the target while not fading.</summary>
    [NonSerialized] public float originalOpacity;

    [NonSerialized] public Material[] mats = Array.Empty<Material>();

    public bool Dofade;

    protected override void Start()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer is null) return;
        mats = renderer.materials;
        if (mats.Length > 0) originalOpacity = mats[^1].color.a;
    }

    protected override void Update()
    {
        float k = Mathf.Clamp01(fadeSpeed * Time.deltaTime);
        float target = Dofade ? fadeAmount : originalOpacity;
        foreach (var material in mats)
        {
            var c = material.color;
            material.color = c.WithAlpha(c.a + (target - c.a) * k);
        }
    }
}
