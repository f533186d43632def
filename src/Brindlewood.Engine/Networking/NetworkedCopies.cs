using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Networking;

/// <summary>
/// Makes networked copies of templates. The copy's view gets its id and owner before the copy
/// joins the scene, so none of its components ever wakes not knowing whose it is.
/// </summary>
public static class NetworkedCopies
{
    /// <summary>A copy of a template that carries a <see cref="NetworkView"/>, with that view id and owner.</summary>
    public static GameObject Instantiate(Scene scene, GameObject template, Vector3 position, Quaternion rotation, int viewId, NetworkPlayer owner)
    {
        if (template.GetComponent<NetworkView>() is null)
        {
            throw new InvalidOperationException($"The template '{template.Name}' has no network view to make a networked copy of.");
        }

        return scene.Instantiate(template, position, rotation, parent: null, prepare: copy =>
        {
            NetworkView view = copy.GetComponent<NetworkView>()!;
            view.ViewId = viewId;
            view.Owner = owner;
        });
    }
}
