using System.Globalization;
using Engine.UI;

namespace Game.Weapons;

/// <summary>
/// The floating damage number over a hit target. A copy of the damage-number template is made under the target's
/// health bar; when first shown it pops to a random size, settles, then fades while rising, and removes its copy
/// (the parent of the text object) after 0.9 seconds. Damage numbers are made and removed, not pooled.
/// </summary>
public sealed class DamageText : Behaviour
{
    public const float LifeTime = 0.9f;

    private Text? _text;
    private GameObject? _copy;

    /// <summary>The text widget on this object.</summary>
    public Text? Label => _text;

    protected override void Awake() => _text = GetComponent<Text>();

    public void SetText(string text)
    {
        if (_text) _text.text = text;
    }

    /// <summary>A damage in the display form: a whole number with group separators, in the player's number format.</summary>
    public static string Format(float damage) => damage.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>
    /// Makes a copy of <paramref name="template"/> under <paramref name="parent"/> at a random spot just above it and
    /// shows <paramref name="damage"/>; null when there is no template or it carries no damage text.
    /// </summary>
    public static DamageText? Spawn(GameObject? template, Transform parent, float damage)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!template) return null;
        var copy = Instantiate(template, parent);
        copy.transform.localPosition = new Vector3(Random.Range(-0.3f, 0.3f), Random.Range(0.2f, 0.45f), 0f);
        var label = copy.GetComponentInChildren<DamageText>();
        label?.SetText(Format(damage));
        return label;
    }

    protected override void Start()
    {
        var t = transform;
        var root = t.parent ? t.parent.gameObject : gameObject;
        var pop = Tweener.Sequence();
        pop.Append(Tweener.Scale(t, Random.Range(1.5f, 2f), 0.2f));
        pop.Append(Tweener.Scale(t, 1f, 0.2f));
        if (_text) pop.Append(Tweener.Fade(_text, 0f, 0.49f));
        pop.Join(Tweener.LocalMoveY(t, 0.5f, 0.5f));
        _copy = root;
        pop.AppendCallback(DestroyCopy);
    }

    private void DestroyCopy() => Destroy(_copy);
}
