using Brindlewood.Engine.Input;

namespace Brindlewood.Game.Online.World;

// Other players' horses waiting out of sight, and the network information display.
public sealed partial class GameManager
{
    private readonly List<InactiveHorse> hidden = new();

    public void WatchHidden(InactiveHorse horse) => hidden.Add(horse);

    /// <summary>Shows the hidden horses that have left the spawn point; runs every physics step.</summary>
    public void CheckHiddenHorses()
    {
        System.Numerics.Vector3 spawn = spawnPoint?.Position ?? System.Numerics.Vector3.Zero;
        hidden.RemoveAll(h => h.CheckShown(spawn));
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Q))
        {
            showNetworkInfo = !showNetworkInfo;
        }

        if (NetworkInfo is not null)
        {
            NetworkInfo.GameObject.SetActive(showNetworkInfo);
            if (showNetworkInfo)
            {
                NetworkInfo.Text = $"isMasterClient: {(Network.IsMasterClient ? "true" : "false")}\nPlayers: {Network.PlayerList.Count}\nPing: {Network.RoundTripTime}";
            }
        }
    }

    /// <summary>The testing aid's three lines (scene set-up).</summary>
    public Engine.UI.Label? NetworkInfo { get; set; }
}
