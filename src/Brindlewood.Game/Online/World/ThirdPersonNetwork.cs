using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Social;

namespace Brindlewood.Game.Online.World;

/// <summary>
/// On every horse: tells the horse's components whether this device steers it, keeps it in the
/// world session's list of horses, and shows the rider's name and level over other players' horses.
/// </summary>
public sealed class ThirdPersonNetwork : Component
{
    /// <summary>Every tag looks at its own position minus this, so all tags face one fixed way.</summary>
    public static readonly Vector3 TagLookBack = new(0f, 30f, -90f);

    /// <summary>The digits of the player id in front of every network name.</summary>
    public const int IdLength = 12;

    public GameManager? manager;
    public NameTag? nameTag;

    private NetworkView? view;
    private Transform? registered;

    private GameWide Wide => Services.Get<GameWide>();

    protected override void Awake()
    {
        view = GetComponent<NetworkView>();
        manager = Scene.FindWithTag(GameManager.ObjectTag)?.GetComponent<GameManager>();
        nameTag = GameObject.GetComponentInChildren<NameTag>(includeInactive: true);

        // Copies made by the network carry a view id; a plain local copy has none.
        if (view is { ViewId: not 0 })
        {
            registered = Transform;
            GameManager.AddPlayer(Wide, Transform);
        }
    }

    protected override void OnDestroy()
    {
        if (registered is not null)
        {
            GameManager.RemovePlayer(Wide, registered);
            registered = null;
        }
    }

    protected override void Start() => UpdateTmesh();

    private bool OwnedHere => view is { IsMine: true };

    /// <summary>Sets up local or remote control and refreshes the name tag (also after each level-up).</summary>
    public void UpdateTmesh()
    {
        foreach (IOwnershipListener part in GameObject.GetComponents<IOwnershipListener>().ToArray())
        {
            part.IsLocalPlayer(OwnedHere);
        }
        if (nameTag is null)
        {
            return;
        }

        if (Wide.OfflineMode || OwnedHere)
        {
            nameTag.GameObject.SetActive(false);
            return;
        }

        NetworkPlayer? owner = view?.Owner;
        string name = owner?.Name ?? "";
        string shown = PlayerNames.Shown(name);
        string level = owner is not null && owner.Properties.TryGetValue("PlayerLevel", out object? l) ? Convert.ToString(l, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
        nameTag.Text = shown + "\nLevel " + level;
        nameTag.FontSize = 12f;
        nameTag.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Wide.OfflineMode || OwnedHere || nameTag is null)
        {
            return;
        }

        Transform tag = nameTag.Transform;
        tag.LookAt(tag.Position - TagLookBack);
    }
}
