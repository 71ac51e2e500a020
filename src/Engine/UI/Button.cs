namespace Engine.UI;

/// <summary>
/// A clickable widget: a press and release over it calls <see cref="onClick"/> while it is <see cref="interactable"/>.
/// Its target graphic (the graphic on its own object unless set) is tinted by state: normal, pressed while held,
/// disabled while not interactable. A switched-off button (or one on a hidden object) receives nothing, so the press
/// goes to the next handler above it.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;
    public UiEvent onClick = new();
    public Graphic? targetGraphic;
    public ColorBlock colors = new();

    private bool _held;

    /// <summary>True while a press that began on it is held.</summary>
    public bool IsPressed => _held;

    /// <summary>Interactable, and no canvas group above switches interaction off.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(gameObject);

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _held = true;
        ShowState();
    }

    public void OnPointerUp(PointerEventData e)
    {
        _held = false;
        ShowState();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    protected override void Awake()
    {
        targetGraphic ??= gameObject.GetComponent<Graphic>();
        ShowState();
    }

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        _held = false;
        if (targetGraphic is not null && targetGraphic) targetGraphic.tint = Color.white;
    }

    // The interactable flag is a plain field; the tint follows it every frame (also while the game is paused).
    protected override void LateUpdate() => ShowState();

    private void ShowState()
    {
        if (targetGraphic is null || !targetGraphic) return;
        targetGraphic.tint = !IsInteractable() ? colors.disabledColor : _held ? colors.pressedColor : colors.normalColor;
    }
}
