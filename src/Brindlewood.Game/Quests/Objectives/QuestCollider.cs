using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>
/// A quest giver's trigger. The object's name says who stands there: "QuestCollider" is Mandy,
/// "QuestColliderStacey" is Willow. The right giver offers the next story quest; the other one
/// sends the horse on with her own line about it.
/// </summary>
public sealed class QuestCollider : Component
{
    public AudioSource? giverSound;
    public QuestRecord? record;

    private QuestController? engine;
    private QuestParameters? parameters;
    private DialogBox? dialog;
    private IFriendQuest? social;

    protected override void Start()
    {
        engine = QuestObjects.FindEngine(this, Scene);
        parameters = engine?.GetComponent<QuestParameters>();
        dialog = Scene.FindObjectOfType<DialogBox>();
        social = Scene.FindWithTag(GameManager.ObjectTag)?.GetComponent<IFriendQuest>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (engine is null || parameters is null || QuestObjects.LocalHorse(other, Scene) is null)
        {
            return;
        }

        // The givers wait while a quest with a friend runs.
        if (social is { Running: true })
        {
            return;
        }

        record = parameters.GetQuestDetails(Services.Get<ProfileStores>().Protected.GetInt(Keys.CurrentQuest));
        giverSound?.Play();

        (int picture, string otherLetter, string title, string heading, int textField) = Name switch
        {
            WorldNames.MandyGiver => (QuestController.MandyPicture, "S", QuestTexts.SeeWillowTitle, QuestTexts.SeeWillowHeading, QuestRecord.MandyText),
            WorldNames.WillowGiver => (QuestController.WillowPicture, "M", QuestTexts.SeeMandyTitle, QuestTexts.SeeMandyHeading, QuestRecord.WillowText),
            _ => (0, "", "", "", 0),
        };
        if (picture == 0)
        {
            return;
        }

        if (record[QuestRecord.Giver] == otherLetter)
        {
            engine.DeactivateFindImages();
            dialog?.DialogShow(2, picture, title, heading, record[textField]);
        }
        else
        {
            engine.QuestDialog(picture);
        }
    }
}
