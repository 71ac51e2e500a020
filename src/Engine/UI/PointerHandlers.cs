namespace Engine.UI;

// What a UI component can receive from the event system. Each is sent to the topmost graphic under the pointer or
// the first object above it with an active, enabled component that implements it.

/// <summary>The primary pointer went down over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>The pointer that went down over this object was released (wherever it is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>The pointer went down and up over this same object, without being dragged away to another handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

/// <summary>The held pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

/// <summary>Every frame the held pointer moved while dragging; <see cref="PointerEventData.delta"/> is this frame's move.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

/// <summary>The dragging pointer was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

/// <summary>The mouse wheel turned over this object; <see cref="PointerEventData.scrollDelta"/> is the turn (up positive).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
