// Usage:
//   Pawhouse.GameProbe DIR wallet
//       opens the store in DIR, marks the first-run tutorial over, runs the house headless and
//       adds one coin per call without end, printing "coins N" after each call returns.
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game;
using Pawhouse.Game.Core;

if (args.Length != 2 || args[1] != "wallet")
{
    Console.Error.WriteLine("usage: DIR wallet");
    return 2;
}

var host = new HeadlessHost();
GameSetup.Install();
var opened = KeyValueStores.Open(args[0]);
if (!opened.IsPersistent)
{
    Console.Error.WriteLine("not persistent: " + opened.Problem);
    return 3;
}
Prefs.Store = opened.Store;
Prefs.SetInt("IsTutorial", 1);
Prefs.SetInt("NotFirstLaunch", 1);
Prefs.Save();
SceneManager.LoadScene(SceneNames.Main);
host.StepFrames(2);
var wallet = PrefsSave.instance ?? throw new InvalidOperationException("no wallet in the house");
Console.Out.Flush();
for (long n = 1; ; n++)
{
    wallet.AdCoins(1);
    Console.WriteLine("coins " + PrefsSave.Coins);
    if (n % 50 == 0) host.Step();
}
