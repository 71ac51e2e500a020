namespace Engine.UI;

/// <summary>
/// Routes the primary pointer to the UI, once per frame from the input snapshot, just before Update. It lays the UI
/// out, finds the topmost pointer-catching graphic under the pointer (draw order: canvas order, then hierarchy
/// order, later siblings on top) and sends that object, or the first object above it with an active, enabled handler,
/// the pointer's down, up, click, drag and wheel calls. A press that lands on no graphic goes to the world:
/// <see cref="IsPointerOverGameObject"/> is false and nothing is called.
/// <para>
/// A click needs the release over the same click handler that was pressed, and no drag taken over by another
/// object in between (dragging a list under a button lets go of the button). The up call goes to the pressed
/// object wherever the pointer is released.
/// </para>
/// </summary>
public sealed class EventSystem : IWorldSystem
{
    private readonly World _world;
    private readonly UiDrawList _list = new();
    private readonly PointerEventData _data = new();
    private readonly Action<Behaviour> _sendDown, _sendUp, _sendClick, _sendBeginDrag, _sendDrag, _sendEndDrag, _sendScroll;

    private GameObject? _over;
    private GameObject? _upTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private bool _pressed;
    private bool _clickAllowed;
    private Vector2 _lastPosition;
    private bool _seenPointer;

    internal EventSystem(World world)
    {
        _world = world;
        _sendDown = b => ((IPointerDownHandler)b).OnPointerDown(_data);
        _sendUp = b => ((IPointerUpHandler)b).OnPointerUp(_data);
        _sendClick = b => ((IPointerClickHandler)b).OnPointerClick(_data);
        _sendBeginDrag = b => ((IBeginDragHandler)b).OnBeginDrag(_data);
        _sendDrag = b => ((IDragHandler)b).OnDrag(_data);
        _sendEndDrag = b => ((IEndDragHandler)b).OnEndDrag(_data);
        _sendScroll = b => ((IScrollHandler)b).OnScroll(_data);
    }

    /// <summary>The event system of the current world.</summary>
    public static EventSystem current => World.Current.GetSystem<EventSystem>()
        ?? throw new InvalidOperationException("the current world has no event system");

    /// <summary>Pixels the held pointer must move before a drag begins.</summary>
    public float dragThreshold = 10f;

    /// <summary>True when the pointer is over a pointer-catching graphic (as of this frame's routing).</summary>
    public bool IsPointerOverGameObject() => _over is not null && _over;

    /// <summary>The object under the pointer as of this frame's routing, or null.</summary>
    public GameObject? pointerEnter => _over is not null && _over ? _over : null;

    /// <summary>The topmost pointer-catching object under a screen point right now (lays the UI out first).</summary>
    public GameObject? RaycastAt(Vector2 screenPoint)
    {
        _list.BuildPointerTargets(_world.Render);
        return _list.Raycast(screenPoint);
    }

    /// <summary>Lays out every canvas now (see <see cref="Canvas.ForceUpdateCanvases"/>).</summary>
    internal void LayOut() => _list.BuildPointerTargets(_world.Render);

    void IWorldSystem.PreUpdate() => Process();

    private void Process()
    {
        var input = _world.Input;
        _list.BuildPointerTargets(_world.Render);
        var position = input.PointerPosition;
        if (!_seenPointer)
        {
            _lastPosition = position;
            _seenPointer = true;
        }
        _over = _list.Raycast(position);
        _data.position = position;
        _data.delta = position - _lastPosition;
        _data.pointerEnter = _over;
        _data.scrollDelta = input.ScrollDelta;

        // Both edges can arrive in one frame (a quick tap, or a release and a new press); take them in a sensible order.
        if (_pressed && input.PointerUp) Release();
        if (input.PointerDown) Press(position);
        if (_pressed && input.PointerUp && !input.PointerHeld) Release();
        if (_pressed) Drag(position);
        if (input.ScrollDelta != 0 && _over is not null) Send<IScrollHandler>(_over, _sendScroll, "OnScroll");

        _lastPosition = position;
    }

    private void Press(Vector2 position)
    {
        _pressed = true;
        _clickAllowed = true;
        _data.pressPosition = position;
        _data.dragging = false;
        _data.pointerDrag = null;
        var down = Send<IPointerDownHandler>(_over, _sendDown, "OnPointerDown");
        _clickTarget = Find<IPointerClickHandler>(_over);
        _upTarget = Find<IPointerUpHandler>(_over);
        _dragTarget = Find<IDragHandler>(_over);
        _data.pointerPress = down ?? _clickTarget;
    }

    private void Drag(Vector2 position)
    {
        if (_dragTarget is null || !_dragTarget) return;
        if (!_data.dragging)
        {
            if (Vector2.Distance(position, _data.pressPosition) < dragThreshold) return;
            _data.dragging = true;
            _data.pointerDrag = _dragTarget;
            if (_dragTarget != _clickTarget && _dragTarget != _data.pointerPress)
            {
                // Another object takes the gesture over: the pressed one is let go and will not click.
                SendTo<IPointerUpHandler>(_upTarget, _sendUp, "OnPointerUp");
                _upTarget = null;
                _clickAllowed = false;
                _data.pointerPress = null;
            }
            SendTo<IBeginDragHandler>(_dragTarget, _sendBeginDrag, "OnBeginDrag");
        }
        if (_data.delta != Vector2.Zero) SendTo<IDragHandler>(_dragTarget, _sendDrag, "OnDrag");
    }

    private void Release()
    {
        _pressed = false;
        SendTo<IPointerUpHandler>(_upTarget, _sendUp, "OnPointerUp");
        if (_clickAllowed && _clickTarget is not null && _clickTarget && Find<IPointerClickHandler>(_over) == _clickTarget)
            SendTo<IPointerClickHandler>(_clickTarget, _sendClick, "OnPointerClick");
        if (_data.dragging && _dragTarget is not null) SendTo<IEndDragHandler>(_dragTarget, _sendEndDrag, "OnEndDrag");
        _data.dragging = false;
        _data.pointerDrag = null;
        _data.pointerPress = null;
        _upTarget = _clickTarget = _dragTarget = null;
    }

    /// <summary>Sends to the first object from <paramref name="start"/> upwards that handles <typeparamref name="T"/>; returns it.</summary>
    private GameObject? Send<T>(GameObject? start, Action<Behaviour> send, string what) where T : class
    {
        var target = Find<T>(start);
        SendTo<T>(target, send, what);
        return target;
    }

    /// <summary>Calls every active, enabled <typeparamref name="T"/> on the object (each checked again right before its call).</summary>
    private void SendTo<T>(GameObject? target, Action<Behaviour> send, string what) where T : class
    {
        if (target is null || !target || !target.activeInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b and T && Receives(b)) _world.Lifecycle.Call(b, send, what);
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an active, enabled component handling <typeparamref name="T"/>.</summary>
    private static GameObject? Find<T>(GameObject? start) where T : class
    {
        for (var t = start is not null && start ? start.transform : null; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b and T && Receives(b)) return t.gameObject;
        }
        return null;
    }

    private static bool Receives(Behaviour b) => b.isActiveAndEnabled && b.CanReceiveCallbacks;
}
