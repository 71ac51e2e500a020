namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// Shows the acid sac's two blend shapes, which the host does not deform by itself: after the animation each
/// frame, shape 0 swells the sac all round and shape 1 stretches it up and down (weights −100 to 100, a full
/// weight adds <see cref="Swell"/> of the sac's rest size).
/// </summary>
public sealed class AcidSacSwell : Behaviour
{
    public const float Swell = 0.22f;

    public SkinnedMeshRenderer? _skin;
    public Transform? _sac;
    public Vector3 _restScale = Vector3.One;

    protected override void LateUpdate()
    {
        if (!_skin || !_sac || _skin.blendShapeCount < 2) return;
        float all = _skin.GetBlendShapeWeight(0) / SkinnedMeshRenderer.MaxBlendShapeWeight;
        float tall = _skin.GetBlendShapeWeight(1) / SkinnedMeshRenderer.MaxBlendShapeWeight;
        float round = 1f + Swell * 0.5f * (all + 1f);
        _sac.localScale = new Vector3(_restScale.X * round, _restScale.Y * (round + Swell * 0.5f * tall), _restScale.Z * round);
    }
}
