using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Worlds;
using Brindlewood.Game.Worlds.Building;

namespace Brindlewood.Game.Online.World;

/// <summary>
/// Names the world's landmarks from afar, so a rider sees where to go before being there: the two
/// quest givers over their heads ("Mandy", "Wise Willow") and every place of the world. Each
/// landmark has its own label, shown while the horse is within <see cref="SeeDistance"/> (the
/// givers within <see cref="GiverSeeDistance"/>) and the landmark is in front of the camera. Close
/// by, the session's own place label takes over, so a name is never written twice.
/// </summary>
public sealed class LandmarkLabels : Component
{
    public const float SeeDistance = 150f;
    public const float GiverSeeDistance = 400f;
    public const string MandyLabel = "Mandy";
    public const string WillowLabel = "Wise Willow";

    /// <summary>Above a giver's head, in the world.</summary>
    public static readonly Vector3 GiverLift = new(0f, 2.6f, 0f);

    public GameObject? Canvas { get; set; }

    private readonly List<(WorldLabel Label, Transform At, float Range, bool IsGiver)> landmarks = new();
    private GameManager? manager;

    /// <summary>The labels with their texts, for the tests and the dump.</summary>
    public IEnumerable<(string Text, bool Shown)> Shown => landmarks.Select(l => (l.Label.Text?.Text ?? "", l.Label.IsShown));

    protected override void Start()
    {
        manager = GetComponent<GameManager>();
        if (Canvas is null)
        {
            return;
        }

        foreach (GameObject giver in Scene.FindObjectsWithTag(WorldNames.QuestGiverTag))
        {
            string text = giver.Name == WorldNames.WillowGiver ? WillowLabel : MandyLabel;
            Add(text, giver.Transform, GiverSeeDistance, isGiver: true);
        }

        if (manager?.QuestCentreMarker is { } centre)
        {
            Add(WorldNames.QuestCenterLabel, centre.Transform, SeeDistance, isGiver: false);
        }

        foreach (GameObject place in manager?.PlaceMarkers ?? [])
        {
            Add(place.GetComponent<PlaceMarker>()?.Label ?? place.Name, place.Transform, SeeDistance, isGiver: false);
        }
    }

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        Transform? horse = manager?.localHorse;
        foreach ((WorldLabel label, Transform at, float range, bool isGiver) in landmarks)
        {
            bool near = IsShownNearBy(at);
            bool inReach = horse is not null && !horse.GameObject.IsDestroyed && at.GameObject.ActiveInHierarchy &&
                Vector3.Distance(Flat(horse.Position), Flat(at.Position)) < range;
            if (inReach && !near)
            {
                if (!label.IsShown)
                {
                    label.Show(label.Text?.Text ?? "", at);
                }
            }
            else if (label.IsShown)
            {
                label.Hide();
            }

            // Willow's name stands over her head, where the session's near label for her would float.
            if (isGiver && near)
            {
                label.Hide();
            }
        }
    }

    private bool IsShownNearBy(Transform at)
    {
        if (manager is null)
        {
            return false;
        }

        bool Covers(WorldLabel? near) => near is { IsShown: true } && near.Target is { } t &&
            Vector3.Distance(Flat(t.Position), Flat(at.Position)) < 1f;

        return Covers(manager.PlaceLabel) || Covers(manager.GuideLabel);
    }

    private void Add(string text, Transform at, float range, bool isGiver)
    {
        Label label = UiBuilder.Label(Canvas!, "Landmark " + text.Replace('\n', ' '), text, UiBuilder.TopLeft, Vector2.Zero, new Vector2(260, 70), isGiver ? 28 : 24, isGiver ? Colour.White : UiStyle.PanelCream);
        label.Bold = true;
        WorldLabel follow = label.GameObject.AddComponent(new WorldLabel { WorldLift = isGiver ? GiverLift : new Vector3(0f, 0.5f, 0f) });
        label.GameObject.SetActive(false);
        landmarks.Add((follow, at, range, isGiver));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
