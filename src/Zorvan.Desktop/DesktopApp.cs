using System.Security.Cryptography;
using Raylib_cs;
using Zorvan.Content.Fonts;
using Zorvan.Desktop.Audio;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Frames;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Replay;
using Zorvan.Desktop.Rendering;
using Zorvan.Desktop.Window;
using Zorvan.Engine;
using Zorvan.Game.Scene;

namespace Zorvan.Desktop;

/// <summary>
/// One run of the program in a window: opens it, makes the engine host and the startup scene, runs the frames,
/// then shuts down in reverse order of start.
/// </summary>
internal sealed class DesktopApp
{
    private readonly LaunchOptions _options;
    private readonly DesktopPaths _paths;
    private readonly IStartupScene _startup;
    private readonly RecordedRun? _replay;
    private readonly QuitRequest _quit;
    private readonly StartWatch _start;
    private readonly StartStall _stall = StartStall.FromEnvironment(Environment.GetEnvironmentVariable);

    /// <param name="quit">Listening since the program began; the start hears it as the frame loop will.</param>
    /// <param name="start">The start's watchdog, told each step, and let go when the frame loop begins.</param>
    public DesktopApp(LaunchOptions options, DesktopPaths paths, IStartupScene startup, QuitRequest quit, StartWatch start, RecordedRun? replay = null)
    {
        _options = options;
        _paths = paths;
        _startup = startup;
        _quit = quit;
        _start = start;
        _replay = replay;
    }

    /// <summary>When the program was entered, on <see cref="MonotonicClock"/>'s time.</summary>
    public double Entered { get; init; } = MonotonicClock.Now;

    /// <summary>Runs until the window closes or the frame budget is spent; returns the exit code.</summary>
    public int Run()
    {
        _start.At("opening the log");
        using var logging = new DesktopLogging(_options.LogLevel, _paths.LogFile);
        var log = logging.Log;
        _start.LogTo(log);
        var quit = _quit;
        var timeline = new StartTimeline(Entered, _options.LogLevel == LogThreshold.Debug ? log : null);
        timeline.Mark("log open");

        // Opening the window takes a while; the font and the scene's art are found and baked meanwhile.
        var baking = new BakeProgress();
        // A thread of its own (LongRunning) that ends with the load, not a pool worker left idle for 20 s after it.
        var prepared = Task.Factory.StartNew(() =>
        {
            _stall.At(StartStall.Prepare);
            var found = FontFinder.ForThisSystem().Find(settingPath: null, line => log.Info(line));
            _startup.Prepare(new StartupAssets(_paths, found.Path, log, baking));
            return found;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        _start.At("opening the window");
        _stall.At(StartStall.Main);
        if (!DesktopWindow.Open(_options))
        {
            Console.Error.WriteLine("zorvan: " + DisplayProbe.NoDisplayMessage);
            return 1;
        }

        timeline.Mark("window open");
        var interrupts = new StartInterrupts(quit, _options.Kiosk);
        var first = _startup.FirstPictureName is { } pictureName
            ? new FirstPicture(_paths.Cache, pictureName, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), log)
            : null;
        _start.At("showing the first picture");
        var seen = first?.TryShow();
        timeline.Mark(seen is null ? "no first picture kept yet" : "first picture shown");

        _start.At("opening the sound device");
        var audio = RaylibAudioBackend.Open(_options.LogLevel, _options.Mute);
        timeline.Mark("audio device");
        // Sounds are synthesized only for a device that plays them, on a worker, behind the first picture.
        var sounding = audio is RaylibAudioBackend
            ? prepared.ContinueWith(_ => _startup.RenderSounds(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.LongRunning, TaskScheduler.Default)
            : Task.CompletedTask;
        var textures = new TextureUploader(log);
        var fonts = default(FontLibrary);
        EngineHost? host = null;
        RunRecorder? recorder = null;
        try
        {
            // The window answers while the font, the art and the data load: a quit asked meanwhile is heard at once.
            _start.At("loading the font, the art and the data");
            if (!BakeProgressScreen.ShowWhileBaking(prepared, baking, showBar: seen is null && _replay is null, interrupts, log))
            {
                return QuitWhileStarting(log);
            }

            var font = prepared.GetAwaiter().GetResult();
            timeline.Mark("font, art, sounds and data ready");
            fonts = new FontLibrary(font.Path, log);
            var seed = _options.Seed ?? RandomNumberGenerator.GetInt32(int.MaxValue);
            host = new EngineHost(new EngineHostOptions
            {
                Seed = seed,
                Log = log,
                StorePath = _paths.Preferences,
                ScreenWidth = Raylib.GetScreenWidth(),
                ScreenHeight = Raylib.GetScreenHeight(),
                Platform = _replay is null
                    ? new DesktopPlatformServices(
                        static () => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
                        log,
                        Environment.GetEnvironmentVariable,
                        _options.Language,
                        static text =>
                        {
                            Raylib.SetClipboardText(text);
                            return true;
                        })
                    {
                        IsKioskMode = _options.Kiosk,
                    }
                    : new ReplayPlatformServices(_replay, log, static () => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight())),
            });
            recorder = StartRecording(host, seed, log);
            StoreAutosave.Attach(host);
            var upkeep = MemoryUpkeep.Attach(host);
            SoakReport.AttachIf(_options.Autoplay, host, upkeep);
            var saved = host;
            X11ConnectionWatch.Install(() =>
            {
                log.Warning("the display connection was lost; saving before the program is ended");
                SaveStore(saved, log);
            });
            host.Audio.Backend = audio;
            if (audio is RaylibAudioBackend)
            {
                log.Info("audio: playing through the sound device");
            }

            host.FontMetrics = new RaylibFontMetrics(fonts);
            _start.At("building the scene");
            _startup.Build(new SceneContext(host, _paths, font.Path, _options));
            timeline.Mark("scene built");
            if (interrupts.Asked())
            {
                return QuitWhileStarting(log);
            }

            _start.At("putting the art on the device");
            // The load's leftovers go back before the first page's device copy is made (a bake leaves tens of MiB),
            // then each page's pixels as soon as the device holds them.
            MemoryTrim.AfterLoading();
            textures.UploadAll(_startup.Textures, MemoryTrim.AfterLoading);

            timeline.Mark("art on the device");
            sounding.GetAwaiter().GetResult();

            // Behind the first picture still, and past the art's peak: the first screen of play need not stop for them.
            fonts.MakeCommonRasters();
            timeline.Mark("font rasters made");
            if (interrupts.Asked())
            {
                return QuitWhileStarting(log);
            }

            _start.Dispose(); // the frame loop's own watchdog takes over
            return new FrameLoop(host, new RenderListDrawer(textures, new TextDrawer(fonts)), _options, quit, _replay is null ? null : new RunPlayer(_replay), seen, first, timeline).Run();
        }
        finally
        {
            recorder?.Dispose();
            SaveStore(host, log);
            (_startup as IDisposable)?.Dispose(); // writes out the analytics events
            // Everything that lives on the window's device goes before the window does.
            (audio as IDisposable)?.Dispose();
            textures.Dispose();
            fonts?.Dispose();
            DesktopWindow.Close();
        }
    }

    /// <summary>The start heard the quit and closes in order: its watchdog has nothing more to end.</summary>
    private int QuitWhileStarting(Log log)
    {
        log.Info($"quitting ({_quit.Reason}) while {_start.Where}: closing");
        _start.Dispose();
        return 0;
    }

    /// <summary>With <c>--record</c>: the run's start and every frame's inputs go to the file from the first frame on.</summary>
    private RunRecorder? StartRecording(EngineHost host, int seed, Log log)
    {
        if (_options.Record is not { } path)
        {
            return null;
        }

        try
        {
            var recorder = new RunRecorder(path, GameBuild.Id, seed, ReplaySettings.Of(_options, host.Platform, _paths.Preferences), log);
            host.InputTap = recorder;
            log.Info($"recording the run to {path}");
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot record to {path} ({e.Message}); the game runs unrecorded");
            return null;
        }
    }

    /// <summary>What the game changed and did not save yet is saved once more on the way out, as a phone does when an app closes.</summary>
    private static void SaveStore(EngineHost? host, Log log)
    {
        if (host is { Store.HasUnsavedChanges: true } && !host.Store.Save())
        {
            log.Warning("the preferences could not be saved on exit; the last save stands");
        }
    }
}
