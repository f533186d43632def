using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Online.World;

/// <summary>A barrier that closes an area until it is unlocked, with the name its label shows.</summary>
public sealed record AreaBarrier(GameObject Barrier, string Name);

// The floating labels of the locked areas and the places near the horse, and the intro hint.
public sealed partial class GameManager
{
    /// <summary>Closer than this, a place or barrier counts as near the horse.</summary>
    public const float NearDistance = 20f;

    public const string QuestCentreText = "Quest Center";
    public const string GuideText = "Wise\nWillow";

    /// <summary>The area names in the order they are tested.</summary>
    public static IReadOnlyList<string> AreaNames { get; } =
        ["The\nHighlands", "Raven's\nBridge", "The\nPaddocks", "Summerview\nJunction", "The\nRuins", "Locked\nArea"];

    public static IReadOnlyList<string> FirstWorldPlaces { get; } =
        ["Raven's Bridge", "The Paddocks", "Summerview\nJunction", "Crystal\nRuins", "Firelight\nVillage", "The Highlands"];

    public static IReadOnlyList<string> SecondWorldPlaces { get; } =
        ["Triple Falls", "The Watering Hole", "Wolf Cave", "Crystal\nRuins", "Firelight\nVillage", "The Highlands"];

    public WorldLabel? AreaLabel { get; set; }

    public WorldLabel? PlaceLabel { get; set; }

    public WorldLabel? GuideLabel { get; set; }

    public GameObject? IntroHint { get; set; }

    /// <summary>The six barriers in the order of <see cref="AreaNames"/>; missing ones are skipped.</summary>
    public IReadOnlyList<AreaBarrier> Barriers { get; set; } = [];

    public GameObject? QuestCentreMarker { get; set; }

    public GameObject? GuideMarker { get; set; }

    /// <summary>The six place markers, in the order of the world's place names (null where the world has none).</summary>
    public IReadOnlyList<GameObject?> PlaceMarkers { get; set; } = [];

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

        foreach (AreaBarrier area in Barriers)
        {
            if (!area.Barrier.ActiveInHierarchy)
            {
                AreaLabel?.Hide();
            }
            else if (Near(area.Barrier, horse))
            {
                AreaLabel?.Show(area.Name, area.Barrier.Transform);
            }
        }

        if (Near(QuestCentreMarker, horse))
        {
            PlaceLabel?.Show(QuestCentreText, QuestCentreMarker!.Transform);
        }

        IReadOnlyList<string> places = Scene.Name == SceneNames.Main2 ? SecondWorldPlaces : FirstWorldPlaces;
        if (Near(GuideMarker, horse))
        {
            GuideLabel?.Show(GuideText, GuideMarker!.Transform);
        }
        else if (FirstNearPlace(horse) is int i)
        {
            PlaceLabel?.Show(PlaceMarkers[i]!.GetComponent<Worlds.PlaceMarker>()?.Label ?? places[i], PlaceMarkers[i]!.Transform);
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
        for (int i = 0; i < PlaceMarkers.Count && i < FirstWorldPlaces.Count; i++)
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

        if (Scene.Name != SceneNames.Main1 || spawnPoint is null || Vector3.Distance(spawnPoint.Position, horse) >= NearDistance)
        {
            IntroHint.SetActive(false);
        }
        else if (Stores.Protected.GetInt(Keys.CurrentQuest) <= 2)
        {
            IntroHint.SetActive(true);
        }
    }
}
