namespace Engine.UI;

/// <summary>
/// What a layout group should make of this child: leave it out (<see cref="ignoreLayout"/>), the size it prefers
/// when the group sets child sizes (negative = no preference), and its share of spare room (negative = none).
/// </summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;
}
