using Brindlewood.Engine.Networking;

namespace Brindlewood.Game.Online;

// The callbacks of the service in use, passed on; the other service's are not heard.
public sealed partial class PlayNetwork
{
    private readonly Dictionary<INetworkService, Action> unhooks = new(ReferenceEqualityComparer.Instance);

    private INetworkService Hook(INetworkService service)
    {
        foreach (var template in templates)
        {
            service.RegisterTemplate(template);
        }

        unhooks[service] = PassOn(service, () => ReferenceEquals(service, wide.OfflineMode ? alone : online));
        return service;
    }

    private void Unhook(INetworkService service)
    {
        if (unhooks.Remove(service, out Action? undo))
        {
            undo();
        }
    }
}
