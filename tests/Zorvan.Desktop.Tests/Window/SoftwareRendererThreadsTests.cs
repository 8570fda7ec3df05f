using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

public sealed class SoftwareRendererThreadsTests
{
    [Theory]
    [InlineData(640, 400, false, 8, 1)]
    [InlineData(1280, 720, false, 8, 2)] // 0.92 million pixels: two threads keep a full field within its frame
    [InlineData(1920, 1080, false, 8, 5)]
    [InlineData(3840, 2160, false, 8, 8)]
    [InlineData(3840, 2160, false, 2, 2)] // never more threads than cores
    [InlineData(1280, 720, true, 8, 5)] // fullscreen: the screen is taken to be at least 1080p
    [InlineData(1280, 720, false, 1, 1)]
    public void One_rasterizer_thread_per_half_million_pixels_up_to_the_cores(int width, int height, bool fullscreen, int cores, int expected) =>
        Assert.Equal(expected, SoftwareRendererThreads.ThreadsFor(width, height, fullscreen, cores));
}
