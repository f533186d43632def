using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse;

namespace Brindlewood.Game.Online.World;

/// <summary>
/// The world session: puts the player's horse into the world, tells everybody which coat and trail
/// it wears, keeps the list of horses and shows the floating labels of the places near the horse.
/// One per world scene, on the object tagged "ObservedGameController".
/// </summary>
public sealed partial class GameManager : Component, IRidingSession
{
    public const string ObjectTag = Worlds.WorldNames.SessionTag;
    public const string SpawnPointTag = Worlds.WorldNames.SpawnpointTag;

    /// <summary>The value of pi the spawn offset is computed with.</summary>
    public const float SpawnPi = 3.1415f;

    /// <summary>The eight horse templates; index 0 is breed 1.</summary>
    public IReadOnlyList<GameObject> HorseTemplates { get; set; } = [];

    /// <summary>Hidden when riding alone (something only online play needs).</summary>
    public GameObject? OnlineOnlyObject { get; set; }

    /// <summary>Hidden when the horse is of breed 7 or 8.</summary>
    public GameObject? Breed78Object { get; set; }

    /// <summary>The touch joystick's template and where its copy goes (phone builds only).</summary>
    public GameObject? JoystickTemplate { get; set; }

    public GameObject? JoystickParent { get; set; }

    public float spawnRadius;
    public float spawnAngle;
    public Vector3 spawnOffset;
    /// <summary>Where the player's horse appears, handed over by the world's builder.</summary>
    public Transform? spawnPoint;
    public bool showNetworkInfo;

    /// <summary>The player's own horse and its view id (0 riding alone), read by the quests.</summary>
    public Transform? localHorse;
    public int localViewId;

    private NetworkView? view;

    /// <summary>Raised when the player's horse is in the world: the cameras point at it.</summary>
    public event Action<Transform>? LocalHorseSpawned;

    /// <summary>What the world session adds to the spawn point; the steering moves the camera by it too.</summary>
    public Vector3 SpawnOffset => spawnOffset;

    private GameWide Wide => Services.Get<GameWide>();

    private INetworkService Network => Services.Get<INetworkService>();

    private ProfileStores Stores => Services.Get<ProfileStores>();

    protected override void Awake()
    {
        view = GetComponent<NetworkView>();
        RegisterRemoteCalls();
        Network.PlayerJoined += OnPlayerJoined;
        Network.Disconnected += OnDisconnected;
    }

    protected override void OnDestroy()
    {
        Network.PlayerJoined -= OnPlayerJoined;
        Network.Disconnected -= OnDisconnected;
    }

    protected override void Start()
    {
        // Coat materials are named in the catalogue and made by the front end: nothing to load here.
        spawnRadius = Scene.Name == SceneNames.Main2 ? 1f : Stores.Prefs.GetInt(Keys.FirstPass) == 1 ? 0f : 2f;
        spawnAngle = Random.Range(0f, 360f);
        float radians = spawnAngle * SpawnPi / 180f;
        spawnOffset = new Vector3(spawnRadius * MathF.Sin(radians), 0f, spawnRadius * MathF.Cos(radians));

        if (!Wide.OfflineMode)
        {
            if (Network.IsConnected && Network.InRoom)
            {
                Network.IsMessageQueueRunning = true;
            }
            else
            {
                Host.LoadScene(SceneNames.Startup);
                return;
            }
        }

        // Spawned once every object of the scene has started.
        Invoke(SpawnHorse, 0f);
    }
}
