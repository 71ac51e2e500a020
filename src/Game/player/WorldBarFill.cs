namespace Game.Player;

/// <summary>
/// The fill of a bar drawn in the world (the health bar over the character's head): its <see cref="fillAmount"/>,
/// 0 to 1, is the x scale of its node, whose origin is the bar's left edge. Fill tweens drive it like a filled
/// image.
/// </summary>
public sealed class WorldBarFill : Behaviour, IFillTarget
{
    public float fillAmount
    {
        get => transform.localScale.X;
        set
        {
            float amount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            transform.localScale = transform.localScale with { X = amount };
        }
    }
}
