/*
 * Checks how ShowTrail turns a trail number into active flags on the horse's children 5 to 9:
 * trail t lights child 4 + t, and 0 lights none. Most tests first put the horse in a known trail
 * state, then make the call under test and read the flags back. That first call matters, since a
 * trail already showing has to go off when another is chosen.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Rig;

namespace Brindlewood.Game.Tests.Horse;

public class TrailDisplayTests
{
    [Fact]
    public void Trail0_HidesAllFiveTrailObjects()
    {
        GameObject horse = HorseTemplates.Build(1);
        TrailDisplay.ShowTrail(horse, 4);

        TrailDisplay.ShowTrail(horse, 0);

        Assert.Equal([false, false, false, false, false], TrailStates(horse));
    }

    [Fact]
    public void Trail3_ShowsChild7Only()
    {
        GameObject horse = HorseTemplates.Build(1);
        TrailDisplay.ShowTrail(horse, 1);

        TrailDisplay.ShowTrail(horse, 3);

        Assert.Equal([false, false, true, false, false], TrailStates(horse));
        Assert.True(horse.GetChild(7).ActiveSelf);
        Assert.Equal("Trail3", horse.GetChild(7).Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TrailT_ShowsExactlyChildFourPlusT(int trail)
    {
        // Each starting trail is tried, the same one included, so the result may not depend on
        // what was shown before.
        for (int before = 0; before <= 5; before++)
        {
            GameObject horse = HorseTemplates.Build(2);
            TrailDisplay.ShowTrail(horse, before);

            TrailDisplay.ShowTrail(horse, trail);

            for (int child = 5; child <= 9; child++)
            {
                Assert.Equal(child == 4 + trail, horse.GetChild(child).ActiveSelf);
            }
        }
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(10)]
    public void TrailOutsideZeroToFive_ChangesNothing(int trail)
    {
        GameObject horse = HorseTemplates.Build(3);
        TrailDisplay.ShowTrail(horse, 2);

        // Trail 2 must stay lit: adding 4 to 6, -1 or 10 gives 10, 3 or 14, none of them a trail
        // child.
        TrailDisplay.ShowTrail(horse, trail);

        Assert.Equal([false, true, false, false, false], TrailStates(horse));
    }

    [Fact]
    public void ShowTrail_TouchesOnlyChildrenFiveToNine()
    {
        GameObject horse = HorseTemplates.Build(4);
        // ToArray takes the flags now; a lazy query would run only at the assert and compare the
        // later state with itself.
        bool[] before = Enumerable.Range(0, 5).Select(i => horse.GetChild(i).ActiveSelf).ToArray();

        TrailDisplay.ShowTrail(horse, 5);
        TrailDisplay.ShowTrail(horse, 0);

        Assert.Equal(before, Enumerable.Range(0, 5).Select(i => horse.GetChild(i).ActiveSelf));
    }

    [Fact]
    public void ShowTrail_OnAnObjectWithFewerChildren_ShowsWhatThereIs()
    {
        var horse = new GameObject("Horse1Prefab(Clone)");
        for (int i = 0; i < 7; i++)
        {
            new GameObject("Child" + i, horse).SetActive(i >= 5);
        }

        // Trail 4 would be child 8, which this seven-child object lacks, yet children 5 and 6 must
        // still go off.
        TrailDisplay.ShowTrail(horse, 4);
        Assert.False(horse.GetChild(5).ActiveSelf);
        Assert.False(horse.GetChild(6).ActiveSelf);

        TrailDisplay.ShowTrail(horse, 2);
        Assert.True(horse.GetChild(6).ActiveSelf);
    }

    [Fact]
    public void ShowTrail_OnACopyInARunningScene_ShowsTheTrailInTheHierarchy()
    {
        var host = new GameHost();
        host.RegisterScene("Test", _ => { });
        host.LoadSceneNow("Test");
        GameObject copy = host.ActiveScene!.Instantiate(HorseTemplates.Build(5));

        TrailDisplay.ShowTrail(copy, 1);

        Assert.True(copy.GetChild(5).ActiveInHierarchy);
        Assert.Equal("Rainbow Ribbon", copy.GetChild(5).GetComponent<TrailStyle>()!.LookName);
        Assert.False(copy.GetChild(6).ActiveInHierarchy);
    }

    /// <summary>
    /// Index 0 is child 5, so trail t sits at index t - 1.
    /// </summary>
    private static bool[] TrailStates(GameObject horse) =>
        Enumerable.Range(5, 5).Select(i => horse.GetChild(i).ActiveSelf).ToArray();
}
