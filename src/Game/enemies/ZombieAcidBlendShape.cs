namespace Game.Enemies;

/// <summary>Makes an acid zombie's body pulsate: its first two blend shapes swing in opposite phase.</summary>
public sealed class ZombieAcidBlendShape : Behaviour
{
    [SerializeField] internal SkinnedMeshRenderer? _skinnedMeshRenderer;

    protected override void Update()
    {
        if (_skinnedMeshRenderer is null || _skinnedMeshRenderer.blendShapeCount < 2) return;
        float t = Time.time;
        _skinnedMeshRenderer.SetBlendShapeWeight(0, MathF.Sin(2f * t) * 100f);
        _skinnedMeshRenderer.SetBlendShapeWeight(1, MathF.Cos(2f * t) * 100f);
    }
}
