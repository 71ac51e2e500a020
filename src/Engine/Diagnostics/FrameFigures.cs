using System.Globalization;

namespace Engine;

/// <summary>
/// The figures of the last frames, for a player or a developer to read: frames per second, the milliseconds of the
/// world's step and of the drawing, draw calls, live objects and managed memory. The host records each frame as it
/// ends; the figures are averages over <see cref="Period"/> seconds of real time, refreshed once per period, so they
/// can be read while they change and their text is built twice a second, not every frame.
/// </summary>
public sealed class FrameFigures
{
    /// <summary>Seconds of real time each refresh averages over.</summary>
    public const double Period = 0.5;

    private const double BytesPerMebibyte = 1024.0 * 1024.0;

    private readonly string[] _lines = new string[6];
    private double _seconds;
    private double _stepSeconds;
    private double _drawSeconds;
    private long _drawCalls;
    private int _frames;

    public FrameFigures() => Format();

    public double FramesPerSecond { get; private set; }

    public double StepMilliseconds { get; private set; }

    public double DrawMilliseconds { get; private set; }

    /// <summary>Draw calls per frame, averaged over the period.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Objects in the world's loaded scenes at the last refresh.</summary>
    public int LiveObjects { get; private set; }

    /// <summary>Bytes the managed heap held at the last refresh.</summary>
    public long ManagedBytes { get; private set; }

    /// <summary>The figures as lines of text, one figure a line.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>
    /// Adds one frame: <paramref name="frameSeconds"/> of real time from the last frame's end to this one's, of which
    /// <paramref name="stepSeconds"/> stepping <paramref name="world"/> and <paramref name="drawSeconds"/> drawing it
    /// with <paramref name="drawCalls"/> draw calls. True when the figures were refreshed.
    /// </summary>
    public bool Record(World world, double frameSeconds, double stepSeconds, double drawSeconds, int drawCalls)
    {
        _seconds += frameSeconds;
        _stepSeconds += stepSeconds;
        _drawSeconds += drawSeconds;
        _drawCalls += drawCalls;
        _frames++;
        if (_seconds < Period) return false;

        FramesPerSecond = _frames / _seconds;
        StepMilliseconds = _stepSeconds * 1000.0 / _frames;
        DrawMilliseconds = _drawSeconds * 1000.0 / _frames;
        DrawCalls = (int)Math.Round((double)_drawCalls / _frames);
        LiveObjects = world.Scenes.CountObjects();
        ManagedBytes = GC.GetTotalMemory(forceFullCollection: false);
        _seconds = _stepSeconds = _drawSeconds = 0.0;
        _drawCalls = 0;
        _frames = 0;
        Format();
        return true;
    }

    private void Format()
    {
        var c = CultureInfo.InvariantCulture;
        _lines[0] = string.Create(c, $"{FramesPerSecond:0} fps");
        _lines[1] = string.Create(c, $"step {StepMilliseconds:0.00} ms");
        _lines[2] = string.Create(c, $"draw {DrawMilliseconds:0.00} ms");
        _lines[3] = string.Create(c, $"draw calls {DrawCalls}");
        _lines[4] = string.Create(c, $"objects {LiveObjects}");
        _lines[5] = string.Create(c, $"managed {ManagedBytes / BytesPerMebibyte:0.0} MiB");
    }
}
