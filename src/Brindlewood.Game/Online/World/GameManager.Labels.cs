using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Online.World;

// The floating labels of the locked areas and the places near the horse, and the intro hint.
public sealed partial class GameManager
{
    /// <summary>Closer than this, a place or barrier counts as near the horse.</summary>
    public const float NearDistance = 20f;

    public WorldLabel? AreaLabel { get; set; }

    public WorldLabel? PlaceLabel { get; set; }

    public WorldLabel? GuideLabel { get; set; }

    public GameObject? IntroHint { get; set; }

    /// <summary>Whether a quest runs, told by the world's quests (none in a world without them).</summary>
    public Func<bool> QuestUnderWay { get; set; } = () => false;

    /// <summary>The world's barriers in the order their labels are checked; each carries its label on its <see cref="Worlds.Building.AreaBarrier"/>.</summary>
    public IReadOnlyList<GameObject> Barriers { get; set; } = [];

    public GameObject? QuestCentreMarker { get; set; }

    public GameObject? GuideMarker { get; set; }

    /// <summary>The world's place markers in its table's order; each carries its label on its <see cref="Worlds.Building.PlaceMarker"/>.</summary>
    public IReadOnlyList<GameObject> PlaceMarkers { get; set; } = [];

    protected override void FixedUpdate()
    {
        CheckHiddenHorses();
        if (localHorse is null || localHorse.GameObject.IsDestroyed)
        {
            return;
        }

        UpdateLabels(localHorse.Position);
    }

    private bool Near(GameObject? marker, Vector3 horse) =>
        marker is not null && marker.ActiveInHierarchy && Vector3.Distance(marker.Transform.Position, horse) < NearDistance;

    public void UpdateLabels(Vector3 horse)
    {
        if (Stores.Prefs.GetInt(Keys.CameraMode) != 0)
        {
            AreaLabel?.Hide();
            PlaceLabel?.Hide();
            GuideLabel?.Hide();
            IntroHint?.SetActive(false);
            return;
        }

        foreach (GameObject barrier in Barriers)
        {
            if (!barrier.ActiveInHierarchy)
            {
                AreaLabel?.Hide();
            }
            else if (Near(barrier, horse))
            {
                AreaLabel?.Show(barrier.GetComponent<Worlds.Building.AreaBarrier>()!.Label, barrier.Transform);
            }
        }

        if (Near(QuestCentreMarker, horse))
        {
            PlaceLabel?.Show(Worlds.WorldNames.QuestCenterLabel, QuestCentreMarker!.Transform);
        }

        if (Near(GuideMarker, horse))
        {
            GuideLabel?.Show(Worlds.WorldNames.GuideLabel, GuideMarker!.Transform);
        }
        else if (FirstNearPlace(horse) is int i)
        {
            PlaceLabel?.Show(PlaceMarkers[i].GetComponent<Worlds.Building.PlaceMarker>()!.Label, PlaceMarkers[i].Transform);
        }
        else
        {
            PlaceLabel?.Hide();
            GuideLabel?.Hide();
        }

        UpdateIntroHint(horse);
    }

    private int? FirstNearPlace(Vector3 horse)
    {
        for (int i = 0; i < PlaceMarkers.Count; i++)
        {
            if (Near(PlaceMarkers[i], horse))
            {
                return i;
            }
        }

        return null;
    }

    private void UpdateIntroHint(Vector3 horse)
    {
        if (IntroHint is null)
        {
            return;
        }

        // Only before the first quest is done (it speaks of the first quest), and never over the
        // running quest's panel in the same place.
        bool due = Scene.Name == SceneNames.Main1 && spawnPoint is not null && Vector3.Distance(spawnPoint.Position, horse) < NearDistance &&
            Stores.Protected.GetInt(Keys.CurrentQuest) < 2 && !QuestUnderWay();
        if (IntroHint.ActiveSelf != due)
        {
            IntroHint.SetActive(due);
        }
    }
}
