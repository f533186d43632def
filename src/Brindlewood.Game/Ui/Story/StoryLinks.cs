
namespace Brindlewood.Game.Ui.Story;

/// <summary>The story's own page: the introduction video the story log links to.</summary>
public static class StoryLinks
{
    public const string IntroVideo = "https://brindlewood.example/videos/story-introduction";
}
