using System.Globalization;
using Stonefling.Engine.Services;
using Stonefling.Engine.Storage;

// Usage: SettingsCrashWriter <settings file>. Each round writes "counter" and then "echo" (the counter as text),
// so a file left by a kill holds echo == counter or echo == counter - 1. It says "ready" after its first round,
// once start-up is paid, so the killer's delays land among writes.
var store = new SettingsStore(args[0], new Log(null, Console.Error));
var counter = store.GetInt("counter");
for (var round = 0; ; round++)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetString("echo", counter.ToString(CultureInfo.InvariantCulture));
    if (round == 0)
    {
        Console.WriteLine("ready");
    }
}
