using Engine;
using SaveCrashWriter;

// Saves frame after frame as fast as it can until it is killed: the crash test kills it at random moments and then
// checks that the progress file holds exactly one complete frame. It continues from the frame the file holds.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveCrashWriter <save folder>");
    return 2;
}

var store = PersistentStore.Open(args[0], new ConsoleLogSink());
int frame = store.GetInt("frame", -1) + 1;
Console.WriteLine($"started {frame}");
Console.Out.Flush();
// A store that cannot write (the test removed its folder, say) ends the writer, so it never outlives its test.
for (; store.Problem is null; frame++)
{
    CrashFrame.Write(store, frame);
    store.FlushIfDirty();
}
return 1;
