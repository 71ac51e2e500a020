namespace Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> as an unlit, two-sided rectangle of <see cref="size"/> units in the object's local
/// x-y plane, centred on the object, tinted by <see cref="color"/>. Without a sprite it draws a plain rectangle.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.white;
    [SerializeField] private Vector2 _size = Vector2.One;

    public Sprite? sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 size
    {
        get => _size;
        set => _size = value;
    }

    public override Bounds LocalBounds => new(Vector3.Zero, new Vector3(_size.X, _size.Y, 0f));
}
