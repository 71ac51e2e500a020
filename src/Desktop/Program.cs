using Desktop.Hosting;

var options = HostOptions.Parse(args, out var error);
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
return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
