namespace Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,

    /// <summary>A part of the rectangle given by <see cref="Image.fillAmount"/> and <see cref="Image.fillMethod"/>.</summary>
    Filled,
}

/// <summary>The shape of the shown part of a filled image.</summary>
public enum FillMethod
{
    /// <summary>Grows from the left or right edge (<see cref="OriginHorizontal"/>).</summary>
    Horizontal,

    /// <summary>Grows from the bottom or top edge (<see cref="OriginVertical"/>).</summary>
    Vertical,

    /// <summary>A pie slice around the centre, starting at one edge's middle (<see cref="Origin360"/>).</summary>
    Radial360,
}

/// <summary>Values of <see cref="Image.fillOrigin"/> for horizontal fills.</summary>
public enum OriginHorizontal
{
    Left,
    Right,
}

/// <summary>Values of <see cref="Image.fillOrigin"/> for vertical fills.</summary>
public enum OriginVertical
{
    Bottom,
    Top,
}

/// <summary>Values of <see cref="Image.fillOrigin"/> for radial fills: where the slice starts.</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
