using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Horse.Rig;

/// <summary>
/// Builds the horse templates the world copies and the menu's models, from the catalogue.
/// A template is a detached object (in no scene) named "Horse&lt;b&gt;Prefab", tagged "Player",
/// with its direct children in this fixed order, which is part of the contract with the game logic:
/// <list type="number">
/// <item>0 — the model root, carrying the coat meshes at the catalogue's
/// paths and the two camera anchors "BehindCamera" and "3DCamera";</item>
/// <item>1 — "NameTagAnchor", above the head: where the name tag's 3D text goes;</item>
/// <item>2 — "EatFXAnchor", where the mouth meets the grass when grazing: the eating effect's place;</item>
/// <item>3 — "LookTarget", at the withers: what cameras and labels that follow the horse aim at;</item>
/// <item>4 — "GroundProbe", under the belly: the origin of downward ground probes;</item>
/// <item>5..9 — "Trail1".."Trail5", each with a <see cref="TrailStyle"/>, all hidden.</item>
/// </list>
/// Components added by the riding systems (motor, movement modes, animation, sounds, network view) are
/// added by their own set-up on top of these trees.
/// </summary>
public static class HorseTemplates
{
    public const int ModelRootChild = 0;
    public const int NameTagAnchorChild = 1;
    public const int EatFXAnchorChild = 2;
    public const int LookTargetChild = 3;
    public const int GroundProbeChild = 4;

    /// <summary>Trail t is child 4 + t: the first trail is child 5.</summary>
    public const int FirstTrailChild = HorseCatalogue.TrailChildOffset + HorseCatalogue.FirstTrail;

    /// <summary>Direct children of every template: model root, four utility objects, five trails.</summary>
    public const int TemplateChildCount = 10;

    public const string NameTagAnchorName = "NameTagAnchor";
    public const string EatFXAnchorName = "EatFXAnchor";
    public const string LookTargetName = "LookTarget";
    public const string GroundProbeName = "GroundProbe";

    /// <summary>
    /// Depth of the anchor cameras: above the world's main camera, so that an anchor drawn while
    /// shown (the 3D view) is the one the front end draws from.
    /// </summary>
    public const float AnchorCameraDepth = 10f;

    /// <summary>How far above the poll the name tag anchor sits.</summary>
    private const float NameTagClearance = 0.45f;

    /// <summary>Names of children 1..4, in child order.</summary>
    public static IReadOnlyList<string> UtilityChildNames { get; } =
        [NameTagAnchorName, EatFXAnchorName, LookTargetName, GroundProbeName];

    /// <summary>The template name of a breed ("Horse1Prefab").</summary>
    public static string TemplateName(int breed) => Require(breed).TemplateName;

    /// <summary>The name of the menu's model of a breed ("Horse1MenuModel").</summary>
    public static string MenuModelName(int breed) => $"Horse{Require(breed).Number}MenuModel";

    /// <summary>The eight world templates; index 0 is breed 1.</summary>
    public static IReadOnlyList<GameObject> BuildAll() =>
        HorseCatalogue.Breeds.Select(b => Build(b.Number)).ToArray();

    /// <summary>The eight menu models; index 0 is breed 1.</summary>
    public static IReadOnlyList<GameObject> BuildAllMenuModels() =>
        HorseCatalogue.Breeds.Select(b => BuildMenuModel(b.Number)).ToArray();

    /// <summary>Builds a new, detached world template of a breed 1..8, wearing coat 1 and no trail.</summary>
    public static GameObject Build(int breed)
    {
        BreedEntry b = Require(breed);
        BreedShape shape = b.Shape;
        var horse = new GameObject(b.TemplateName) { Tag = HorseCatalogue.PlayerTag };

        var modelRoot = new GameObject(b.ModelRoot, horse);
        foreach (CoatMesh mesh in b.Meshes)
        {
            AddMesh(horse, mesh.WorldPath, mesh.MeshName);
        }

        AddAnchorCamera(modelRoot, HorseCatalogue.BehindCameraName,
            position: new Vector3(0f, shape.Height * 1.75f, -(shape.BodyLength / 2f + shape.Height * 2.4f)),
            lookAt: new Vector3(0f, shape.Height * 0.9f, shape.BodyLength * 0.6f));
        // The camera behind the horse is pulled in front of a trunk or a wall between it and the horse.
        modelRoot.Find(HorseCatalogue.BehindCameraName)!.AddComponent(new Cameras.CameraClearance
        {
            Target = horse.Transform,
            AimOffset = new Vector3(0f, shape.Height * 0.9f, 0f),
            KeepsOwnPlace = true,
        });
        AddAnchorCamera(modelRoot, HorseCatalogue.ThreeDCameraName,
            position: new Vector3(-shape.Height * 1.7f, shape.Height * 0.5f, shape.BodyLength / 2f + shape.Height * 1.6f),
            lookAt: shape.BodyCentre + new Vector3(0f, shape.BodyDepth * 0.3f, shape.BodyLength * 0.1f));

        Place(new GameObject(NameTagAnchorName, horse), shape.Poll + new Vector3(0f, NameTagClearance, 0f));
        Place(new GameObject(EatFXAnchorName, horse), shape.GrazePoint);
        Place(new GameObject(LookTargetName, horse), shape.Withers);
        Place(new GameObject(GroundProbeName, horse), new Vector3(0f, shape.LegLength, 0f));

        // Behind the buttocks and below the tail's root: the ribbon streams out under the rump
        // rather than lying over the hindquarters as seen from behind.
        Vector3 trailOrigin = shape.TailRoot + new Vector3(0f, -shape.BodyDepth * 0.5f, -0.4f);
        foreach (TrailEntry trail in HorseCatalogue.Trails)
        {
            var trailObject = new GameObject(trail.ObjectName, horse);
            Place(trailObject, trailOrigin);
            trailObject.AddComponent<TrailStyle>().Apply(trail);
            trailObject.SetActive(false);
        }

        CoatDisplay.ShowCoatInWorld(horse, breed, 1);
        return horse;
    }

    /// <summary>
    /// Builds the menu's model of a breed 1..8, wearing coat 1: the model alone, with the coat
    /// meshes at the menu paths (relative to this object). Breed 6's meshes are counter-rotated
    /// against the pitch at which the menu places that breed's model, so it stands upright there.
    /// </summary>
    public static GameObject BuildMenuModel(int breed)
    {
        BreedEntry b = Require(breed);
        var model = new GameObject(MenuModelName(breed));
        foreach (CoatMesh mesh in b.Meshes)
        {
            AddMesh(model, mesh.MenuPath, mesh.MeshName);
        }

        if (b.MenuModelPitch != 0f)
        {
            Quaternion upright = Quaternion.Inverse(MathUtil.Euler(b.MenuModelPitch, 0f, 0f));
            foreach (GameObject child in model.Children)
            {
                child.Transform.LocalRotation = upright;
            }
        }

        CoatDisplay.ShowCoatInMenu(model, breed, 1);
        return model;
    }

    private static BreedEntry Require(int breed) =>
        HorseCatalogue.Breed(breed) ?? throw new ArgumentOutOfRangeException(nameof(breed), breed, "Breeds are 1..8.");

    private static void AddMesh(GameObject root, string path, string meshName)
    {
        GameObject current = root;
        foreach (string part in path.Split('/'))
        {
            current = current.Find(part) ?? new GameObject(part, current);
        }

        current.AddComponent(new MeshRenderer { MeshName = meshName });
    }

    private static void AddAnchorCamera(GameObject modelRoot, string name, Vector3 position, Vector3 lookAt)
    {
        var anchor = new GameObject(name, modelRoot);
        anchor.Transform.LocalPosition = position;
        anchor.Transform.LocalRotation = MathUtil.LookRotation(lookAt - position, Vector3.UnitY);
        anchor.AddComponent(new Camera { Depth = AnchorCameraDepth });

        // Hidden until the 3D view shows it: every world visit starts in the quest view.
        anchor.SetActive(false);
    }

    private static void Place(GameObject obj, Vector3 localPosition) => obj.Transform.LocalPosition = localPosition;
}
