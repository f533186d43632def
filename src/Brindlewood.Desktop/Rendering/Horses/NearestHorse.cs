namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// Which horse was nearest the camera in the frame before: in the world that is the player's own
/// horse, which the camera follows, and it keeps its full build however far the camera is zoomed
/// out. A frame late, so one pass over the horses is enough.
/// </summary>
internal sealed class NearestHorse
{
    private object? last;
    private object? current;
    private float best;

    public void BeginFrame()
    {
        last = current;
        current = null;
        best = float.MaxValue;
    }

    /// <summary>Counts one horse of this frame at <paramref name="distance"/>; true if it was the nearest in the frame before.</summary>
    public bool Offer(object horse, float distance)
    {
        if (distance < best)
        {
            best = distance;
            current = horse;
        }

        return ReferenceEquals(horse, last);
    }
}
