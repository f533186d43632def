using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Quests.Catalogue;

namespace Brindlewood.Game.Worlds.Building;

/// <summary>The objects the game addresses: givers, markers, barriers, the bridge, food, jumps, teleports.</summary>
internal sealed partial class LandscapeBuilder
{
    private const float GiverTriggerSize = 6f;
    private const float BarrierHeight = 3f;
    private const float PassThroughHeight = 40f;
    private const float NoLandHeight = 60f;

    private (GameObject Marker, GameObject Guide) BuildQuestCenter()
    {
        GameObject root = Root(WorldNames.QuestCenterRoot);
        GameObject marker = Marker(root, WorldNames.QuestCenterMarker, WorldNames.QuestCenterLabel, table.QuestCenter);
        foreach (QuestGiver giver in table.Givers)
        {
            var o = new GameObject(giver.Name, root);
            o.Tag = WorldNames.QuestGiverTag;
            o.Transform.Position = Ground(giver.X, giver.Z);
            o.Transform.Rotation = MathUtil.Yaw(giver.Yaw);
            Trigger(o, new Vector3(GiverTriggerSize, 4f, GiverTriggerSize), 2f);
            // The character who gives the quests stands in the middle of the trigger.
            var figure = new GameObject("Figure", o);
            string look = giver.Name == WorldNames.MandyGiver ? QuestMeshes.Mandy : QuestMeshes.Willow;
            figure.AddComponent(new MeshRenderer { MeshName = look, Materials = ["Skin", giver.Coat, "Brown"] });
        }

        GameObject guide = Marker(root, WorldNames.GuideMarker, WorldNames.GuideLabel, table.Guide);
        return (marker, guide);
    }

    private List<GameObject> BuildPlaces()
    {
        GameObject root = Root(WorldNames.PlacesRoot);
        return table.Places.Select(p => Marker(root, p.Name, p.Label, new Vector2(p.X, p.Z))).ToList();
    }

    private GameObject Marker(GameObject parent, string name, string label, Vector2 at)
    {
        var o = new GameObject(name, parent);
        o.Tag = WorldNames.PlaceMarkerTag;
        o.Transform.Position = Ground(at) + new Vector3(0, 3f, 0);
        o.AddComponent(new PlaceMarker { Label = label });
        return o;
    }

    private List<GameObject> BuildBarriers()
    {
        GameObject root = Root(WorldNames.BarriersRoot);
        var made = new List<GameObject>();
        foreach (Barrier b in table.Barriers)
        {
            var o = new GameObject(b.Name, root);
            o.Tag = WorldNames.BarrierTag;
            o.Transform.Position = Ground(b.X, b.Z);
            o.Transform.Rotation = MathUtil.Yaw(b.Yaw);
            o.AddComponent(new AreaBarrier { Label = b.Label });
            o.AddComponent(new BoxCollider { Size = new Vector3(b.Width, BarrierHeight, 1f), Center = new Vector3(0, BarrierHeight / 2f, 0) });

            // Child 0: the gate across the way (the gate mesh is 8 wide).
            var gate = new GameObject(WorldNames.BarrierGate, o);
            gate.Transform.LocalScale = new Vector3(b.Width / 8f, 1f, 1f);
            gate.AddComponent(new MeshRenderer { MeshName = "gate" });

            // Child 1: the sign beside it, on the side a rider comes from.
            var sign = new GameObject(WorldNames.BarrierSign, o);
            sign.Transform.Position = GroundBeside(o, new Vector3(b.Width / 2f + 1.2f, 0f, -1.5f));
            sign.Transform.LocalRotation = MathUtil.Yaw(180f);
            sign.AddComponent(new MeshRenderer { MeshName = "sign" });

            // Child 2: a tall wall only a flying winged horse may cross; crossing it clears its no-landing mark.
            var pass = new GameObject(WorldNames.BarrierPassThrough, o);
            pass.Tag = WorldNames.PassThroughTag;
            pass.AddComponent(new BoxCollider { Size = new Vector3(b.Width + 4f, PassThroughHeight, 1.5f), Center = new Vector3(0, PassThroughHeight / 2f, 0) });

            // Child 3: the locked area behind, where a flying horse must not come down.
            var zone = new GameObject(WorldNames.BarrierNoLand, o);
            zone.Tag = WorldNames.NoLandTag;
            zone.Transform.Position = Ground(b.ZoneX, b.ZoneZ);
            zone.Transform.Rotation = Quaternion.Identity;
            Trigger(zone, new Vector3(b.ZoneWidth, NoLandHeight, b.ZoneDepth), NoLandHeight / 2f - 10f);

            // Then fence wings either side so the way round is closed too.
            for (int side = -1; side <= 1; side += 2)
            {
                for (int i = 0; i < 3; i++)
                {
                    var wing = new GameObject("Wing", o);
                    wing.Tag = WorldNames.PassThroughTag;
                    wing.Transform.Position = GroundBeside(o, new Vector3(side * (b.Width / 2f + 1f + i * 2f), 0f, 0f));
                    wing.AddComponent(new MeshRenderer { MeshName = "rail" });
                    AddShape(wing, SceneryKinds.ShapeOf("rail"));
                }
            }

            BuildEnclosure(o, b);
            made.Add(o);
        }

        return made;
    }

    /// <summary>
    /// A rail fence all round the locked area, so the gate is the only way in. Each stretch of
    /// rail stands on the ground where it is and blocks a horse; the fence belongs to the barrier
    /// (hiding the barrier opens the area) and, like the gate's tall wall, lets a flying winged
    /// horse through.
    /// </summary>
    private void BuildEnclosure(GameObject barrier, Barrier b)
    {
        const float railLength = 8f;
        const float fenceHeight = 2.5f;
        float halfW = b.ZoneWidth / 2f, halfD = b.ZoneDepth / 2f;
        (Vector2 From, Vector2 To)[] sides =
        [
            (new(b.ZoneX - halfW, b.ZoneZ - halfD), new(b.ZoneX + halfW, b.ZoneZ - halfD)),
            (new(b.ZoneX + halfW, b.ZoneZ - halfD), new(b.ZoneX + halfW, b.ZoneZ + halfD)),
            (new(b.ZoneX + halfW, b.ZoneZ + halfD), new(b.ZoneX - halfW, b.ZoneZ + halfD)),
            (new(b.ZoneX - halfW, b.ZoneZ + halfD), new(b.ZoneX - halfW, b.ZoneZ - halfD)),
        ];
        var fence = new GameObject(WorldNames.Enclosure, barrier);
        foreach ((Vector2 from, Vector2 to) in sides)
        {
            Vector2 along = to - from;
            float length = along.Length();
            // A rail runs along its X axis; a turn of minus the side's angle lays it along the side.
            Quaternion turn = MathUtil.Yaw(-MathF.Atan2(along.Y, along.X) * MathUtil.Rad2Deg);
            int rails = Math.Max(1, (int)MathF.Round(length / railLength));
            float stretch = length / rails;
            for (int i = 0; i < rails; i++)
            {
                Vector2 at = from + along * ((i + 0.5f) / rails);
                var segment = new GameObject(WorldNames.EnclosureRail, fence);
                segment.Tag = WorldNames.PassThroughTag;
                segment.Transform.Position = Ground(at.X, at.Y);
                segment.Transform.Rotation = turn;
                segment.AddComponent(new BoxCollider { Size = new Vector3(stretch, fenceHeight, 0.6f), Center = new Vector3(0, fenceHeight / 2f, 0) });

                var look = new GameObject("Rail", segment);
                look.Transform.LocalScale = new Vector3(stretch / 2f, 1f, 1f);
                look.AddComponent(new MeshRenderer { MeshName = "rail", IsStatic = true });
            }
        }
    }

    /// <summary>A point beside an object (in its own frame), dropped onto the ground.</summary>
    private Vector3 GroundBeside(GameObject o, Vector3 local)
    {
        Vector3 world = o.Transform.TransformPoint(local);
        return Ground(world.X, world.Z);
    }

    private GameObject BuildBridge()
    {
        BridgeSpan span = table.Bridge;
        var o = new GameObject(WorldNames.Bridge, Root(WorldNames.SceneryRoot));
        o.Tag = WorldNames.BridgeTag;
        Quaternion turn = MathUtil.Yaw(span.Yaw);
        Vector3 along = Vector3.Transform(Vector3.UnitZ, turn) * (span.Length / 2f);
        var centre = new Vector3(span.X, 0f, span.Z);
        // The deck runs level from bank to bank, at the higher bank.
        float deck = MathF.Max(terrain.SampleHeight(centre + along), terrain.SampleHeight(centre - along));
        o.Transform.Position = new Vector3(span.X, deck, span.Z);
        o.Transform.Rotation = turn;
        // The bridge mesh is 16 long along its forward axis.
        o.Transform.LocalScale = new Vector3(1f, 1f, span.Length / 16f);
        o.AddComponent(new MeshRenderer { MeshName = "bridge" });
        o.AddComponent(new BoxCollider { Size = new Vector3(4.4f, 0.6f, 16f), Center = new Vector3(0, -0.1f, 0) });
        return o;
    }

    private void BuildFood()
    {
        GameObject root = Root(WorldNames.FoodRoot);
        int n = 0;
        foreach (FoodSpot food in table.Food)
        {
            GameObject o = Place(root, $"{Capitalised(food.Mesh)}{++n}", new Prop(food.Mesh, food.X, food.Z, food.Yaw));
            o.Tag = WorldNames.FoodSpotTag;
            o.AddComponent(new SphereCollider { IsTrigger = true, Radius = 3f, Center = new Vector3(0, 1f, 0) });
        }
    }

    private void BuildJumps()
    {
        GameObject root = Root(WorldNames.JumpsRoot);
        int n = 0;
        foreach (JumpSpot jump in table.Jumps)
        {
            var o = new GameObject($"Jump{++n}", root);
            o.Tag = WorldNames.JumpTargetTag;
            o.Transform.Position = Ground(jump.X, jump.Z);
            o.Transform.Rotation = MathUtil.Yaw(jump.Yaw);
            o.AddComponent(new MeshRenderer { MeshName = jump.Mesh });
            // A trigger while it may be jumped; the jump component turns it solid for a horse that walks into it.
            o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3.2f, 1.4f, 0.8f), Center = new Vector3(0, 0.7f, 0) });
        }
    }

    private void BuildTeleports()
    {
        GameObject root = Root(WorldNames.TeleportsRoot);
        foreach (Teleport t in table.Teleports)
        {
            var o = new GameObject(t.Name, root);
            o.Tag = WorldNames.TeleportTag;
            o.Transform.Position = Ground(t.From);
            Trigger(o, new Vector3(3f, 3f, 3f), 1.5f);
            o.AddComponent(new MeshRenderer { MeshName = "portal" });
            var destination = new GameObject(WorldNames.TeleportDestination, o);
            destination.Transform.Position = Ground(t.To) + new Vector3(0, 0.2f, 0);
        }
    }

    private static string Capitalised(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
