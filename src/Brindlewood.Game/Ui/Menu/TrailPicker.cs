using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>
/// The trail row of the horse choice: it marks the button of the trail the player wears, names it
/// in the row's title, and shows that trail on the horse on the stand, streaming in a slow loop over its hindquarters (a
/// standing horse leaves no trail of its own). Breeds that never wear a trail show none.
/// </summary>
public sealed class TrailPicker : Component
{
    public const string SelectedFrameName = "Selected";
    public const string PreviewName = "TrailPreview";
    public const string TitleName = "Title";
    public const string NoTrailName = "None";

    /// <summary>The row's title: the worn trail by its name.</summary>
    public static string Title(int trail) => "Trail: " + (HorseCatalogue.Trail(trail)?.Look.Name ?? NoTrailName);

    /// <summary>A trail's button: the first word of its name, which tells the five apart on a small button.</summary>
    public static string ButtonCaption(TrailEntry trail) => trail.Look.Name.Split(' ')[0];

    private Label? title;

    /// <summary>The loop over the horse's hindquarters: its radius, its height over the withers and its speed.</summary>
    private const float LoopRadius = 0.42f;
    private const float LoopAbove = 0.6f;
    private const float LoopTurnsPerSecond = 0.45f;
    private const float ParticleScale = 2.5f;

    private readonly Dictionary<int, GameObject> frames = new();
    private MenuController? menu;
    private GameObject? preview;
    private int shownTrail = -1;
    private float phase;

    protected override void Start()
    {
        menu = Scene.FindObjectOfType<MenuController>();
        for (int t = HorseCatalogue.NoTrail; t <= HorseCatalogue.LastTrail; t++)
        {
            if (GameObject.Find("Trail" + t)?.Find(SelectedFrameName) is { } frame)
            {
                frames[t] = frame;
            }
        }

        title = GameObject.Find(TitleName)?.GetComponent<Label>();
    }

    protected override void LateUpdate()
    {
        ProfileStores stores = Services.Get<ProfileStores>();
        int trail = stores.Prefs.GetInt(Keys.Trail);
        foreach ((int t, GameObject frame) in frames)
        {
            frame.SetActive(t == trail);
        }

        if (title is not null)
        {
            title.Text = Title(trail);
        }

        ShowOnModel(trail, stores.Protected.GetInt(Keys.HorseBreed));
    }

    private void ShowOnModel(int trail, int breed)
    {
        BreedEntry? entry = HorseCatalogue.Breed(breed);
        TrailEntry? look = HorseCatalogue.Trails.FirstOrDefault(t => t.Number == trail);
        GameObject? model = menu?.CurrentModel;
        if (model is null || entry is null || entry.NeverWearsTrail || look is null)
        {
            RemovePreview();
            return;
        }

        if (trail != shownTrail || preview is null)
        {
            // Each trail starts afresh on an object of its own.
            RemovePreview();
            preview = Scene.CreateObject(PreviewName);
            TrailStyle style = preview.AddComponent<TrailStyle>();
            style.Apply(look);
            if (style.Kind == TrailKind.Particles)
            {
                // The stand is seen from further off than a horse in the world: bigger sparkles, hearts and leaves.
                style.Width *= ParticleScale;
            }

            shownTrail = trail;
        }

        phase += Clock.DeltaTime * LoopTurnsPerSecond * MathF.Tau;
        // Over the croup: the stand stands beside the horse lists, which would cover anything behind the horse.
        BreedShape shape = entry.Shape;
        var centre = new Vector3(0f, shape.Height + LoopAbove, -shape.BodyLength * 0.25f);
        var loop = new Vector3(0f, MathF.Sin(phase) * LoopRadius, MathF.Cos(phase) * LoopRadius);
        preview.Transform.Position = model.Transform.TransformPoint(centre + loop);
        // The stand is seen from the horse's side: a ribbon lies across the loop, facing that camera.
        preview.Transform.Rotation = model.Transform.Rotation * MathUtil.Yaw(-90f);
    }

    private void RemovePreview()
    {
        if (preview is not null)
        {
            Destroy(preview);
            preview = null;
        }

        shownTrail = -1;
    }
}
