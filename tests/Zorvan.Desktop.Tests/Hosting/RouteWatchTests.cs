using Zorvan.Desktop.Hosting;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class RouteWatchTests
{
    /// <summary>
    /// Steps: "?" asks, "c" is a change heard, "n" flips what the interfaces say. Expected: the answers given and how many
    /// times the interfaces were read.
    /// </summary>
    [Theory]
    [InlineData("???", "yyy", 1)]
    [InlineData("?n?", "yy", 1)]
    [InlineData("?nc?", "yn", 2)]
    [InlineData("?cc?c??", "yyyy", 3)]
    [InlineData("c?n?c?", "yyn", 2)]
    public void The_interfaces_are_read_once_and_again_only_after_a_change_is_heard(string steps, string answers, int reads)
    {
        var route = true;
        var probes = 0;
        var watch = new RouteWatch(() =>
        {
            probes++;
            return route;
        }, listen: false);

        var given = "";
        foreach (var step in steps)
        {
            switch (step)
            {
                case '?':
                    given += watch.HasRoute() ? 'y' : 'n';
                    break;
                case 'c':
                    watch.Changed();
                    break;
                case 'n':
                    route = !route;
                    break;
            }
        }

        Assert.Equal(answers, given);
        Assert.Equal(reads, probes);
    }

    [Fact]
    public void A_change_heard_while_the_interfaces_are_read_is_not_lost()
    {
        RouteWatch? watch = null;
        var probes = 0;
        watch = new RouteWatch(() =>
        {
            if (++probes == 1)
            {
                watch!.Changed(); // a notice arriving from the system's thread mid-read
            }

            return probes > 1;
        }, listen: false);

        Assert.False(watch.HasRoute());
        Assert.True(watch.HasRoute());
        Assert.True(watch.HasRoute());
        Assert.Equal(2, probes);
    }
}
