namespace Brindlewood.Desktop.App;

/// <summary>
/// One drawn frame's wall-clock split, in milliseconds: handing the world to GL, the interface, and
/// presenting (software GL rasterises what was queued when the frame is swapped, so much of the
/// world's real cost lands in <see cref="PresentMs"/>).
/// </summary>
internal readonly record struct FrameCost(double WorldMs, double InterfaceMs, double PresentMs);
