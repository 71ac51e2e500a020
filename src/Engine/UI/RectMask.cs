namespace Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle (on the screen, the bounds of its corners): drawing is cut
/// off at the edges, and the pointer only reaches the parts inside. A scroll view's viewport carries one.
/// </summary>
public sealed class RectMask : Behaviour
{
}
