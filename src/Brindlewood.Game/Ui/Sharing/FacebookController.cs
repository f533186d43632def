using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Ui.Sharing;

/// <summary>
/// The game's link to the social network: it connects players aged 13 and over, lets the player
/// share a post about the game (a successful share unlocks the Chestnut Quarter), and logs app
/// events for story progress, horse unlocks and social quests won. Other parts of the game reach
/// it by sending messages by name to its object.
/// </summary>
public sealed class FacebookController : Component
{
    public const string LevelAchieved = "fb_mobile_level_achieved";
    public const string AchievementUnlocked = "fb_mobile_achievement_unlocked";
    public const string ContentView = "fb_mobile_content_view";

    public const string ShareName = "A new Game for Horse Lovers!";
    public const string ShareCaption = "Join thousands of wild horses already playing!";
    public const string ShareDescription = "Download it Free for iOS and Android";

    public DialogBox? Dialog { get; set; }

    private ProfileStores Stores => Services.Get<ProfileStores>();

    private ISocialKit Kit => Services.Get<ISocialKit>();

    /// <summary>Only players who said they are 13 or over (and were not banned) talk to the service.</summary>
    private bool Connected => Stores.Prefs.GetInt(Keys.Over13) == 1;

    protected override void Awake() => ConnectToService();

    /// <summary>The application went into the background (true) or came back (false); coming back connects again.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            ConnectToService();
        }
    }

    private void ConnectToService()
    {
        if (!Connected)
        {
            return;
        }

        if (Kit.IsInitialised)
        {
            Kit.ActivateApp();
        }
        else
        {
            Kit.Initialise(SetInit);
        }
    }

    /// <summary>The kit finished connecting.</summary>
    public void SetInit()
    {
        Log.Info("Facebook Init done");
        Kit.ActivateApp();
    }

    /// <summary>
    /// The share button. Players under 13 are never sent to the social network, so for them only
    /// the attempt is logged.
    /// </summary>
    public void FBLogin()
    {
        if (Connected)
        {
            Kit.ShareLink(new ShareRequest(GameLinks.WebSite, ShareName, ShareCaption, ShareDescription, GameLinks.PromoPicture), FeedCallback);
        }

        Kit.LogAppEvent(ContentView, new Dictionary<string, object>
        {
            ["fb_content_id"] = "share_attempt",
            ["fb_description"] = "User attempted to feed share",
            ["fb_success"] = "1",
        });
    }

    public void FeedCallback(ShareResult result)
    {
        if (!result.Succeeded)
        {
            Log.Info("ShareLink Error: " + result.Error);
            Dialog?.DialogShow(2, 3, "Sorry!", "Something went wrong", "Please try again later.");
            return;
        }

        Log.Info("Shared, post id: " + result.PostId);
        Stores.Protected.SetInt(Keys.Horse2Unlock, 1);
        if (Stores.Prefs.GetInt(Keys.DidFB) == 0)
        {
            Stores.Prefs.SetInt(Keys.DidFB, 1);
        }

        Dialog?.DialogShow(2, 3, "Success!", "Thank you!", "Chestnut Quarter unlocked!");
    }

    /// <summary>From the quest engine after a story quest, with the new story progress.</summary>
    public void QuestLog(int questNumber) =>
        LogIfConnected(LevelAchieved, new Dictionary<string, object> { ["fb_level"] = questNumber, ["fb_description"] = "QuestReached" });

    /// <summary>From the horse shop, with the bought coat's code ("h2c1").</summary>
    public void HorseBuyLog(string id) =>
        LogIfConnected(AchievementUnlocked, new Dictionary<string, object> { ["fb_content_id"] = id, ["fb_description"] = "Horse and Colour Unlocked" });

    public void Horse1C2Buy() => HorseBuyLog("H1C2");

    /// <summary>From social quests after a teamwork win.</summary>
    public void SocialQuestCompleted() =>
        LogIfConnected(ContentView, new Dictionary<string, object> { ["fb_content_id"] = "Social Quest", ["fb_success"] = "1" });

    private void LogIfConnected(string name, Dictionary<string, object> parameters)
    {
        if (Connected)
        {
            Kit.LogAppEvent(name, parameters);
        }
    }
}
