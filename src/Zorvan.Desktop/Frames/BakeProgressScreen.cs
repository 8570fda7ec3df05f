using Raylib_cs;
using Zorvan.Desktop.Hosting;

namespace Zorvan.Desktop.Frames;

/// <summary>
/// While the first start bakes the art on its worker (a few seconds on a slow machine, with nothing else to show), a
/// bar on the splash's colour fills as the sprites are painted, so the window is never a black box that seems stuck.
/// </summary>
internal static class BakeProgressScreen
{
    private const int FramesPerSecond = 30;
    private static readonly Color Backdrop = new(255, 244, 214, 255);
    private static readonly Color Track = new(120, 90, 60, 60);
    private static readonly Color Fill = new(236, 128, 40, 255);

    /// <summary>A wait shorter than this shows nothing: a start from the cache is over before a bar would mean anything.</summary>
    public const double ShowAfterSeconds = 0.3;

    /// <summary>Draws the bar until <paramref name="prepared"/> is done, once a bake has begun or the wait has lasted <see cref="ShowAfterSeconds"/>.</summary>
    public static void ShowWhileBaking(Task prepared, BakeProgress progress)
    {
        var since = MonotonicClock.Now;
        while (!prepared.IsCompleted)
        {
            if (progress.IsBaking || MonotonicClock.Now - since >= ShowAfterSeconds)
            {
                Draw(Math.Max(0.0, progress.Share));
            }

            Raylib.PollInputEvents();
            // Waits without throwing: a failed start is reported by whoever takes the task's result.
            ((IAsyncResult)prepared).AsyncWaitHandle.WaitOne(1000 / FramesPerSecond);
        }
    }

    private static void Draw(double share)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var barWidth = w * 0.4f;
        var barHeight = Math.Max(8f, h * 0.025f);
        var x = (w - barWidth) / 2f;
        var y = (h * 0.7f) - (barHeight / 2f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        Raylib.DrawRectangleRounded(new Rectangle(x, y, barWidth, barHeight), 1f, 12, Track);
        var filled = (float)(barWidth * Math.Clamp(share, 0.0, 1.0));
        if (filled >= barHeight)
        {
            Raylib.DrawRectangleRounded(new Rectangle(x, y, filled, barHeight), 1f, 12, Fill);
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }
}
