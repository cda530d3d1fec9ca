using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Storage;

// Usage: Tessaro.SaveWriter <save path>
// Opens the save as the game does, then writes a growing counter to it for ever (until killed).
// Every counter is printed on its own line only after its write returned, so the last printed line
// is the last write known to be complete. Warnings of the store go to standard error.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tessaro.SaveWriter <save path>");
    return 2;
}

var log = new Log(new ConsoleLogSink());
var save = SaveFile.Open(args[0], log);
var counter = save.Load("counter", 0);
var stdout = Console.Out;
while (true)
{
    counter++;
    save.Save("counter", counter);
    // Enough payload that a write takes a while, so kills land in the middle of writes too.
    save.Save("check", Enumerable.Range(counter, 2000).ToList());
    save.Save("note", "counter " + counter);
    if (!save.Sync()) return 1;
    stdout.WriteLine(counter);
    stdout.Flush();
}
