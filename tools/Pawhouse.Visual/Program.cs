using Pawhouse.Desktop;
using Pawhouse.Desktop.Cli;
using Pawhouse.Visual;

// The tool's own command and options first; everything else is the desktop program's command line.
if (args is [Galleries.Command, .. var galleryArgs]) return Galleries.Run(galleryArgs);
if (args is [FurnishGallery.Command, .. var furnishArgs]) return FurnishGallery.Run(furnishArgs);
if (!VisualOptions.TryTake(args, out var rest, out var probe, out var error))
{
    Console.Error.WriteLine("pawhouse-visual: " + error);
    return CommandLine.ExitBadArguments;
}
// The mini-games' test setups: each option swaps one game's builder for a quicker run.
var gameOptions = new (string Option, Action Register)[]
{
    (ClawRiskyPile.Option, ClawRiskyPile.Register),
    (TubeQuickPuzzle.Option, TubeQuickPuzzle.Register),
    (RaceShortRun.Option, RaceShortRun.Register),
    (SliceNearlyFull.Option, SliceNearlyFull.Register),
    (SummerShortRun.Option, SummerShortRun.Register),
    (WinterShortRun.Option, WinterShortRun.Register),
    (FormulaCoinRoad.Option, FormulaCoinRoad.Register),
    (ContestSureWin.Option, ContestSureWin.Register),
};
var chosen = gameOptions.Where(g => rest.Contains(g.Option)).ToArray();
rest = rest.Where(a => !gameOptions.Any(g => g.Option == a)).ToArray();
DesktopHost.AddScenes = options =>
{
    VisualScenes.Register(options, probe);
    foreach (var g in chosen) g.Register();
};
// The desktop program's own entry point, so a run here is the player's program plus these scenes.
int code = (int)typeof(DesktopHost).Assembly.EntryPoint!.Invoke(null, [rest])!;
if (rest.Any(a => a is "--help" or "-h" or "-?")) Console.Out.Write(VisualOptions.Help);
return code;
