/*
 * Checks the scene graph: copying templates, lookups by path, tag and type, messages by name,
 * transforms through parents, and when a key press is seen. Most scenes are built in the callback
 * given to TestHost.WithScene, which loads the scene before it returns, so locals assigned in the
 * callback are set by the time the assertions run. Small private components carry the references
 * and counters that the assertions read. Where time matters, the test steps the host itself.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;

namespace Brindlewood.Engine.Tests;

public class SceneGraphTests
{
    /// <summary>
    /// Holds the kinds of reference a copy must sort out: an object inside the template, a list of
    /// such objects, another component, and an object outside the hierarchy.
    /// </summary>
    private sealed class Link : Component
    {
        public GameObject? Target;
        public List<GameObject> Targets = new();
        public Link? Other;
        public GameObject? Outside;
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_keeps_outside_references()
    {
        var outside = new GameObject("Outside");
        var template = new GameObject("Horse1Prefab") { Tag = "Player" };
        var model = new GameObject("HorseLP", template);
        var trail = new GameObject("Trail1", template);
        trail.SetActive(false);
        // References run both ways: the root's link points down at a child, and the child's link
        // points back up at the root's link. Copying has to know all the new parts before it can
        // redirect both.
        Link link = template.AddComponent(new Link { Target = model, Outside = outside });
        link.Targets.Add(trail);
        Link inner = model.AddComponent(new Link { Other = link });

        // The scene starts empty and the template belongs to none, so whatever the assertions find
        // in the scene came from Instantiate.
        GameHost host = TestHost.WithScene(_ => { });
        GameObject copy = host.ActiveScene!.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal("Horse1Prefab(Clone)", copy.Name);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Link copied = copy.GetComponent<Link>()!;
        Assert.Same(copy.Find("HorseLP"), copied.Target);
        Assert.Same(copy.GetChild(1), copied.Targets[0]);
        // The list itself must be a new one as well as its entries. With a shared list, adding a
        // target to the copy would change the template too.
        Assert.NotSame(link.Targets, copied.Targets);
        // Outside is no part of the template, so there is no copied counterpart and the reference
        // stays as it was.
        Assert.Same(outside, copied.Outside);
        Assert.Same(copied, copy.Find("HorseLP")!.GetComponent<Link>()!.Other);
        Assert.False(copy.GetChild(1).ActiveSelf);
        // Instantiating must leave the template alone: still in no scene, and still with its own
        // inner link.
        Assert.Null(template.Scene);
        Assert.Same(inner, model.GetComponent<Link>());
    }

    [Fact]
    public void Objects_are_found_by_path_tag_child_index_and_type()
    {
        GameHost host = TestHost.WithScene(s =>
        {
            GameObject root = s.CreateObject("HorseLP");
            GameObject modeling = new("modeling", root);
            new GameObject("Horse02", modeling).AddComponent<Recorder>();
            GameObject hidden = new("Hidden", root) { Tag = "Joystick" };
            hidden.SetActive(false);
        });
        Scene scene = host.ActiveScene!;
        Assert.Equal("HorseLP/modeling/Horse02", scene.Find("HorseLP/modeling/Horse02")!.Path);
        // A path lookup finds the inactive object, while the tag lookup below skips it. Code that
        // needs a hidden object by tag must therefore keep its own reference.
        Assert.NotNull(scene.Find("HorseLP/Hidden"));
        Assert.Null(scene.FindWithTag("Joystick"));
        // Child indexes count inactive children: modeling is 0 and Hidden is 1.
        Assert.Equal("Hidden", scene.Find("HorseLP")!.GetChild(1).Name);
        Assert.NotNull(scene.FindObjectOfType<Recorder>());
        Assert.Null(scene.Find("HorseLP/nothing"));
    }

    [Fact]
    public void Messages_reach_every_component_that_has_the_operation()
    {
        var journal = new List<string>();
        GameObject? obj = null;
        GameHost host = TestHost.WithScene(s =>
        {
            obj = s.CreateObject("A");
            obj.AddComponent(new Recorder { Journal = journal });
            obj.AddComponent(new Recorder { Journal = journal });
        });
        var log = (Brindlewood.Engine.Services.DiagnosticLog)host.Log;
        // Taken after the scene has loaded, so lines logged during loading do not disturb the
        // comparison.
        int before = log.Recent(100).Count;
        // True means that at least one component took the message. It does not stop at the first:
        // both recorders write "Ping x", which gives the 2 counted below.
        Assert.True(obj!.SendMessage("Ping", "x"));
        Assert.Equal(before, log.Recent(100).Count);
        Assert.False(obj.SendMessage("NoSuchThing"));
        Assert.Equal(2, journal.Count(l => l == "Ping x"));
        // A message nobody takes leaves exactly one line naming it and the object.
        Assert.Equal(before + 1, log.Recent(100).Count);
        Assert.Contains("NoSuchThing", log.Recent(1)[0]);
        Assert.Contains("'A'", log.Recent(1)[0]);
    }

    [Fact]
    public void Messages_and_timed_calls_by_name_reach_public_operations_only()
    {
        Keeper? keeper = null;
        GameHost host = TestHost.WithScene(s => keeper = s.CreateObject("K").AddComponent<Keeper>());

        Assert.False(keeper!.GameObject.SendMessage("Hidden"));
        // Awake exists but is not public, so the message is refused. Awakened stays at the 1 from
        // the scene's own call, which is checked further down.
        Assert.False(keeper.GameObject.SendMessage("Awake"));
        keeper.Invoke("Hidden", 0.01f);
        // One step of 0.1 s is well past the 0.01 s delay, so the timed call has come due and
        // failed by now. The failure shows up as a log line and not as an exception.
        host.Step(0.1);
        Assert.Equal(0, keeper.HiddenRuns);
        Assert.Contains("warning: Timed call Hidden reached no public operation of Keeper on 'K'.", ((Brindlewood.Engine.Services.DiagnosticLog)host.Log).Recent(5));
        Assert.Equal(1, keeper.Awakened);

        Assert.True(keeper.GameObject.SendMessage(nameof(Keeper.Shown)));
        Assert.Equal(1, keeper.ShownCount);
    }

    private sealed class Keeper : Component
    {
        public int Awakened { get; private set; }

        public int ShownCount { get; private set; }

        public int HiddenRuns { get; private set; }

        public void Shown() => ShownCount++;

        protected internal override void Awake() => Awakened++;

        // Reached by the message "Hidden" only if names could open private members.
        private void Hidden() => HiddenRuns++;
    }

    [Fact]
    public void World_transforms_compose_through_parents_with_yaw_turning_forward_towards_right()
    {
        var parent = new GameObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // A yaw of 90 degrees turns local +Z to world +X. The child's local (0, 0, 2) becomes (2,
        // 0, 0), and adding the parent's (10, 0, 0) gives (12, 0, 0).
        parent.Transform.Rotation = MathUtil.Yaw(90);
        var child = new GameObject("C", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
        // Setting a world position has to go back through the parent's rotation. The offset from
        // the parent is (0, 1, -3), which is (3, 1, 0) in the parent's own axes.
        child.Transform.Position = new Vector3(10, 1, -3);
        AssertNear(new Vector3(10, 1, -3), child.Transform.Position);
        Assert.Equal(90f, parent.Transform.EulerAngles.Y, 3);
        parent.Transform.EulerAngles = new Vector3(0, -90, 0);
        // An angle set as -90 reads back as the equal turn of 270.
        Assert.Equal(270f, parent.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// Compares by distance because rotations leave small rounding errors that exact equality would
    /// reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Counts the same key press separately in physics steps and in frames, so a press lost or
    /// doubled in either loop shows up.
    /// </summary>
    private sealed class KeyWatcher : Component
    {
        public int FixedPresses;
        public int FramePresses;

        protected internal override void FixedUpdate() => FixedPresses += Input.GetKeyDown(KeyCode.O) ? 1 : 0;

        protected internal override void Update() => FramePresses += Input.GetKeyDown(KeyCode.O) ? 1 : 0;
    }

    [Fact]
    public void A_key_press_is_seen_once_by_the_next_physics_step_even_in_a_frame_without_one()
    {
        KeyWatcher? w = null;
        GameHost host = TestHost.WithScene(s => w = s.CreateObject("A").AddComponent<KeyWatcher>());
        host.Step(0.005); // a short frame: no physics step in it
        host.Input.SetKey(KeyCode.O, true);
        // The two short steps add up to 0.01 s, still too little for a physics step. The frame
        // sees the press now, and the physics side must have it kept for later.
        host.Step(0.005);
        Assert.Equal(1, w!.FramePresses);
        Assert.Equal(0, w.FixedPresses);
        host.Step(0.02);
        // The key is still held through both longer steps. A count of 2 would mean that a held key
        // was read as a new press, or that the kept press was not used up.
        host.Step(0.02);
        Assert.Equal(1, w.FixedPresses);
        Assert.Equal(1, w.FramePresses);
    }
}

public class SceneIndexTests
{
    /// <summary>
    /// Empty on purpose: the type lookups need only a component type that nothing else in the scene
    /// uses.
    /// </summary>
    private sealed class Marker : Brindlewood.Engine.Core.Component
    {
    }

    [Fact]
    public void Tag_and_type_lookups_follow_retagging_late_components_deactivation_and_destruction()
    {
        Brindlewood.Engine.Core.GameObject? a = null;
        Brindlewood.Engine.Core.GameHost host = TestHost.WithScene(s =>
        {
            a = s.CreateObject("A");
            a.Tag = "Player";
            new Brindlewood.Engine.Core.GameObject("Child", a).AddComponent<Marker>();
        });
        var scene = host.ActiveScene!;
        Assert.Same(a, scene.FindWithTag("Player"));
        Assert.Single(scene.FindObjectsOfType<Marker>());

        // Changing the tag of an object already in the scene must drop it from the old tag and
        // list it under the new one at once, with no frame in between.
        a!.Tag = "Horse";
        Assert.Null(scene.FindWithTag("Player"));
        Assert.Same(a, scene.FindWithTag("Horse"));

        var later = scene.CreateObject("Later");
        later.AddComponent<Marker>();
        var template = new Brindlewood.Engine.Core.GameObject("Template") { Tag = "Horse" };
        template.AddComponent<Marker>();
        // The two are on Child and Later. The template has a marker too, but it is in no scene and
        // so is not counted.
        Assert.Equal(2, scene.FindObjectsOfType<Marker>().Count());
        Brindlewood.Engine.Core.GameObject copy = scene.Instantiate(template);
        Assert.Equal(3, scene.FindObjectsOfType<Marker>().Count());
        Assert.Equal([a, copy], scene.FindObjectsWithTag("Horse"));

        // Deactivating A also hides the marker on its child, so the three markers become two:
        // those on Later and the copy.
        a.SetActive(false);
        Assert.Equal([copy], scene.FindObjectsWithTag("Horse"));
        Assert.Equal(2, scene.FindObjectsOfType<Marker>().Count());
        // Active again, so that the copy is the only thing missing from the lookups after it is
        // destroyed.
        a.SetActive(true);

        host.Destroy(copy);
        host.Frames(1);
        Assert.Equal([a], scene.FindObjectsWithTag("Horse"));
        Assert.Equal(2, scene.FindObjectsOfType<Marker>().Count());
        // A lookup by the base type must return derived components as well.
        Assert.IsType<Marker>(scene.FindObjectsOfType<Brindlewood.Engine.Core.Component>().First());
    }

    [Fact]
    public void Collecting_every_component_of_a_type_takes_hidden_and_disabled_ones_but_not_destroyed_ones()
    {
        Brindlewood.Engine.Core.GameObject? hidden = null, gone = null;
        Marker? off = null;
        Brindlewood.Engine.Core.GameHost host = TestHost.WithScene(s =>
        {
            s.CreateObject("First").AddComponent<Marker>();
            hidden = s.CreateObject("Hidden");
            hidden.AddComponent<Marker>();
            hidden.SetActive(false);
            off = s.CreateObject("Off").AddComponent<Marker>();
            off.Enabled = false;
            gone = s.CreateObject("Gone");
            gone.AddComponent<Marker>();
        });
        var scene = host.ActiveScene!;
        host.Destroy(gone!);
        host.Frames(1);

        // The list starts with a stray marker. The expected three names show that collecting
        // replaces what the list held instead of adding to it.
        var found = new List<Marker> { new() };
        scene.CollectAllOfType(found);

        Assert.Equal(["First", "Hidden", "Off"], found.Select(m => m.GameObject.Name));
        // The ordinary lookup is stricter: Hidden is inactive and Off is disabled, which leaves
        // the marker on First.
        Assert.Single(scene.FindObjectsOfType<Marker>());
    }
}
