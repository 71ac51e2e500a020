using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The events log on disk: one JSON object per line,
/// <c>{"time":"2027-01-03T17:29:25.1234567Z","service":"PublisherAnalytics","name":"floor_unlocked","level":0,"parameters":{"floorcount ":101}}</c>,
/// where <c>time</c> is the wall-clock moment of sending in UTC (events of several runs share the file, so game time
/// would not order them) and <c>parameters</c> is left out for an event sent without a parameter set. Names and
/// values are written exactly as sent (trailing blanks kept), JSON-escaped. The file stays under
/// <see cref="MaxBytes"/>: a line that would pass it first drops the oldest half, by writing the newest lines to a
/// temporary file and renaming it over the log, so the log is whole lines at every moment. Each line is a single
/// write on a file kept open; a line is encoded into a reused buffer. Any failure gives one warning line and stops
/// the writing for the rest of the run; nothing is thrown to the sender.
/// </summary>
internal sealed class AnalyticsLogFile(string path) : IDisposable
{
    /// <summary>The log's size limit: 1 MiB.</summary>
    public const long MaxBytes = 1024 * 1024;

    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _line = new(256);
    private Utf8JsonWriter? _json;
    private FileStream? _stream;
    private long _length;
    private bool _failed;

    public string Path { get; } = path;

    public void Append(in AnalyticsEvent e, DateTime utcNow)
    {
        if (_failed) return;
        try
        {
            Encode(e, utcNow);
            _stream ??= Open();
            if (_length + _line.WrittenCount > MaxBytes) DropOldestHalf();
            _stream.Write(_line.WrittenSpan);
            _length += _line.WrittenCount;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            _failed = true;
            Close();
            Debug.LogWarning($"analytics: cannot write the events log {Path} ({ex.Message}); events are no longer written to it this run");
        }
    }

    public void Dispose() => Close();

    private void Encode(in AnalyticsEvent e, DateTime utcNow)
    {
        _line.ResetWrittenCount();
        if (_json is null) _json = new Utf8JsonWriter(_line, s_options);
        else _json.Reset(_line);
        _json.WriteStartObject();
        _json.WriteString("time", utcNow);
        _json.WriteString("service", e.Service);
        _json.WriteString("name", e.Name);
        _json.WriteNumber("level", e.Level);
        if (e.Parameters is { } parameters)
        {
            _json.WriteStartObject("parameters");
            // By index: the list behind the interface would box its enumerator for every event.
            var values = parameters.Values;
            for (int i = 0; i < values.Count; i++)
            {
                if (values[i].Value is int number) _json.WriteNumber(values[i].Key, number);
                else _json.WriteString(values[i].Key, (string)values[i].Value);
            }
            _json.WriteEndObject();
        }
        _json.WriteEndObject();
        _json.Flush();
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
    }

    private FileStream Open()
    {
        // A FIFO or a device would block or never end; anything but a regular file is left alone.
        if (FileKind.NotAFile(Path) is { } what) throw new IOException($"it is {what}, not a regular file");
        bool cut = EndsInsideALine();
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        // A line cut short (a crash, a full disk, a hand edit) stays a line of its own instead of spoiling the next.
        if (cut) stream.WriteByte((byte)'\n');
        _length = stream.Length;
        return stream;
    }

    private bool EndsInsideALine()
    {
        if (!File.Exists(Path)) return false;
        using var read = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (read.Length == 0) return false;
        read.Position = read.Length - 1;
        return read.ReadByte() != '\n';
    }

    /// <summary>Keeps the newest whole lines of at most half the limit, replacing the log in one rename.</summary>
    private void DropOldestHalf()
    {
        Close();
        byte[] tail;
        using (var read = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            long start = Math.Max(0, read.Length - MaxBytes / 2);
            read.Position = start;
            tail = new byte[read.Length - start];
            read.ReadExactly(tail);
            // The first bytes kept are the end of a cut line unless the cut fell at the very start; a tail without a
            // line break is all one cut line and goes too.
            int newline = Array.IndexOf(tail, (byte)'\n');
            int skip = start == 0 ? 0 : newline < 0 ? tail.Length : newline + 1;
            tail = tail[skip..];
        }
        string temp = Path + ".tmp";
        File.WriteAllBytes(temp, tail);
        File.Move(temp, Path, overwrite: true);
        _stream = Open();
    }

    private void Close()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
