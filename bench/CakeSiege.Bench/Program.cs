using System.Globalization;
using CakeSiege.Bench;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var mode = args.Length > 0 ? args[0] : "";
var rest = args.Skip(1).ToArray();
return mode switch
{
    "frames" => FramesMode.Run(rest),
    "draw" => DrawMode.Run(rest),
    "bare-draw" => BareDrawMode.Run(rest),
    "startup" => StartupMode.Run(rest),
    "bare-window" => BareWindowMode.Run(),
    "micro" => MicroMode.Run(rest),
    "allocations" => AllocationsMode.Run(rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: CakeSiege.Bench frames [idle|typical|stress]... | draw [seconds] | startup [runs] | micro [filter]");
    return 2;
}
