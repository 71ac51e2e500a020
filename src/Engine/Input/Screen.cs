namespace Engine;

/// <summary>The window's drawable size in pixels, reported by the host.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;
}

/// <summary>Static view of the current world's screen size.</summary>
public static class Screen
{
    public static int width => World.Current.Screen.Width;

    public static int height => World.Current.Screen.Height;
}
