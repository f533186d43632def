using Brindlewood.Bench;

// Whole-system figures, printed as medians and ratios. Nothing here passes or fails.
string only = args.Length > 0 ? args[0] : "all";
if (only is "all" or "store")
{
    StoreBench.Run();
}

if (only is "all" or "engine")
{
    EngineBench.Run();
}

if (only is "all" or "physics")
{
    PhysicsBench.Run();
}

if (only is "all" or "logic")
{
    LogicBench.Run();
}

if (only is "all" or "frames")
{
    FrameBench.Run();
}
