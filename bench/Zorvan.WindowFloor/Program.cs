using System.Diagnostics;
using Raylib_cs;

// The floor under the game's window cost on this renderer: the same window, context and presenting as the game,
// with nothing of the game. "empty" clears and presents each frame; "sprite" also draws one window-sized sprite with
// the game's blending and filtering; "bugs" adds sixty bug-sized sprites moving over it, what a full field costs the
// renderer; "idle" presents once and then only reads events, as a still game frame does. Frames are paced by an
// absolute sleep, as the game's are; ZORVAN_FRAME_LOG gets the game's frame log format. "canvas" is the game's least
// picture since it redraws only what changed: clear, then a window-sized canvas copied to the window every frame.
// Usage: Zorvan.WindowFloor empty|sprite|bugs|idle|canvas [WxH]
var mode = args.Length > 0 ? args[0] : "empty";
var size = (args.Length > 1 ? args[1] : "1280x720").Split('x');
var (w, h) = (int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
if (mode is not ("empty" or "sprite" or "bugs" or "idle" or "canvas"))
{
    Console.Error.WriteLine("usage: Zorvan.WindowFloor empty|sprite|bugs|idle|canvas [WxH]");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(w, h, "Zorvan floor");
var image = Raylib.GenImageGradientLinear(w, h, 45, new Color(143, 212, 107, 255), new Color(250, 217, 76, 255));
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.GenTextureMipmaps(ref texture);
Rlgl.TextureParameters(texture.Id, 0x2801, (int)TextureFilters.LinearMipNearest);

var bug = Raylib.GenImageGradientRadial(256, 256, 0.6f, new Color(242, 70, 75, 255), new Color(0, 0, 0, 0));
var bugTexture = Raylib.LoadTextureFromImage(bug);
Raylib.UnloadImage(bug);
Raylib.GenTextureMipmaps(ref bugTexture);
Rlgl.TextureParameters(bugTexture.Id, 0x2801, (int)TextureFilters.LinearMipNearest);
var canvas = Raylib.LoadRenderTexture(w, h);
Raylib.BeginTextureMode(canvas);
Raylib.ClearBackground(new Color(143, 212, 107, 255));
Raylib.EndTextureMode();
var frames = new List<(double Start, double Work)>();
var logPath = Environment.GetEnvironmentVariable("ZORVAN_FRAME_LOG");

var period = Stopwatch.Frequency / 60;
var due = Stopwatch.GetTimestamp();
var frame = 0;
while (!Raylib.WindowShouldClose())
{
    var wait = due - Stopwatch.GetTimestamp();
    if (wait > 0)
    {
        Thread.Sleep(TimeSpan.FromTicks(wait * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
    }

    due = Math.Max(due + period, Stopwatch.GetTimestamp());
    var start = Stopwatch.GetTimestamp();
    Raylib.PollInputEvents();
    if (mode == "idle" && frame++ > 0)
    {
        continue;
    }

    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(250, 217, 76, 255));
    if (mode == "sprite")
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, w, h), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), default, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    if (mode == "canvas")
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(0x8CA8, canvas.Id); // read
        Rlgl.BindFramebuffer(0x8CA9, 0); // draw: the window
        NativeRlgl.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, 0x4000);
        Rlgl.BindFramebuffer(0x8CA8, 0);
    }

    if (mode == "bugs")
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, w, h), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), default, 0f, Color.White);
        for (var i = 0; i < 60; i++)
        {
            var t = (frame * 0.01f) + (i * 0.7f);
            var x = (w / 2f) + (MathF.Cos(t + i) * w * 0.42f);
            var y = (h / 2f) + (MathF.Sin((t * 1.3f) + i) * h * 0.4f);
            Raylib.DrawTexturePro(bugTexture, new Rectangle(0, 0, 256, 256), new Rectangle(x, y, 144, 144), new System.Numerics.Vector2(72, 72), t * 40f, Color.White);
        }

        Raylib.EndBlendMode();
        frame++;
    }

    Rlgl.DrawRenderBatchActive();
    Raylib.SwapScreenBuffer();
    frames.Add((start / (double)Stopwatch.Frequency, (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency));
}

if (!string.IsNullOrEmpty(logPath))
{
    File.WriteAllLines(logPath, frames.Select(f => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{f.Start:F6},{f.Work * 1000:F3},1")).Prepend("start_s,work_ms,presented"));
}

Raylib.UnloadRenderTexture(canvas);
Raylib.UnloadTexture(bugTexture);
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
return 0;

internal static partial class NativeRlgl
{
    // Raylib-cs binds an older, argument-less form of this function; the library's own takes the two rectangles.
    [System.Runtime.InteropServices.LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
