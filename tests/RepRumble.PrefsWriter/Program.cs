// A child process for the preference store's crash tests.
//   RepRumble.PrefsWriter DIR loop  — saves coherent rounds of keys as fast as it can until it is killed;
//                                     prints "ready" once the first save is on disk.
//   RepRumble.PrefsWriter DIR exit  — writes one key and returns without closing or flushing the store.
//   RepRumble.PrefsWriter DIR open  — opens the store and says "opened", or why it was refused (exit 4).
using RepRumble.Engine.Storage;

if (args.Length != 2 || args[1] is not ("loop" or "exit" or "open"))
{
    Console.Error.WriteLine("usage: RepRumble.PrefsWriter DIR loop|exit|open");
    return 2;
}

PrefStore store;
try
{
    store = PrefStore.Open(args[0]);
}
catch (PrefStoreException e)
{
    Console.WriteLine("refused: " + e.Message);
    return 4;
}
if (args[1] == "open")
{
    Console.WriteLine("opened");
    store.SetString("opened", "yes");
    store.Close();
    return 0;
}
if (args[1] == "exit")
{
    store.SetString("farewell", "written just before exit");
    return 0;
}

store.SetInt("runs", store.GetInt("runs") + 1);
var count = store.GetInt("count");
// A long text makes each save take long enough that a kill often lands in the middle of one.
var padding = new string('x', 64 * 1024);
var announced = false;
while (true)
{
    count++;
    store.SetInt("count", count);
    store.SetFloat("half", count * 0.5f);
    store.SetString("echo", $"{count}:{padding}");
    store.Flush();
    if (!announced)
    {
        Console.WriteLine("ready");
        announced = true;
    }
}
