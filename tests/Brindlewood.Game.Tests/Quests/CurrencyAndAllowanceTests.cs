/*
 * Checks how many story quests a day allows, what skipping the wait costs in horseshoes, and what
 * gems buy. Each test fills the stores through the world's set-up, acts through the daily counter
 * or the shoes component, and reads the result back from stores, labels and dialog. A gem purchase
 * takes two steps: the dialog is given the price and the id, then the unlock call acts on them.
 * Refusals show up only after a delay, so the tests let game time pass before looking.
 */
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy;
using Brindlewood.Game.Economy.Shop;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>The daily allowance of story quests, the daily skip and what gems buy in a world.</summary>
public class CurrencyAndAllowanceTests
{
    /// <summary>
    /// The rows take both ends of each band of progress. Allowance and price change at different
    /// points: at 7 the allowance rises from 5 to 7 while the price stays 16, and at 8 the price
    /// goes to 30 while the allowance stays 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 5, 16)]
    [InlineData(6, 5, 16)]
    [InlineData(7, 7, 16)]
    [InlineData(8, 7, 30)]
    [InlineData(20, 7, 30)]
    [InlineData(21, 6, 50)]
    [InlineData(40, 6, 50)]
    [InlineData(41, 6, 80)]
    [InlineData(50, 6, 80)]
    [InlineData(51, 6, 150)]
    [InlineData(111, 6, 150)]
    public void The_allowance_and_the_skip_price_follow_the_progress(int progress, int allowed, int skip)
    {
        using var world = new ProgressWorld(s => s.Protected.SetInt(Keys.CurrentQuest, progress));
        Assert.Equal(allowed, world.Daily.AllowedDailyQuests());
        Assert.Equal(skip, world.Shoes.RequiredForDailySkip());
        Assert.Equal(skip + " x", world.Shoes.SkipPriceLabel!.Text);
    }

    [Fact]
    public void A_used_up_day_refuses_until_the_next_day_and_the_first_quest_of_a_new_day_counts_1()
    {
        using var world = new ProgressWorld(s => s.Protected.SetInt(Keys.CurrentQuest, 5));
        // The set-up here writes no date, yet today's stamp is in place, so the counts below
        // belong to this day.
        Assert.Equal(DayStamp.Of(ProgressWorld.Day), world.Stores.Prefs.GetString(Keys.LastDatePassed));
        for (int i = 1; i <= 5; i++)
        {
            // Progress 5 allows five quests. The check comes before each completion is counted, so
            // it passes with 0 to 4 counted and refuses once the count is 5.
            Assert.True(world.Daily.CheckProceed());
            Assert.Equal(i, world.Daily.AddQuestsToday());
        }

        Assert.False(world.Daily.CheckProceed());
        world.Date.Today = ProgressWorld.Day.AddDays(1);
        Assert.True(world.Daily.CheckProceed());
        // The check leaves the old date; the next completion moves it on and counts from 1.
        Assert.Equal(DayStamp.Of(ProgressWorld.Day), world.Stores.Prefs.GetString(Keys.LastDatePassed));
        // A count of 4 carried into the new day would give 5; the answer 1 shows that the change
        // of date drops it.
        world.Stores.Protected.SetInt(Keys.QuestsToday, 4);
        Assert.Equal(1, world.Daily.AddQuestsToday());
        Assert.Equal(DayStamp.Of(ProgressWorld.Day.AddDays(1)), world.Stores.Prefs.GetString(Keys.LastDatePassed));
    }

    [Fact]
    public void A_development_build_is_never_held_back()
    {
        using var world = new ProgressWorld(s =>
        {
            s.Protected.SetInt(Keys.CurrentQuest, 30);
            s.Prefs.SetString(Keys.LastDatePassed, DayStamp.Of(ProgressWorld.Day));
            // Progress 30 allows 6 quests, so 9 on the same date is over the limit and the first
            // check refuses. Setting Release to 0 then lifts the limit with the count left as it
            // is.
            s.Protected.SetInt(Keys.QuestsToday, 9);
        });
        Assert.False(world.Daily.CheckProceed());
        world.Stores.Protected.SetInt(Keys.Release, 0);
        Assert.True(world.Daily.CheckProceed());
    }

    [Fact]
    public void The_skip_with_exactly_its_price_leaves_nothing_and_the_whole_day_open_again()
    {
        using var world = new ProgressWorld(s =>
        {
            s.Protected.SetInt(Keys.CurrentQuest, 8);
            // At progress 8 the skip costs 30 and the day allows 7, all used. The purse holds just
            // the price, so 30 - 30 leaves 0, and a comparison that asked for more than the price
            // would fail here.
            s.Protected.SetInt(Keys.HShoes, 30);
            s.Prefs.SetString(Keys.LastDatePassed, DayStamp.Of(ProgressWorld.Day));
            s.Protected.SetInt(Keys.QuestsToday, 7);
        });
        Assert.Equal("30", world.Shoes.HorseshoeLabel!.Text);
        world.Shoes.DailySkipAttempt();
        Assert.Equal(0, world.Stores.Protected.GetInt(Keys.HShoes));
        Assert.Equal(0, world.Stores.Protected.GetInt(Keys.QuestsToday));
        Assert.Equal("0", world.Shoes.HorseshoeLabel.Text);
        Assert.True(world.Daily.CheckProceed());

        // Again with nothing left: refused, and the desktop says so half a second later.
        world.Stores.Protected.SetInt(Keys.QuestsToday, 7);
        world.Shoes.DailySkipAttempt();
        Assert.Equal(7, world.Stores.Protected.GetInt(Keys.QuestsToday));
        Assert.False(world.Dialog.IsShown);
        world.Host.Seconds(0.6);
        Assert.Equal(("Sorry!", "Not enough Horseshoes!"), (world.Dialog.Title.Text, world.Dialog.Heading.Text));
    }

    [Theory]
    [InlineData("jump", 20, "CanJump")]
    [InlineData("kick", 18, "CanKick")]
    [InlineData("rear", 25, "CanRear")]
    public void An_action_bought_with_exactly_its_gems_is_learnt_and_one_gem_short_buys_nothing(string id, int price, string key)
    {
        using var world = new ProgressWorld(s => s.Protected.SetInt(Keys.Gems, price));
        world.Dialog.DialogShow(15, 4, "Locked", "Level Up Needed", "");
        // The price and the id must be set before the unlock call, which takes no arguments of its
        // own.
        world.Dialog.GemCostAndIdentify(price, id);
        world.Shoes.UnlockWithGems();
        Assert.Equal(1, world.Stores.Protected.GetInt((ProtectedIntKey)Keys.Find(key)!));
        Assert.Equal(0, world.Stores.Protected.GetInt(Keys.Gems));
        Assert.Equal("0", world.Shoes.GemLabel!.Text);

        // One gem short, such as 19 for the jump at 20: the action stays unlearnt and the gems are
        // not touched, so a refusal takes no part payment.
        using var poorer = new ProgressWorld(s => s.Protected.SetInt(Keys.Gems, price - 1));
        poorer.Dialog.GemCostAndIdentify(price, id);
        poorer.Shoes.UnlockWithGems();
        Assert.Equal(0, poorer.Stores.Protected.GetInt((ProtectedIntKey)Keys.Find(key)!));
        Assert.Equal(price - 1, poorer.Stores.Protected.GetInt(Keys.Gems));
        poorer.Host.Seconds(0.6);
        Assert.Equal("Not enough Gems!", poorer.Dialog.Heading.Text);
    }

    [Fact]
    public void On_a_phone_too_few_gems_or_horseshoes_open_the_currency_screen_on_the_right_page()
    {
        // 19 gems are one short of the jump at 20, and progress 5 puts the skip at 16 horseshoes
        // with none in the purse, so both purchases fail in the same world.
        using var world = new ProgressWorld(s =>
        {
            s.Protected.SetInt(Keys.Gems, 19);
            s.Protected.SetInt(Keys.CurrentQuest, 5);
        }, RuntimePlatform.Android);
        BuyHorseshoes screen = world.Scene.FindObjectOfType<BuyHorseshoes>()!;
        world.Dialog.GemCostAndIdentify(20, "jump");
        world.Shoes.UnlockWithGems();
        world.Host.Seconds(1.2);
        Assert.False(world.Dialog.IsShown);
        Assert.True(screen.GemPage.ActiveSelf);
        Assert.False(screen.HorseshoePage.ActiveSelf);
        Assert.True(world.Scene.AllObjects().First(o => o.Name == "CurrencyPanel").ActiveInHierarchy);
        Assert.Equal("19 x", screen.GemLabel.Text);
        Assert.Equal(0, world.Stores.Protected.GetInt(Keys.CanJump));

        world.Transitions.Trans(9, 1);
        world.Host.Seconds(1);
        world.Shoes.DailySkipAttempt();
        world.Host.Seconds(1.2);
        // The same screen now shows its other page, since this time horseshoes were short.
        Assert.True(screen.HorseshoePage.ActiveSelf);
        Assert.False(world.Dialog.IsShown);
        Assert.Equal(0, world.Stores.Protected.GetInt(Keys.HShoes));
    }

    [Fact]
    public void An_area_bought_with_gems_opens_now_and_again_whenever_a_world_starts()
    {
        using var world = new ProgressWorld(s => s.Protected.SetInt(Keys.Gems, 95));
        world.Dialog.GemCostAndIdentify(45, "paddocks");
        world.Shoes.UnlockWithGems();
        // The Paddocks go with every child hidden too.
        Assert.All(world.Barrier(WorldNames.PaddocksBarrier).SelfAndDescendants(), o => Assert.False(o.ActiveSelf));
        Assert.Equal(1, world.Stores.Prefs.GetInt(Keys.PaddocksUnlocked));
        world.Dialog.GemCostAndIdentify(35, "summerview");
        world.Shoes.UnlockWithGems();
        Assert.False(world.Barrier(WorldNames.SummerviewBarrier).ActiveInHierarchy);
        Assert.Equal(1, world.Stores.Prefs.GetInt(Keys.SummerviewUnlocked));
        // 95 - 45 for the paddocks - 35 for Summerview = 15.
        Assert.Equal(15, world.Stores.Protected.GetInt(Keys.Gems));

        // An id the game does not sell buys nothing.
        world.Dialog.GemCostAndIdentify(5, "castle");
        world.Shoes.UnlockWithGems();
        Assert.Equal(15, world.Stores.Protected.GetInt(Keys.Gems));

        // A second world on the same stores buys nothing, so its barriers can open only from the
        // saved flags. The Highlands gate was not bought and stays up.
        using var again = new ProgressWorld(stores: world.Stores);
        Assert.False(again.Barrier(WorldNames.SummerviewBarrier).ActiveSelf);
        Assert.All(again.Barrier(WorldNames.PaddocksBarrier).SelfAndDescendants(), o => Assert.False(o.ActiveSelf));
        Assert.True(again.Barrier(WorldNames.HighlandsGate).ActiveSelf);
    }
}
