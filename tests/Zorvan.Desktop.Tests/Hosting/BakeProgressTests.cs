/*
 * Checks the progress that painting threads report while a bake runs, and the picture they offer
 * for the wait. Shares and offers may come from many threads in any order, so the tests check that
 * the largest share stands and that one picture is made.
 */
using Zorvan.Desktop.Hosting;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class BakeProgressTests
{
    [Fact]
    public void Nothing_told_is_no_bake_and_the_largest_share_told_stands()
    {
        var progress = new BakeProgress();
        Assert.False(progress.IsBaking);

        progress.Report(0.4);
        progress.Report(0.25); // a painting thread that finished late
        Assert.True(progress.IsBaking);
        Assert.Equal(0.4, progress.Share);
        // A share above 1 is held to 1.
        progress.Report(7);
        Assert.Equal(1.0, progress.Share);
    }

    [Fact]
    public void Many_threads_telling_at_once_leave_the_largest()
    {
        var progress = new BakeProgress();
        Parallel.For(1, 2001, i => progress.Report(i / 2000.0));
        Assert.Equal(1.0, progress.Share);
    }

    [Fact]
    public void The_waiting_picture_is_made_once_however_many_painting_threads_offer_it()
    {
        var progress = new BakeProgress();
        Assert.Null(progress.Picture);
        var made = 0;
        var picture = new Zorvan.Engine.Sprite("logo", new Zorvan.Engine.Texture("page", 4, 4, null), new Zorvan.Engine.Rect(0f, 0f, 4f, 4f));
        Parallel.For(0, 200, _ => progress.OfferPicture(() =>
        {
            // A plain increment could lose a count between threads and hide a second making.
            Interlocked.Increment(ref made);
            return picture;
        }));

        Assert.Equal(1, made);
        Assert.Same(picture, progress.Picture);
    }
}
