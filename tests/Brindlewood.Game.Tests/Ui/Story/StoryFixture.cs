using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.Time;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Scenes;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Story;

namespace Brindlewood.Game.Tests.Ui.Story;

/// <summary>The introduction scene on a bare host with an in-memory profile and an empty "Connect" to go to.</summary>
internal sealed class StoryFixture : IDisposable
{
    public StoryFixture(IRandomSource? random = null, Action<ProfileStores>? before = null)
    {
        Host = new GameHost(random: random);
        Stores = ProfileStores.OpenInMemory(new DiagnosticLog());
        before?.Invoke(Stores);
        Host.Services.Register(Stores);
        Host.Services.Register(new GameWide());
        Host.AddSystem(new UISystem(Host));
        Host.RegisterScene(SceneNames.StoryIntro, StoryIntroScene.Build);
        Host.RegisterScene(SceneNames.Connect, _ => { });
        Host.LoadSceneNow(SceneNames.StoryIntro);
        Host.Frames(1);
    }

    public GameHost Host { get; }

    public ProfileStores Stores { get; }

    public Scene Scene => Host.ActiveScene!;

    public DialogBox Dialog => Scene.FindObjectOfType<DialogBox>()!;

    public StoryIntro Intro => Scene.FindObjectOfType<StoryIntro>()!;

    public StoryController Controller => Scene.FindObjectOfType<StoryController>()!;

    public double Time => Host.Clock.Time;

    public void Click(string name) => Assert.True(Host.GetSystem<UISystem>()!.ClickByName(Scene, name, out string error), error);

    /// <summary>Waits for the age dialog to slide in, answers it and waits for the name dialog.</summary>
    public void PassAge(string button = "Button4")
    {
        Host.Seconds(0.5);
        Click(button);
        Host.Seconds(0.6);
    }

    /// <summary>Runs frames until game time reaches <paramref name="time"/>.</summary>
    public void RunUntil(double time)
    {
        while (Host.Clock.Time < time - 1e-9)
        {
            Host.Step(GameTestHost.Frame);
        }
    }

    /// <summary>The numbers (1..6) of the show's cameras that are active now.</summary>
    public int[] ActiveCameras() =>
        Controller.Cameras.Select((c, i) => (c, i)).Where(p => p.c.ActiveInHierarchy).Select(p => p.i + 1).ToArray();

    public void Dispose() => Stores.Dispose();
}
