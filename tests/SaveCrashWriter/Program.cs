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
for (; ; frame++)
{
    CrashFrame.Write(store, frame);
    store.FlushIfDirty();
}
