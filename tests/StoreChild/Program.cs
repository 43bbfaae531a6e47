using CopperKettle.Engine.Storage;
using CopperKettle.StoreChild;

// Usage: CopperKettle.StoreChild DATA_DIR [--torn]
// Continues from the flush number found in the store and writes flushes until killed, printing each
// completed flush number. Prints "ready N" once the store is open (N = the number it found).
// --torn writes each value in a transaction of its own, the fault the kill test must be able to see.
if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "--torn"))
{
    Console.Error.WriteLine("usage: CopperKettle.StoreChild DATA_DIR [--torn]");
    return 2;
}

using var store = SqliteKeyValueStore.Open(args[0]);
IKeyValueStore writer = args.Length == 2 ? new FlushEveryChange(store) : store;
var n = store.GetInt(FlushRecord.Counter);
Console.Out.WriteLine($"ready {n}");
Console.Out.Flush();
while (true)
{
    n++;
    FlushRecord.Write(writer, n);
    store.Flush();
    if (store.HasUnsavedChanges)
    {
        Console.Error.WriteLine($"flush {n} failed");
        return 1;
    }
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}
