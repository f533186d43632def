/*
 * Checks the wallet and the quest progress against the protected store that holds their values,
 * and that a Changed event is raised for a real change but not for a refused or empty one. Both
 * are reached through Of with the rig's stores, which hands every caller the same wallet, so a
 * test and the world's counters work on the same balances. Each test builds a QuestRig of its own
 * and disposes of it at the end.
 */
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy;
using Brindlewood.Game.Economy.Shop;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Quests.Progression;
using Brindlewood.Game.Tests.Quests;

namespace Brindlewood.Game.Tests.Economy;

/// <summary>The wallet owns both balances: it earns, spends or refuses, and tells the labels of every change.</summary>
public class WalletTests
{
    [Fact]
    public void Earning_and_spending_change_the_balance_and_tell_of_it_while_a_refusal_changes_and_tells_nothing()
    {
        using var rig = new QuestRig();
        Wallet wallet = Wallet.Of(rig.Stores);
        Assert.Same(wallet, Wallet.Of(rig.Stores));
        var heard = new List<Currency>();
        wallet.Changed += heard.Add;

        wallet.Earn(Currency.Horseshoes, 5);
        wallet.Earn(Currency.Gems, 3);
        Assert.True(wallet.TrySpend(ShopPrice.Horseshoes(5)));
        Assert.False(wallet.TrySpend(ShopPrice.Gems(4)));
        // Horseshoes go 0 + 5 - 5 = 0. Three gems do not cover 4, and a price of -1 is refused
        // too, since taking it would add a gem.
        Assert.False(wallet.TrySpend(ShopPrice.Gems(-1)));
        wallet.Earn(Currency.Gems, 0);
        wallet.Earn(Currency.Gems, -2);

        Assert.Equal((0, 3), (rig.Stores.Protected.GetInt(Keys.HShoes), rig.Stores.Protected.GetInt(Keys.Gems)));
        Assert.Equal([Currency.Horseshoes, Currency.Gems, Currency.Horseshoes], heard);
    }

    [Fact]
    public void The_world_counters_follow_a_change_made_anywhere()
    {
        using var rig = new QuestRig();
        HorseShoeController counters = rig.Scene.FindObjectOfType<HorseShoeController>()!;
        Assert.Equal("0", counters.HorseshoeLabel!.Text);

        // A change made outside the counters' own operations, as a quest with a friend pays its reward.
        Wallet.Of(rig.Stores).Earn(Currency.Horseshoes, 5);
        Wallet.Of(rig.Stores).Earn(Currency.Gems, 7);
        rig.Frames(1);
        Assert.Equal(("5", "7"), (counters.HorseshoeLabel.Text, counters.GemLabel!.Text));

        Assert.True(Wallet.Of(rig.Stores).TrySpend(ShopPrice.Gems(7)));
        // No frame runs between the spending and this check, so the label has to be rewritten
        // during TrySpend itself.
        Assert.Equal("0", counters.GemLabel.Text);
    }

    [Fact]
    public void Progress_tells_of_a_changed_quest_or_level_and_starts_a_new_profile_at_quest_one()
    {
        using var rig = new QuestRig(currentQuest: 3);
        Progress progress = Progress.Of(rig.Stores);
        int heard = 0;
        progress.Changed += () => heard++;
        progress.SetQuest(3);
        progress.SetQuest(4);
        progress.SetLevel(progress.Level + 3);
        progress.StartIfNew();
        // Setting quest 3 again is no change, so only SetQuest(4) and the raised level are heard,
        // which makes 2.
        Assert.Equal((4, 2), (progress.Quest, heard));

        // Once the store is emptied, the same Progress object must count as new and not hold on to
        // quest 4.
        rig.Stores.Protected.DeleteAll();
        progress.StartIfNew();
        Assert.Equal((1, 0), (progress.Quest, progress.Level));
    }
}
