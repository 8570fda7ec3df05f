using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// Drives a host without a window, for tests: <see cref="Step"/> runs exactly one frame, <see cref="Advance"/> runs
/// frames of 1/60 s, presses arrive at screen positions, and what would be drawn is in <see cref="RenderList"/>.
/// Exceptions from game code fail the frame, and log lines are kept in <see cref="LogLines"/>.
/// </summary>
public sealed class HeadlessBackend
{
    public const float FrameSeconds = 1f / 60f;

    private int _nextPointerId = 100;

    /// <summary>A fresh host with a memory log, headless platform services and strict exceptions.</summary>
    public HeadlessBackend(int seed = 0, int width = 1280, int height = 720, string? storePath = null)
    {
        LogLines = new MemoryLogSink();
        Platform = new HeadlessPlatformServices();
        Host = new EngineHost(new EngineHostOptions
        {
            Seed = seed,
            Log = new Log(LogLines),
            Platform = Platform,
            StorePath = storePath,
            ScreenWidth = width,
            ScreenHeight = height,
            StrictExceptions = true,
        });
    }

    /// <summary>
    /// A host set up by <paramref name="options"/>; what they leave out gets the headless defaults above, and the log
    /// lines are captured in <see cref="LogLines"/> whatever other sinks the log has. Exceptions are strict only when
    /// the options ask for it, unlike the constructor above.
    /// </summary>
    public HeadlessBackend(EngineHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        LogLines = new MemoryLogSink();
        var log = options.Log ?? new Log();
        log.AddSink(LogLines);
        Platform = options.Platform as HeadlessPlatformServices ?? new HeadlessPlatformServices();
        Host = new EngineHost(new EngineHostOptions
        {
            Seed = options.Seed,
            Log = log,
            Platform = options.Platform ?? Platform,
            StorePath = options.StorePath,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            StrictExceptions = options.StrictExceptions,
        });
    }

    public EngineHost Host { get; }

    public MemoryLogSink LogLines { get; }

    public HeadlessPlatformServices Platform { get; }

    public RenderList RenderList => Host.RenderList;

    public int ScreenWidth => Host.Screen.Width;

    public int ScreenHeight => Host.Screen.Height;

    public void SetScreenSize(int width, int height) => Host.Screen.Resize(width, height);

    /// <summary>Runs exactly one frame of <paramref name="dt"/> real seconds (the clock sees at most <see cref="Clock.MaxDeltaTime"/> of it).</summary>
    public void Step(float dt = FrameSeconds) => Host.RunFrame(dt);

    /// <summary>Runs frames of 1/60 s until at least <paramref name="seconds"/> of real time have passed; returns how many.</summary>
    public int Advance(float seconds)
    {
        var frames = (int)Math.Ceiling((seconds / FrameSeconds) - 1e-4);
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(FrameSeconds);
        }

        return Math.Max(frames, 0);
    }

    /// <summary>Queues a pointer going down at a screen position (pixels from the bottom left); returns its id.</summary>
    public int PointerDown(Vector2 screen, int? pointerId = null)
    {
        var id = pointerId ?? _nextPointerId++;
        Host.Input.Enqueue(new PointerEvent(id, screen, PointerPhase.Down));
        return id;
    }

    public void PointerMove(int pointerId, Vector2 screen) => Host.Input.Enqueue(new PointerEvent(pointerId, screen, PointerPhase.Move));

    public void PointerUp(int pointerId, Vector2 screen) => Host.Input.Enqueue(new PointerEvent(pointerId, screen, PointerPhase.Up));

    /// <summary>A tap: down and up at the same place, both delivered in the next frame, which is run.</summary>
    public void Press(Vector2 screen)
    {
        var id = PointerDown(screen);
        PointerUp(id, screen);
        Step();
    }

    /// <summary>Types <paramref name="text"/>, one character after another, all delivered in the next frame.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            Host.Typing.Enqueue(c);
        }
    }

    /// <summary>A key pressed and let go, delivered in the next frame, which is run.</summary>
    public void PressKey(KeyCode key)
    {
        Host.Keys.Enqueue(key);
        Step();
    }

    /// <summary>The application goes to the background (true) or comes back (false).</summary>
    public void Pause(bool paused) => Host.RaiseApplicationPause(paused);

    public void Focus(bool focused) => Host.RaiseApplicationFocus(focused);
}
