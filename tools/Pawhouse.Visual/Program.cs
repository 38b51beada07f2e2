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
bool riskyPile = rest.Contains(ClawRiskyPile.Option);
rest = rest.Where(a => a != ClawRiskyPile.Option).ToArray();
bool sureWin = rest.Contains(ContestSureWin.Option);
rest = rest.Where(a => a != ContestSureWin.Option).ToArray();
DesktopHost.AddScenes = options =>
{
    VisualScenes.Register(options, probe);
    if (riskyPile) ClawRiskyPile.Register();
    if (sureWin) ContestSureWin.Register();
};
// The desktop program's own entry point, so a run here is the player's program plus these scenes.
int code = (int)typeof(DesktopHost).Assembly.EntryPoint!.Invoke(null, [rest])!;
if (rest.Any(a => a is "--help" or "-h" or "-?")) Console.Out.Write(VisualOptions.Help);
return code;
