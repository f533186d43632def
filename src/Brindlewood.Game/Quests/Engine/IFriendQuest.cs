
namespace Brindlewood.Game.Quests.Engine;

/// <summary>
/// A find quest with a friend as the quest engine and the quest objects see it: whether one runs,
/// a find to report, and the call that takes every spawned quest object away. The social quests
/// provide it, so the engine and the objects need not know them.
/// </summary>
public interface IFriendQuest
{
    bool Running { get; }

    event Action RemoveAllObjects;

    /// <summary>The local player found friend-quest object <paramref name="objectNumber"/>.</summary>
    void FoundObject(string playerName, int objectNumber);
}
