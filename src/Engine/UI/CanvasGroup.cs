namespace Engine.UI;

/// <summary>
/// Settings for a whole panel at once: its graphics fade with <see cref="alpha"/>, and with
/// <see cref="blocksRaycasts"/> off nothing in it catches the pointer (it passes to what lies below); with
/// <see cref="interactable"/> off its buttons and sliders do not react. Nested groups multiply.
/// </summary>
public sealed class CanvasGroup : Behaviour, IColorTarget
{
    [SerializeField] private float _alpha = 1f;

    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Opacity multiplied into every graphic below, 0 to 1.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Lets fade tweens work on a group: only the alpha is used.</summary>
    Color IColorTarget.color
    {
        get => new(1f, 1f, 1f, _alpha);
        set => alpha = value.a;
    }

    /// <summary>False when this object or one above sits in a group that is switched to not interactable.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { } g && g.isActiveAndEnabled && !g.interactable) return false;
        return true;
    }
}
