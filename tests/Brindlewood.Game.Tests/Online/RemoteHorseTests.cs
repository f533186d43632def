using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Tests.Horse.Movement;

namespace Brindlewood.Game.Tests.Online;

/// <summary>Another player's horse as this device sees it: a networked copy owned elsewhere.</summary>
public class RemoteHorseTests
{
    private static readonly NetworkPlayer Owner = new(2, "000000000002Faraway", isLocal: false);

    [Fact]
    public void A_remote_copy_is_registered_hidden_until_it_leaves_the_spawn_point_and_leaves_this_players_things_alone()
    {
        using var rig = new RidingRig(breed: 1);
        rig.Wide.OfflineMode = false;
        rig.Network.LocalPlayer!.Properties.Clear();
        Vector3 spawn = rig.Manager.spawnPoint!.Position;

        GameObject copy = NetworkedCopies.Instantiate(rig.Scene, rig.Manager.HorseTemplates[1], spawn, Quaternion.Identity, 17, Owner);

        Assert.Contains(copy.Transform, rig.Wide.PlayerRegistry);
        Assert.False(copy.ActiveSelf);
        rig.Host.Frames(10);
        Assert.False(copy.ActiveSelf);

        // Its first streamed place is away from the spawn point: it shows, and glides there.
        MoveMode copyMode = copy.GetComponent<MoveMode>()!;
        var record = new NetworkStream(isWriting: true);
        new HorseMotion(spawn + new Vector3(3, 0, 0), MoveMode.Walk, false, Quaternion.Identity).Write(record);
        copy.GetComponent<NetworkView>()!.Observed!.OnSerializeView(new NetworkStream(false, record.Values), new MessageInfo(Owner, 0));
        rig.Host.Frames(10);
        Assert.True(copy.ActiveSelf);
        Assert.True(copy.Transform.Position.X > spawn.X + 0.5f);

        // It woke and started knowing it is not this player's: nothing of this player's was published.
        Assert.Empty(rig.Network.LocalPlayer.Properties);

        // The HUD's buttons speak to every horse; only the player's own answers.
        GameObject speedUp = rig.Scene.FindWithTag(HudNames.SpeedUpButton)!;
        speedUp.GetComponent<ButtonActionsScript>()!.OnClick();
        Assert.Equal(MoveMode.Walk, copyMode.mode);
        Assert.Equal(MoveMode.Trot, rig.Mode.mode);

        rig.Host.Destroy(copy);
        rig.Host.Frames(1);
        Assert.DoesNotContain(copy.Transform, rig.Wide.PlayerRegistry);
    }
}
