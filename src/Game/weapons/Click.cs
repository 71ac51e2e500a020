using Engine.UI;

namespace Game.Weapons;

/// <summary>
/// The empty-gun mark shown at the muzzle when the trigger is pulled with no ammunition: it pops, fades while rising
/// 2 units and removes itself, 0.6 seconds after it was shown.
/// </summary>
public sealed class Click : Behaviour
{
    public const float LifeTime = 0.6f;

    [SerializeField] internal Text? _text;
    [SerializeField] internal Image? _image;

    protected override void Start()
    {
        var t = transform;
        var pop = Tweener.Sequence();
        pop.Append(Tweener.Scale(t, 1.2f, 0.2f));
        pop.Append(Tweener.Scale(t, 1f, 0.1f));
        pop.Append(Tweener.LocalMoveY(t, t.localPosition.Y + 2f, 0.3f));
        if (_text) pop.Join(Tweener.Fade(_text, 0f, 0.3f));
        if (_image) pop.Join(Tweener.Fade(_image, 0f, 0.3f));
        pop.AppendCallback(() => Destroy(gameObject));
    }
}
