using Brindlewood.Engine.Core;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Sharing;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>Puts the social-network link into a scene ("Connect" and the two worlds) on the object others message.</summary>
public static class FacebookInstaller
{
    public const string ObjectName = "FacebookController";

    public static FacebookController Install(Scene scene, SceneInterface ui)
    {
        GameObject o = scene.CreateObject(ObjectName);
        o.Tag = ObjectName;
        return o.AddComponent(new FacebookController { Dialog = ui.Dialog });
    }
}
