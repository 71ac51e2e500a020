using System.Diagnostics;
using SaveCrashWriter;

namespace Engine.Tests.Persistence;

/// <summary>Starts the crash writer (tests/SaveCrashWriter), a process that saves into a folder until it is killed.</summary>
public static class CrashWriter
{
    /// <summary>Starts it on <paramref name="directory"/>; its error lines are collected in <paramref name="errors"/>.</summary>
    public static Process Start(string directory, List<string> errors)
    {
        string dll = typeof(CrashFrame).Assembly.Location;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(directory);
        var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the crash writer");
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null) lock (errors) errors.Add(line.Data);
        };
        process.BeginErrorReadLine();
        return process;
    }
}
