using System.Globalization;
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Quests.Guide;

/// <summary>
/// The HUD's guide: an arrow toward the next giver, find, animal or checkpoint (see
/// <see cref="GuideTarget"/>), turned as the view looks, with the name and the distance under it.
/// It reads the way the view faces from the steering frame, which is the main camera's in the
/// quest view and the horse's own in the 3D view, so "up" is always "ahead on the screen".
/// </summary>
public sealed class QuestGuide : Component
{
    public DirectionArrow? Arrow { get; set; }

    public Label? NameLabel { get; set; }

    public Label? DistanceLabel { get; set; }

    /// <summary>What the guide shows now; null while it has nothing to point to (it is then hidden).</summary>
    public GuideReading? Reading { get; private set; }

    /// <summary>Below this food the guide shows the way to food, until the horse has eaten up to <see cref="FedFood"/>.</summary>
    public const float HungryFood = 25f;

    public const float FedFood = 80f;

    /// <summary>The guide is showing the way to food (the horse got hungry and has not eaten its fill yet).</summary>
    public bool ShowsFood => food is not null;

    private Vector3? food;

    /// <summary>How often the way to the food shown is looked at again.</summary>
    public const double FoodWayCheckSeconds = 0.5;

    private double foodCheckedAt;

    /// <summary>Farther than a horse gallops in a frame: the horse was carried, not ridden.</summary>
    private const float CarriedMetres = 10f;

    private Vector3? lastHorse;

    /// <summary>The quest engine whose giver or target the arrow points at, handed over by the builder.</summary>
    public QuestController? Quests { get; set; }

    private GameManager? manager;

    protected override void LateUpdate() => Refresh();

    /// <summary>Reads the world again and turns the arrow (each frame after everything has moved).</summary>
    public void Refresh()
    {
        QuestController? quest = Quests;
        manager ??= Scene.FindObjectOfType<GameManager>();
        Transform? horse = manager?.localHorse;
        if (quest is null || horse is null || horse.GameObject.IsDestroyed)
        {
            Show(null);
            return;
        }

        int current = Services.Get<ProfileStores>().Protected.GetInt(Keys.CurrentQuest);
        if (horse.GameObject.GetComponent<MoveMode>() is { } mode)
        {
            // The food spot is chosen when hunger comes and kept until the horse has eaten its fill,
            // unless a fence, a wall or a teleport pad comes between them on the way: then the
            // nearest open spot is shown instead, so the arrow never holds the horse against a
            // paddock's fence. A horse carried off by a teleport is shown the food nearest where it landed.
            bool carried = lastHorse is { } last && Vector3.Distance(last, horse.Position) > CarriedMetres;
            lastHorse = horse.Position;
            if (mode.food >= FedFood)
            {
                food = null;
            }
            else if ((mode.food < HungryFood && food is null) || (carried && food is not null))
            {
                food = GuideTarget.ChooseFood(Scene, horse.Position);
                foodCheckedAt = Clock.Time;
            }
            else if (food is Vector3 kept && Clock.Time - foodCheckedAt >= FoodWayCheckSeconds)
            {
                foodCheckedAt = Clock.Time;
                if (!GuideTarget.ClearWay(Scene, horse.Position, kept))
                {
                    food = GuideTarget.ChooseFood(Scene, horse.Position);
                }
            }
        }

        if (GuideTarget.Pick(Scene, quest, horse.Position, current, food) is not { } target)
        {
            Show(null);
            return;
        }

        Vector3 ahead = horse.GameObject.GetComponent<PlayerMoveController>()?.steeringAhead ?? Vector3.UnitZ;
        Show(Read(target.Name, target.At, horse.Position, ahead));
    }

    /// <summary>The reading for a target seen from the horse, with the view facing <paramref name="ahead"/>.</summary>
    public static GuideReading Read(string name, Vector3 target, Vector3 horse, Vector3 ahead)
    {
        var way = new Vector3(target.X - horse.X, 0f, target.Z - horse.Z);
        float angle = way.LengthSquared() < 1e-6f ? 0f : MathUtil.DeltaAngle(MathUtil.Heading(ahead), MathUtil.Heading(way));
        return new GuideReading(name, target, way.Length(), angle);
    }

    /// <summary>How the distance is written: whole metres.</summary>
    public static string DistanceText(float metres) => Math.Round(metres).ToString(CultureInfo.InvariantCulture) + " m";

    private void Show(GuideReading? reading)
    {
        Reading = reading;
        if (reading is not { } r)
        {
            SetShown(false);
            return;
        }

        SetShown(true);
        if (Arrow is not null)
        {
            Arrow.Angle = r.ScreenAngle;
        }

        if (NameLabel is not null)
        {
            NameLabel.Text = r.Name;
        }

        if (DistanceLabel is not null)
        {
            DistanceLabel.Text = DistanceText(r.Distance);
        }
    }

    // The panel stays active (so this keeps running) and goes see-through when there is nothing to show.
    private void SetShown(bool shown)
    {
        if (GetComponent<UIElement>() is { } panel)
        {
            panel.Alpha = shown ? 1f : 0f;
        }
    }
}
