/*
 * Drives a copy of another player's horse with hand-made motion records and remote calls, without
 * a connection. RemoteCopy builds the copy on the spawn point, owned by a remote player, and
 * Stream packs a motion and feeds it to the copy's motor. The rig's host then steps frames so that
 * the copy acts on what it received. A copy is hidden while it stands on the spawn point, and the
 * second test depends on that.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Horse.Sound;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Tests.Horse.Movement;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Tests.Online;

/// <summary>Another player's horse in this player's world: placed by its stream, heard by its owner's calls.</summary>
public class RemoteHorseTests
{
    private static readonly NetworkPlayer Owner = new(2, "000000000002Bay", isLocal: false);

    [Theory]
    [InlineData(23.5f, MoveMode.Gallop, 60)]
    [InlineData(23.5f, MoveMode.Walk, 144)]
    [InlineData(4f, MoveMode.Jump, 30)]
    public void A_copy_streamed_in_the_air_stays_exactly_where_its_owner_says(float height, int mode, int fps)
    {
        using var rig = new RidingRig(breed: 7, offline: false);
        GameObject copy = RemoteCopy(rig, breed: 7);
        Vector3 place = new(12f, height, 30f);
        Quaternion facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);

        // Ten records a second, all alike: the owner hovers there.
        for (int frame = 0; frame < fps * 3; frame++)
        {
            // Whole-number division sets the spacing: every 6th frame at 60 fps, every 3rd at 30,
            // and every 14th at 144, which is slightly more than ten a second.
            if (frame % (fps / 10) == 0)
            {
                Stream(copy, new HorseMotion(place, mode, IsSlow: false, facing));
            }

            rig.Host.Step(1.0 / fps);
            // The first frame is left out of the check; from the second on, the copy must be shown
            // and within 2 cm of its place.
            if (frame > 0)
            {
                Assert.True(copy.ActiveSelf, "the copy left the spawn point, so it is shown");
                Assert.True(Vector3.Distance(place, copy.Transform.Position) < 0.02f, $"frame {frame}: {copy.Transform.Position}");
            }
        }

        // The copy's body is kinematic, so gravity cannot pull it down between records, while the
        // local rider's own body stays under physics.
        Assert.True(copy.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(rig.Body.IsKinematic);
    }

    [Fact]
    public void The_sound_call_of_a_copy_still_hidden_at_the_spawn_point_is_heard_once_it_shows()
    {
        using var rig = new RidingRig(offline: false);
        GameObject copy = RemoteCopy(rig, breed: 1);
        rig.Host.Frames(2);
        Assert.False(copy.ActiveSelf);

        // The owner stands on the spawn point, then sets off at a trot: the call comes before the
        // first record that takes the copy away from the spawn point and shows it.
        Vector3 spawn = copy.Transform.Position;
        Stream(copy, new HorseMotion(spawn, MoveMode.Walk, IsSlow: true, Quaternion.Identity));
        rig.Host.Frames(2);
        // Only 0.1 m from the spawn point, which is still too near to show the copy, as the check
        // below confirms.
        Stream(copy, new HorseMotion(spawn + new Vector3(0f, 0f, 0.1f), MoveMode.Trot, IsSlow: false, Quaternion.Identity));
        NetworkView view = copy.GetComponent<NetworkView>()!;
        // Deliver must report success although the copy is inactive at this moment.
        Assert.True(view.Deliver(new PlayMoveSounds(), new MessageInfo(Owner, 0)));
        rig.Host.Frames(2);
        Assert.False(copy.ActiveSelf);
        // Three metres away is far enough to show the copy, and the earlier sound call must now
        // take effect.
        Stream(copy, new HorseMotion(spawn + new Vector3(0f, 0f, 3f), MoveMode.Trot, IsSlow: false, Quaternion.Identity));
        rig.Host.Frames(3);

        Assert.True(copy.ActiveSelf);
        PlayerSounds sounds = copy.GetComponent<PlayerSounds>()!;
        // Collects the indexes of the playing sources, so a second gait sounding along with the
        // trot would fail too.
        Assert.Equal([HorseSoundClips.TrotSource], sounds.moveSources.Select((s, i) => (s, i)).Where(p => p.s.IsPlaying).Select(p => p.i));
        Assert.DoesNotContain(rig.Host.Log.Recent(200), l => l.Contains("Dropped a remote call", StringComparison.Ordinal));
    }

    /// <summary>A networked copy of another player's horse, made in the rig's world as the network makes one.</summary>
    private static GameObject RemoteCopy(RidingRig rig, int breed)
    {
        GameObject template = HorseRig.BuildWorldTemplate(breed);
        Vector3 spawn = rig.Scene.FindWithTag(GameManager.SpawnPointTag)!.Transform.Position;
        return NetworkedCopies.Instantiate(rig.Scene, template, spawn, Quaternion.Identity, viewId: 2001, Owner);
    }

    /// <summary>
    /// Goes through a writing stream and reads its values back, so the motion passes through the
    /// same packing as one sent over the network.
    /// </summary>
    private static void Stream(GameObject copy, HorseMotion motion)
    {
        var written = new NetworkStream(isWriting: true);
        written.SendMotion(new MotionState(motion.Position, motion.Mode, motion.IsSlow, motion.Rotation));
        copy.GetComponent<FreeMovementMotor>()!.SerializeState(new NetworkStream(false, written.Values));
    }
}
