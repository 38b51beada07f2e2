// Usage:
//   Pawhouse.StoreProbe DIR set KEY TYPE VALUE [KEY TYPE VALUE ...]
//       writes the entries, saves once, prints "saved" and sleeps.
//   Pawhouse.StoreProbe DIR loop KEY
//       sets KEY to 1, 2, 3, ... saving and printing "saved N" after each, without end.
using Pawhouse.Engine.Storage;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: DIR set KEY TYPE VALUE... | DIR loop KEY");
    return 2;
}

var opened = KeyValueStores.Open(args[0]);
if (!opened.IsPersistent)
{
    Console.Error.WriteLine("not persistent: " + opened.Problem);
    return 3;
}
var store = opened.Store;

switch (args[1])
{
    case "set" when args.Length >= 5 && (args.Length - 2) % 3 == 0:
        for (int i = 2; i < args.Length; i += 3)
        {
            if (!PrefsText.TryParseSet(args[i], args[i + 1], args[i + 2], out var entry, out var error))
            {
                Console.Error.WriteLine(error);
                return 2;
            }
            store.Set(entry.Key, entry.Value);
        }
        store.Save();
        Console.WriteLine("saved");
        Thread.Sleep(Timeout.Infinite);
        return 0;
    case "loop" when args.Length == 3:
        for (int n = 1; ; n++)
        {
            store.SetInt(args[2], n);
            store.Save();
            Console.WriteLine("saved " + n);
        }
    default:
        Console.Error.WriteLine("usage: DIR set KEY TYPE VALUE... | DIR loop KEY");
        return 2;
}
