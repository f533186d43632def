using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>Moves the paddock horse's target from one resting spot to the next every so often and calls the horse over.</summary>
public sealed class PaddockRoaming : Component
{
    public HorseActor Horse { get; set; } = null!;

    public IReadOnlyList<Vector3> Spots { get; set; } = [];

    public float Interval { get; set; } = 7f;

    private int next;

    protected override void Start() => Invoke(Roam, 1f);

    private void Roam()
    {
        if (Spots.Count > 0)
        {
            Transform.Position = Spots[next];
            next = (next + 1) % Spots.Count;
            Horse.UpdateDestination();
        }

        Invoke(Roam, Interval);
    }
}
