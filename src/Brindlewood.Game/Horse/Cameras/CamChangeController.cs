using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Horse.Cameras;

/// <summary>
/// The view button: switches between the quest view (the main camera, steering by screen
/// directions) and the 3D view (the camera behind the horse, steering relative to the horse), and
/// names the new view in a short notice that types itself out and goes away. Every world visit
/// starts in the quest view.
/// </summary>
public sealed class CamChangeController : Component
{
    public const int QuestView = 0;
    public const int ThreeDView = 1;
    public const string ThreeDViewText = "3D View";
    public const string QuestViewText = "Quest View";
    public const float NoticeSeconds = 2f;

    /// <summary>The notice label (a typewriter label set up with the world).</summary>
    public Label? notice;

    /// <summary>The horses present when the switcher started; only they follow the button.</summary>
    public List<GameObject> horses = new();

    private PreferenceStore Prefs => Services.Get<ProfileStores>().Prefs;

    protected override void Start()
    {
        notice?.GameObject.SetActive(false);
        Prefs.SetInt(Keys.CameraMode, QuestView);
        horses = Scene.FindObjectsWithTag(HorseCatalogue.PlayerTag).ToList();

        // The player's horse spawns once the world's objects have started, which may be after
        // this: it joins the list as it appears, so the button always reaches it.
        if (Scene.FindObjectOfType<IRidingSession>() is { } manager)
        {
            manager.LocalHorseSpawned += horse =>
            {
                if (!horses.Contains(horse.GameObject))
                {
                    horses.Add(horse.GameObject);
                }
            };
        }
    }

    /// <summary>The view button.</summary>
    public void CameraChange()
    {
        if (Prefs.GetInt(Keys.CameraMode) == QuestView)
        {
            Prefs.SetInt(Keys.CameraMode, ThreeDView);
            SelectOnLocalHorses(h => h.Camera1Select());
            ShowNotice(ThreeDViewText);
        }
        else
        {
            Prefs.SetInt(Keys.CameraMode, QuestView);
            SelectOnLocalHorses(h => h.Camera0Select());
            ShowNotice(QuestViewText);
        }
    }

    /// <summary>The notice has finished typing: it goes away two seconds later.</summary>
    public void TypewriterFinished() => Invoke(nameof(TypewriterFinishedInvoked), NoticeSeconds);

    public void TypewriterFinishedInvoked() => notice?.GameObject.SetActive(false);

    private void SelectOnLocalHorses(Action<IViewSwitchListener> select)
    {
        foreach (GameObject horse in horses)
        {
            if (!horse.IsDestroyed && HorseLocality.IsLocal(horse, Services))
            {
                // The steering controller on the horse owns the steering frame and the anchors.
                foreach (IViewSwitchListener listener in horse.GetComponents<IViewSwitchListener>().ToArray())
                {
                    select(listener);
                }
            }
        }
    }

    private void ShowNotice(string text)
    {
        if (notice is null)
        {
            return;
        }

        notice.Text = text;
        notice.GameObject.SetActive(true);
        notice.RestartTypewriter();
    }
}
