namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>The frame timer of the lying-server test still sees a frame's own work, however loaded the machine.</summary>
public class OwnTimeTests
{
    [Fact]
    public void Work_on_the_processor_counts_in_full_under_any_load()
    {
        Assert.NotNull(OwnTime.ProcessorTicks());
        TimeSpan own = OwnTime.Of(() =>
        {
            long start = OwnTime.ProcessorTicks()!.Value;
            while (OwnTime.ProcessorTicks() - start < 30)
            {
                Thread.SpinWait(1000);
            }
        });

        Assert.True(own >= TimeSpan.FromSeconds(29 / OwnTime.TicksPerSecond), $"{own.TotalMilliseconds:F0} ms of work measured as less");
    }
}
