/*
 * Chooses a bench mode by the first argument and hands it the rest; the mode's result becomes the
 * exit code.
 */
using System.Globalization;
using CakeSiege.Bench;

// Set before a mode runs, so numbers print with a decimal point whatever the machine's locale.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// No argument gives an empty mode, which ends in Usage like an unknown one.
var mode = args.Length > 0 ? args[0] : "";
var rest = args.Skip(1).ToArray();
return mode switch
{
    "frames" => FramesMode.Run(rest),
    "draw" => DrawMode.Run(rest),
    "draw-game" => DrawGameMode.Run(rest),
    "replay" => ReplayMode.Run(rest),
    "scaling" => ScalingMode.Run(rest),
    "startup" => StartupMode.Run(rest),
    "bare-window" => BareWindowMode.Run(),
    "bare-texture" => BareTextureMode.Run(rest),
    "window-cost" => WindowCostMode.Run(rest),
    "micro" => MicroMode.Run(rest),
    "allocations" => AllocationsMode.Run(rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: CakeSiege.Bench frames [idle|typical|stress]... | scaling [viruses]... | draw [seconds] | window-cost [seconds] [game executable] | startup [runs] [game executable] | micro [filter]");
    return 2;
}
