// Writes ever-increasing states to the preferences store in a folder and prints each committed
// counter on standard output, until killed (or after a minute, so a lost child never lingers).
// Every saved state is self-consistent: all filler keys and "double" follow "counter".
//
// usage: Parrowick.PrefsWriter <folder> <each|burst>
using System.Diagnostics;
using Parrowick.Engine;
using Parrowick.Engine.Storage;

if (args.Length != 2 || args[1] is not ("each" or "burst"))
{
    Console.Error.WriteLine("usage: Parrowick.PrefsWriter <folder> <each|burst>");
    return 2;
}

const int Fillers = 200;
Log.ToConsole = true;
PrefsStore.Open(args[0]);
var burst = args[1] == "burst";
var random = new Random(Environment.ProcessId);
var counter = PrefsStore.GetInt("counter");
var clock = Stopwatch.StartNew();

while (clock.Elapsed.TotalSeconds < 60)
{
    var steps = burst ? random.Next(1, 20) : 1;
    for (var s = 0; s < steps; s++)
    {
        counter++;
        PrefsStore.SetInt("counter", counter);
        PrefsStore.SetInt("double", counter * 2);
        PrefsStore.SetFloat("half", counter / 2f);
        PrefsStore.SetString("text", "value " + counter);
        for (var k = 0; k < Fillers; k++) PrefsStore.SetInt("filler" + k, counter);
    }
    PrefsStore.Save();
    Console.Out.WriteLine(counter);
    Console.Out.Flush();
}
return 0;
