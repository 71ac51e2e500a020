using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// A one-time notice from the host over everything else (for example, that progress cannot be saved): a dark
/// rounded panel at the top of the window with a teal edge, shown for a few seconds of real time, then faded out.
/// </summary>
public sealed class BannerOverlay
{
    public const float ShowSeconds = 6f;
    private const float FadeSeconds = 1f;

    private readonly TextPainter _text;
    private string? _message;
    private float _shown;

    public BannerOverlay(TextPainter text) => _text = text;

    public bool IsShowing => _message is not null;

    public void Show(string message)
    {
        _message = message;
        _shown = 0f;
    }

    /// <summary>Draws the banner and advances its clock by <paramref name="realSeconds"/>.</summary>
    public void Draw(int screenWidth, int screenHeight, float realSeconds)
    {
        if (_message is null) return;
        float alpha = Math.Clamp((ShowSeconds - _shown) / FadeSeconds, 0f, 1f);
        _shown += realSeconds;
        if (_shown >= ShowSeconds)
        {
            _message = null;
            return;
        }

        float scale = screenHeight / 1080f;
        float size = 30f * scale;
        float room = screenWidth - 100f * scale;
        float needed = _text.MeasureLine(_message, size, Engine.UI.FontStyle.Normal);
        // A long notice gets smaller type rather than running off the window.
        if (needed > room) size = MathF.Max(12f, size * room / needed);
        float width = MathF.Min(needed, room) + 60f * scale;
        // Below where a title or the top bar of the game sits.
        var panel = new Rectangle((screenWidth - width) / 2f, 150f * scale, width, size + 36f * scale);
        var background = new Raylib_cs.Color((byte)16, (byte)19, (byte)26, (byte)(217 * alpha));
        var edge = new Raylib_cs.Color((byte)41, (byte)211, (byte)208, (byte)(255 * alpha));
        DrawRectangleRounded(panel, 0.35f, 8, background);
        DrawRectangleRoundedLinesEx(panel, 0.35f, 8, MathF.Max(1f, 2f * scale), edge);
        var white = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(255 * alpha));
        _text.Draw(_message, panel, size, Engine.UI.FontStyle.Normal, 0.5f, 0.5f, white, null, 0f);
    }
}
