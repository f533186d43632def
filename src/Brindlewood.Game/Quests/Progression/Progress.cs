using System.Runtime.CompilerServices;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Quests.Progression;

/// <summary>
/// The one owner of the story's progress: the next story quest (<c>CurrentQuest</c>) and the level
/// it has reached (<c>CurrentLevel</c>), both in the protected store. The quest engine moves the
/// quest on, the level table sets the level; everything else reads them here.
/// </summary>
public sealed class Progress
{
    private static readonly ConditionalWeakTable<ProfileStores, Progress> All = new();

    private readonly ProfileStores stores;

    private Progress(ProfileStores stores) => this.stores = stores;

    /// <summary>Raised after the quest or the level changed.</summary>
    public event Action? Changed;

    /// <summary>The progress of a profile: one for each, shared by every scene.</summary>
    public static Progress Of(ProfileStores stores) => All.GetValue(stores, s => new Progress(s));

    /// <summary>The number of the next story quest.</summary>
    public int Quest => stores.Protected.GetInt(Keys.CurrentQuest);

    public int Level => stores.Protected.GetInt(Keys.CurrentLevel);

    public void SetQuest(int quest) => Set(Keys.CurrentQuest, quest);

    public void SetLevel(int level) => Set(Keys.CurrentLevel, level);

    /// <summary>A profile that never played starts at quest 1 and level 0; a kept progress stays.</summary>
    public void StartIfNew()
    {
        if (!stores.Protected.HasKey(Keys.CurrentQuest))
        {
            SetQuest(1);
        }

        if (!stores.Protected.HasKey(Keys.CurrentLevel))
        {
            SetLevel(0);
        }
    }

    private void Set(ProtectedIntKey key, int value)
    {
        // Every write is durable; one that changes nothing need not tell anyone.
        bool changed = !stores.Protected.HasKey(key) || stores.Protected.GetInt(key) != value;
        stores.Protected.SetInt(key, value);
        if (changed)
        {
            Changed?.Invoke();
        }
    }
}
