using Desktop.Hosting;

var options = HostOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine($"error: {error}");
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
try
{
    // Before a window opens or a scene is built, so that broken content stops with its line and nothing else.
    Game.Content.ContentCheck.Run();
    return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
}
catch (Game.Content.ContentException e)
{
    // Authored content is broken: stop with its one line (file, place, problem) instead of a stack trace.
    Console.Error.WriteLine($"error: {e.Message}");
    return 1;
}
