using System.Diagnostics;
using Raylib_cs;

// The floor under the game's window cost on this renderer: the same window, context and presenting as the game,
// with nothing of the game. "empty" clears and presents each frame; "sprite" also draws one window-sized sprite with
// the game's blending and filtering; "idle" presents once and then only reads events, as a still game frame does.
// Frames are paced by an absolute sleep, as the game's are. Usage: Zorvan.WindowFloor empty|sprite|idle [WxH]
var mode = args.Length > 0 ? args[0] : "empty";
var size = (args.Length > 1 ? args[1] : "1280x720").Split('x');
var (w, h) = (int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
if (mode is not ("empty" or "sprite" or "idle"))
{
    Console.Error.WriteLine("usage: Zorvan.WindowFloor empty|sprite|idle [WxH]");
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

    Rlgl.DrawRenderBatchActive();
    Raylib.SwapScreenBuffer();
}

Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
return 0;
