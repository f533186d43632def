/*
 * Assembles a world's quest engine and ties it to the scene around it. Install creates the engine
 * first but attaches it late, once TableFor has picked the content and the builder, the HUD parts,
 * the sounds and the giver triggers have filled it in. The session hook and the dialog buttons
 * follow and call back into the engine. Tagged objects are looked up just once, so those that join
 * the scene later are not wired.
 */
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Quests.Content;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Quests.Guide;
using Brindlewood.Game.Quests.Objectives;
using Brindlewood.Game.Ui.Sharing;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>
/// Brings the quests into a world: the quest engine with its catalogue (tagged "QuestController"),
/// the world's quest content from its table, the quest HUD, the givers' triggers and the offer
/// dialog's buttons.
/// </summary>
public static class QuestInstaller
{
    /// <summary>The offer dialog's begin and close buttons.</summary>
    public const int BeginButton = 0;
    public const int CloseButton = 1;

    /// <summary>The random-quest buttons of the end-of-chain and daily-limit dialogs.</summary>
    public const int EndRandomButton = 13;
    public const int LimitRandomButton = 8;

    /// <summary>
    /// Main2 alone has its own table; any other scene name, an unknown one included, gets Main1's
    /// rather than an error.
    /// </summary>
    public static QuestContentTable TableFor(string scene) => scene == Core.SceneNames.Main2 ? QuestContentMain2.Table : QuestContentMain1.Table;

    public static QuestController Install(WorldSetup w)
    {
        Scene scene = w.Scene;
        GameObject o = scene.CreateObject(QuestController.ObjectName);
        // SocialQuestsInstaller finds the engine through this tag and throws if it is absent, so
        // this install has to run first.
        o.Tag = QuestController.ObjectName;
        o.AddComponent<QuestParameters>();
        var engine = new QuestController
        {
            dialog = w.Ui.Dialog,
            Controller = w.Controller,
            Session = scene.FindWithTag(GameManager.ObjectTag)?.GetComponent<GameManager>(),
        };

        new QuestContentBuilder(scene, w.Table, TableFor(w.Table.Scene), w.Landscape.Terrain).Build(engine);
        QuestHud.Build(w.Ui.Canvas, w.HudRoot, engine, w.Controller.DebugObjects);
        GuideHud.Build(w.HudRoot, engine);
        engine.Hud.hud = scene.FindWithTag(HudNames.HudGeneral)?.GetComponent<Brindlewood.Engine.UI.FloatingTextDisplay>();
        if (scene.FindWithTag(FacebookInstaller.ObjectName)?.GetComponent<FacebookController>() is { } appEvents)
        {
            engine.StoryQuestCompleted += appEvents.QuestLog;
        }

        var sounds = new GameObject("Sounds", o);
        engine.offerSound = Sound(sounds, "Offer", "fx/quest-offer", 0.6f);
        engine.completionSound = Sound(sounds, "Completed", "fx/quest-complete", 1.2f);
        engine.failureSound = Sound(sounds, "Failed", "fx/quest-fail", 0.8f);

        // The array is a snapshot, so the children and components added in the body cannot disturb
        // the search being looped over.
        foreach (GameObject giver in scene.FindObjectsWithTag(WorldNames.QuestGiverTag).ToArray())
        {
            giver.AddComponent(new QuestCollider { giverSound = Sound(giver, "Voice", "fx/giver-hello", 0.5f) });
            // A giver may have several box colliders and all become triggers; one without any
            // still gets its voice but adds nothing here.
            engine.giverTrigger.AddRange(giver.GetComponents<BoxCollider>());
            if (giver.Find("Figure")?.GetComponent<MeshRenderer>() is { } figure)
            {
                figure.MeshName = giver.Name == WorldNames.WillowGiver ? QuestMeshes.Willow : QuestMeshes.Mandy;
            }
        }

        foreach (GameObject jump in scene.FindObjectsWithTag(WorldNames.JumpTargetTag).ToArray())
        {
            jump.AddComponent(new JumpTarget { box = jump.GetComponent<BoxCollider>() });
        }

        o.AddComponent(engine);
        if (scene.FindWithTag(Online.World.GameManager.ObjectTag)?.GetComponent<Online.World.GameManager>() is { } manager)
        {
            // The delegate reads QuestRunning at each call, so it follows the engine's state.
            // SocialQuestsInstaller later wraps it to cover quests with a friend too.
            manager.QuestUnderWay = () => engine.QuestRunning;
        }

        w.Ui.Dialog.Bind(BeginButton, engine.BeginQuest, QuestTexts.OfferLayout);
        w.Ui.Dialog.Bind(CloseButton, engine.CloseDialog, QuestTexts.OfferLayout);
        // Two dialogs offer a random quest through different buttons, 13 and 8, and both lead to
        // the same method.
        w.Ui.Dialog.Bind(EndRandomButton, engine.RandomQuest, QuestTexts.EndLayout);
        w.Ui.Dialog.Bind(LimitRandomButton, engine.RandomQuest, QuestTexts.LimitLayout);
        return engine;
    }

    private static AudioSource Sound(GameObject parent, string name, string clip, float length) =>
        new GameObject(name, parent).AddComponent(new AudioSource { Clip = clip, ClipLength = length });
}
