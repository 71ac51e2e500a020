using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// The line a run of a fixed number of frames ends with, the same for both hosts: start-up (everything before the
/// first frame) apart from the frames themselves, so the per-frame figure is that of the frames alone.
/// </summary>
public static class RunSummary
{
    /// <summary>The line for <paramref name="frames"/> frames run by <paramref name="host"/> ("headless" or "window").</summary>
    public static string Line(string host, double startUpSeconds, int frames, double frameSeconds) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{host}: start-up {startUpSeconds:0.000} s, then {frames} frames in {frameSeconds:0.000} s ({frameSeconds * 1000.0 / frames:0.000} ms per frame)");
}
