using System.Globalization;
using MechShift.Engine;
using MechShift.StoreCrashProbe;

// Usage: StoreCrashProbe <directory> <keys>
// Every save writes generation N into all keys (a third each as int, float and string), then prints
// "saved N". The test kills this process at random moments and checks the file holds one whole generation.
var directory = args[0];
var keyCount = int.Parse(args[1], CultureInfo.InvariantCulture);
var store = KeyValueStore.Open(directory);
var generation = store.GetInt(StoreCrashProbeKeys.Key(0));
while (true)
{
    generation++;
    for (var i = 0; i < keyCount; i++) StoreCrashProbeKeys.Write(store, i, generation);
    store.Save();
    Console.Out.WriteLine("saved " + generation.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
