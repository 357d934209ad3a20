using Kestravon.Engine.Logging;
using Kestravon.Engine.Storage;

// Usage: Kestravon.StoreWriter DATA_DIR FIRST
// Saves "k<N>" = N and "last" = N for N = FIRST, FIRST + 1, ... and prints "ok N" after each save
// returns, until it is killed. Whatever "ok" line reached the parent must be found on disk afterwards.
if (args.Length != 2 || !int.TryParse(args[1], out int first))
{
    Console.Error.WriteLine("usage: Kestravon.StoreWriter DATA_DIR FIRST");
    return 2;
}

var log = new GameLog();
log.AddSink(new ConsoleLogSink());
var store = new JsonFilePreferenceStore(args[0], log);
for (int n = first; n < int.MaxValue; n++)
{
    store.SetInt("k" + n, n);
    store.SetInt("last", n);
    store.SetString("note", "saved " + n);
    Console.Out.WriteLine("ok " + n);
}
return 0;
