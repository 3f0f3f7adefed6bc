using System.Globalization;
using Stonefling.Engine.Services;
using Stonefling.Engine.Storage;

// Usage: SettingsCrashWriter <settings file>. Each round writes "counter" and then "echo" (the counter as text),
// so a file left by a kill holds echo == counter or echo == counter - 1; it says "ready" once the file is loaded.
var store = new SettingsStore(args[0], new Log(null, Console.Error));
var counter = store.GetInt("counter");
Console.WriteLine("ready");
while (true)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetString("echo", counter.ToString(CultureInfo.InvariantCulture));
}
