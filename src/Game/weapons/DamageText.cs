using System.Globalization;
using Engine.UI;
using Game.Core;

namespace Game.Weapons;

/// <summary>
/// The floating damage number over a hit target: a copy of the damage-number template under the target's health bar,
/// taken from the object pool where the scene pools the template (otherwise a new copy). Each time it is shown it pops
/// to a random size, settles, then fades while rising, and after 0.9 seconds its copy (the parent of the text object)
/// goes back to the pool, or, when it was not pooled, is removed. A pooled number keeps its tweens and its text and
/// replays them, so showing it again makes nothing new.
/// </summary>
public sealed class DamageText : Behaviour
{
    public const float LifeTime = 0.9f;

    private const float MinPop = 1.5f;
    private const float MaxPop = 2f;

    private Text? _text;
    private GameObject? _copy;
    private bool _pooled;
    private Sequence? _pop;
    private Tween? _grow;
    private Vector3 _restPosition;
    private Color _restColor;
    private float _shownDamage = float.NaN;
    private CultureInfo? _shownCulture;

    /// <summary>The text widget on this object.</summary>
    public Text? Label => _text;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _restPosition = transform.localPosition;
        if (_text) _restColor = _text.color;
    }

    public void SetText(string text)
    {
        if (_text) _text.text = text;
    }

    /// <summary>A damage in the display form: a whole number with group separators, in the player's number format.</summary>
    public static string Format(float damage) => damage.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>
    /// Shows <paramref name="damage"/> in a copy of <paramref name="template"/> under <paramref name="parent"/> at a
    /// random spot just above it; null when there is no template or it carries no damage text.
    /// </summary>
    public static DamageText? Spawn(GameObject? template, Transform parent, float damage)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!template) return null;
        var pool = ObjectPool.Instance;
        var copy = pool ? pool.GetPooledObject(template, parent) : null;
        bool pooled = copy is not null;
        copy ??= Instantiate(template, parent);
        copy.transform.localPosition = new Vector3(Random.Range(-0.3f, 0.3f), Random.Range(0.2f, 0.45f), 0f);
        copy.SetActive(true);
        var label = copy.GetComponentInChildren<DamageText>();
        label?.Show(copy, pooled, damage);
        return label;
    }

    private void Show(GameObject copy, bool pooled, float damage)
    {
        _copy = copy;
        _pooled = pooled;
        // The same gun hits for the same damage again and again: its text is made once.
        var culture = CultureInfo.CurrentCulture;
        if (damage != _shownDamage || !ReferenceEquals(culture, _shownCulture)) SetText(Format(damage));
        _shownDamage = damage;
        _shownCulture = culture;

        var t = transform;
        t.localPosition = _restPosition;
        t.localScale = Vector3.One;
        if (_text) _text.color = _restColor;
        float size = Random.Range(MinPop, MaxPop);
        if (_pop is not null && _grow is not null && _grow.ChangeEndValue(new Vector3(size)))
        {
            _pop.Restart();
            return;
        }
        _grow = Tweener.Scale(t, size, 0.2f);
        _pop = Tweener.Sequence();
        _pop.Append(_grow);
        _pop.Append(Tweener.Scale(t, 1f, 0.2f));
        if (_text) _pop.Append(Tweener.Fade(_text, 0f, 0.49f));
        _pop.Join(Tweener.LocalMoveY(t, _restPosition.Y + 0.5f, 0.5f));
        _pop.AppendCallback(Hide);
    }

    private void Hide()
    {
        var pool = ObjectPool.Instance;
        if (_pooled && pool) pool.ReturnPooledObject(_copy);
        else Destroy(_copy);
    }
}
