using Raylib_cs;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Rendering;
using Zorvan.Desktop.Window;
using Log = Zorvan.Engine.Log;
using Sprite = Zorvan.Engine.Sprite;

namespace Zorvan.Desktop.Frames;

/// <summary>
/// While the first start bakes the art on its worker (a few seconds on a slow machine, with nothing else to show), the
/// game's logo stands on the splash's colour above a bar that fills as the sprites are painted, so the window is never a
/// black box that seems stuck.
/// </summary>
internal static class BakeProgressScreen
{
    private const int FramesPerSecond = 30;
    private static readonly Color Backdrop = new(255, 244, 214, 255);
    private static readonly Color Track = new(120, 90, 60, 60);
    private static readonly Color Fill = new(236, 128, 40, 255);

    /// <summary>A wait shorter than this shows nothing: a start from the cache is over before a bar would mean anything.</summary>
    public const double ShowAfterSeconds = 0.3;

    /// <summary>
    /// Waits for <paramref name="prepared"/> while the window's events are read, so a quit asked meanwhile is heard;
    /// with <paramref name="showBar"/>, draws the bar once a bake has begun or the wait has lasted <see cref="ShowAfterSeconds"/>.
    /// False when a quit was asked before the work was done.
    /// </summary>
    public static bool ShowWhileBaking(Task prepared, BakeProgress progress, bool showBar, StartInterrupts interrupts, Log log)
    {
        var since = MonotonicClock.Now;
        using var uploader = new TextureUploader(log);
        while (!prepared.IsCompleted)
        {
            if (showBar && (progress.IsBaking || MonotonicClock.Now - since >= ShowAfterSeconds))
            {
                Draw(Math.Max(0.0, progress.Share), progress.Picture, uploader);
            }

            Raylib.PollInputEvents();
            if (interrupts.Asked())
            {
                return false;
            }

            // Waits without throwing: a failed start is reported by whoever takes the task's result.
            ((IAsyncResult)prepared).AsyncWaitHandle.WaitOne(1000 / FramesPerSecond);
        }

        return true;
    }

    /// <summary>The logo's width as a share of the window's, and its top as a share of the height.</summary>
    public const float LogoWidthShare = 0.5f;
    public const float LogoTopShare = 0.22f;

    private static void Draw(double share, Sprite? picture, TextureUploader uploader)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var barWidth = w * 0.4f;
        var barHeight = Math.Max(8f, h * 0.025f);
        var x = (w - barWidth) / 2f;
        var y = (h * 0.7f) - (barHeight / 2f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        if (picture is not null && uploader.Get(picture.Texture) is { } texture)
        {
            var region = picture.Region;
            var logoWidth = w * LogoWidthShare;
            var logoHeight = logoWidth * region.Height / region.Width;
            var place = new Rectangle((w - logoWidth) / 2f, h * LogoTopShare, logoWidth, logoHeight);
            // The art is premultiplied, as every sprite the game draws.
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(texture, new Rectangle(region.X, region.Y, region.Width, region.Height), place, System.Numerics.Vector2.Zero, 0f, Color.White);
            Raylib.EndBlendMode();
        }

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
