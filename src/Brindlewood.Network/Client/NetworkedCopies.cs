using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Client;

/// <summary>Makes networked copies that carry their view id and owner before any component wakes.</summary>
public static class NetworkedCopies
{
    public static GameObject Make(Scene scene, GameObject template, Vector3 position, Quaternion rotation, int viewId, NetworkPlayer owner)
    {
        // The copy is made inactive, so nothing on it wakes before it knows whose it is.
        bool active = template.ActiveSelf;
        template.SetActive(false);
        GameObject copy;
        try
        {
            copy = scene.Instantiate(template, position, rotation);
        }
        finally
        {
            template.SetActive(active);
        }

        NetworkView view = copy.GetComponent<NetworkView>() ?? copy.AddComponent(new NetworkView());
        view.ViewId = viewId;
        view.Owner = owner;
        copy.SetActive(active);
        return copy;
    }
}
