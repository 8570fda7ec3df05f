using System.Numerics;
using Zorvan.Game;
using Zorvan.Content.Data;
using Zorvan.Content.Voices;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Actors.Data;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Localization;
using Zorvan.Game.GameFlow.Attract;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;
using Zorvan.Game.Scene;
using Zorvan.Game.Settings;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Game;
using Zorvan.Game.UI.Popups.GrownUps;
using Zorvan.Game.UI.Menus;

namespace Zorvan.Game.Testing;

/// <summary>
/// The whole game on the headless backend: the real splash and game scenes, a fresh data directory, a seed.
/// Advance time, tap the screen or the field, press interface buttons, and read back the stored preferences, the
/// sounds played, the current view and mode, and the game manager. One at a time per test process: the game's
/// static singletons belong to the last host launched.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    /// <summary>The splash shows its logo for twice this (game time) before the game scene loads.</summary>
    public const float SplashSeconds = 3f;

    // Configurations and the sound list file are read once per test run; the sounds themselves hold their players,
    // so every launch gets its own.
    private static readonly Lazy<(ModeConfig[] Modes, SoundListFile Sounds, RaisingItemFile Items, SpawnManager.ModeBugConfigs[] Bugs, LocalizationSet Texts, GameSettings Settings)> SharedFiles = new(LoadFiles);
    private static readonly SilentClips Clips = new();
    private static readonly Lazy<SplashLooks> SharedSplashes = new(() => AssetFolder.Locate().Load(SplashLooks.AssetPath, GameDataJson.Files.SplashLooks));

    private bool _ownsDataDirectory;
    private readonly Dictionary<string, AudioName> _soundByClip = new(StringComparer.Ordinal);
    private bool _disposed;

    private GameHost(GameHostOptions options)
    {
        Options = options;
        _ownsDataDirectory = options.DataDirectory is null;
        DataDirectory = options.DataDirectory ?? Directory.CreateTempSubdirectory("zorvan-game-").FullName;
        Backend = new HeadlessBackend(options.Seed, options.ScreenWidth, options.ScreenHeight, Path.Combine(DataDirectory, "prefs.json"));
        Backend.Platform.Reachability = options.Online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Backend.Platform.Language = options.Language;
        Analytics = options.NoAnalytics ? null : options.Analytics ?? new RecordingAnalyticsClient();
        Backend.Platform.Kiosk = options.Kiosk;
        Corner = Parents.CornerSettingsFile.Read(Path.Combine(DataDirectory, Parents.CornerSettings.FileName), Backend.Host.Log);
        if (Corner.Language is { } chosen)
        {
            Backend.Platform.Language = chosen; // as the window's start gives the corner's language
        }

        if (options.WallClock is { } now)
        {
            Backend.Platform.Now = now;
        }
        if (options.Autosave)
        {
            StoreAutosave.Attach(Backend.Host);
        }

        options.StoredBefore?.Invoke(Backend.Host.Store);
    }

    public GameHostOptions Options { get; }

    /// <summary>What the parents' corner had kept in the data directory when this run started.</summary>
    public Parents.CornerSettings Corner { get; }

    /// <summary>What the scenes were built from: the real data files, without art.</summary>
    public GameContent Content { get; private set; } = null!;

    public HeadlessBackend Backend { get; }

    /// <summary>The run's analytics client; null when analytics is off.</summary>
    public IAnalyticsClient? Analytics { get; }

    /// <summary>The events recorded so far, when the run records them (the default).</summary>
    public IReadOnlyList<AnalyticsEvent> AnalyticsEvents => (Analytics as RecordingAnalyticsClient)?.Events
        ?? throw new InvalidOperationException("this run's analytics client does not record events");

    /// <summary>The names of the events recorded so far, A/B suffix included.</summary>
    public IReadOnlyList<string> AnalyticsNames => AnalyticsEvents.Select(e => e.Name).ToArray();

    /// <summary>The machine's services as the game sees them: language, network, opened links, clipboard.</summary>
    public HeadlessPlatformServices Platform => Backend.Platform;

    /// <summary>The translations' manager of this run.</summary>
    public LocalizationManager Localization => LocalizationManager.Instance ?? throw new InvalidOperationException("no localization manager yet");

    public EngineHost Host => Backend.Host;

    /// <summary>Where this run keeps its preferences ("prefs.json").</summary>
    public string DataDirectory { get; }

    /// <summary>The stored preferences, as the game reads and writes them.</summary>
    public KeyValueStore Store => Host.Store;

    /// <summary>Game time when the game scene was built; NaN while the splash is still showing.</summary>
    public double GameSceneCreatedAt { get; private set; } = double.NaN;

    public bool IsGameSceneLoaded => Host.Scenes.Current == GameScenes.GAME_SCENE_PATH;

    public GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("the game scene is not built yet");

    public ModeController ModeController => Manager.Fasade.GameplayController;

    /// <summary>The mode object of the current game.</summary>
    public IMode Mode => ModeController.CurrentMode;

    public ModeType CurrentMode => Manager.CurrentGameMode;

    public UIManager UI => Manager.UIManager;

    public IView? CurrentView => UI.ViewController.CurrentView;

    public GameView GameView => (GameView)UI.ViewController.GameView;

    public MainMenuView MainMenu => (MainMenuView)UI.ViewController.MainMenu;

    public AudioManager Audio => Manager.Fasade.AudioManager;

    public HeadlessAudioBackend AudioBackend => Host.Audio.Headless ?? throw new InvalidOperationException("the host has no headless audio");

    /// <summary>Every sound started so far, oldest first.</summary>
    public IReadOnlyList<AudioName> SoundsPlayed => AudioBackend.Played.Select(p => SoundOf(p.ClipName)).ToArray();

    /// <summary>The shipped mode configurations, as the loader checked them; a test edits a copy for <see cref="GameHostOptions.Modes"/>.</summary>
    public static IReadOnlyList<ModeConfig> ShippedModes => SharedFiles.Value.Modes;

    public IEnumerable<string> Warnings => Backend.LogLines.MessagesAt(LogLevel.Warning);

    /// <summary>Starts the game and, unless asked otherwise, runs the splash until the game scene is built.</summary>
    public static GameHost Launch(GameHostOptions? options = null)
    {
        var host = new GameHost(options ?? new GameHostOptions());
        var (modes, sounds, items, bugs, texts, settings) = SharedFiles.Value;
        host.Content = new GameContent(
            host.Options.Modes?.ToArray() ?? modes,
            SoundListLoader.Build(sounds, host.Options.Clips ?? Clips, host.Host.Log),
            host.Options.Sprites,
            bugSets: host.Options.BugSets ?? bugs,
            items: host.Options.Items ?? items,
            texts: host.Options.Texts ?? texts,
            settings: host.Options.Settings ?? settings)
        {
            Splashes = SharedSplashes.Value,
            Autoplay = host.Options.Autoplay,
            OpenScreen = host.Options.OpenScreen,
            BudgetFile = Path.Combine(host.DataDirectory, Parents.BudgetFile.FileName),
            BudgetMinutesOverride = host.Options.BudgetMinutes,
            Corner = host.Corner,
            CornerFile = Path.Combine(host.DataDirectory, Parents.CornerSettings.FileName),
            EventLogFolder = host.DataDirectory,
            AnalyticsOff = host.Options.NoAnalytics,
        };
        if (host.Options.FieldShowcase)
        {
            Showcase.FieldShowcaseDirector.Attach(host.Host, host.Content);
        }

        GameScenes.Start(host.Host, host.Content, host.Analytics);
        host.Host.Scenes.Loaded += host.OnSceneLoaded;
        if (host.Options.SkipSplash)
        {
            host.RunUntilGameScene();
        }

        return host;
    }

    /// <summary>Ends this run and starts the game again on the same data directory, as a player reopening it.</summary>
    public GameHost Restart(Action<KeyValueStore>? storedBefore = null)
    {
        var dir = DataDirectory;
        var next = new GameHostOptions
        {
            Seed = Options.Seed + 1,
            ScreenWidth = Options.ScreenWidth,
            ScreenHeight = Options.ScreenHeight,
            DataDirectory = dir,
            StoredBefore = storedBefore,
            Online = Options.Online,
            Kiosk = Options.Kiosk,
            Autoplay = Options.Autoplay,
            Autosave = Options.Autosave,
            SkipSplash = Options.SkipSplash,
            BugSets = Options.BugSets,
            Items = Options.Items,
            Texts = Options.Texts,
            Modes = Options.Modes,
            Language = Options.Language,
            Clips = Options.Clips,
            NoAnalytics = Options.NoAnalytics,
            Settings = Options.Settings,
            Sprites = Options.Sprites,
        };
        ReleaseStatics();
        var relaunched = Launch(next);
        // The directory now belongs to the new run; disposing either host cleans it up once.
        relaunched._ownsDataDirectory = _ownsDataDirectory;
        _ownsDataDirectory = false;
        return relaunched;
    }

    /// <summary>Runs frames of 1/60 s for at least <paramref name="seconds"/> of real time.</summary>
    public void Advance(float seconds) => Backend.Advance(seconds);

    public void Step(float dt = HeadlessBackend.FrameSeconds) => Backend.Step(dt);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="limitSeconds"/> of real time.</summary>
    public void AdvanceUntil(Func<bool> condition, float limitSeconds = 60f, string? what = null)
    {
        var frames = (int)MathF.Ceiling(limitSeconds / HeadlessBackend.FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Step();
        }

        if (!condition())
        {
            throw new TimeoutException($"{what ?? "the condition"} did not happen within {limitSeconds} s");
        }
    }

    public void RunUntilGameScene() => AdvanceUntil(() => IsGameSceneLoaded, SplashSeconds + 1f, "the game scene load");

    /// <summary>
    /// A press and release at a screen point (pixels from the bottom left), in the next frame — once the screen takes
    /// presses again: right after a change of screen a child's tap is not heard, so a test's tap waits as a hand would.
    /// </summary>
    public void TapScreen(Vector2 screen)
    {
        WaitUntilPressesAreHeard();
        Backend.Press(screen);
    }

    /// <summary>Runs frames until the pause after the last change of screen is over.</summary>
    public void WaitUntilPressesAreHeard()
    {
        while (!Host.Interface.TakesPresses)
        {
            Step();
        }
    }

    /// <summary>A tap on the field at a world point, through the game camera.</summary>
    public void TapWorld(Vector3 world)
    {
        var screen = Manager.GameCamera.WorldToScreenPoint(world);
        TapScreen(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Presses an interface element in the middle, as a finger would.</summary>
    public void Press(SceneObject element)
    {
        var rect = element.RectTransform ?? throw new ArgumentException($"'{element.Name}' is not an interface element", nameof(element));
        if (!element.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"'{element.Name}' is not showing, so it cannot be pressed");
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        TapScreen((corners[0] + corners[2]) / 2f);
    }

    /// <summary>A key pressed and let go in the next frame, which is run.</summary>
    public void PressKey(KeyCode key) => Backend.PressKey(key);

    /// <summary>The attract mode: the game playing by itself after the menu was left alone.</summary>
    public AttractMode Attract => FindInScene<AttractMode>();

    /// <summary>Esc and focus handling.</summary>
    public PauseShortcuts Shortcuts => FindInScene<PauseShortcuts>();

    /// <summary>The check a grown-up passes before anything leads out of the game.</summary>
    public GrownUpGate Gate => FindInScene<GrownUpGate>();

    /// <summary>Types the number the open grown-up check asks for, as a grown-up who reads it would.</summary>
    public void PassGrownUpGate()
    {
        var gate = Gate;
        if (!gate.IsOpen || gate.AskedNumber <= 0)
        {
            throw new InvalidOperationException("the grown-up check is not open, or asks for no number");
        }

        var number = gate.AskedNumber;
        Press(gate.DigitKey(number / 10));
        Press(gate.DigitKey(number % 10));
    }

    public int CountPlayed(AudioName name) => SoundsPlayed.Count(s => s == name);

    /// <summary>Whether the sound is playing now, unmuted and above zero volume.</summary>
    public bool IsAudible(AudioName name) => Audio.GetSoundInfo(name)?.Source is { IsPlaying: true, Mute: false, Volume: > 0f };

    public bool IsMuted(AudioName name) => Audio.GetSoundInfo(name)?.Source?.Mute ?? throw new InvalidOperationException($"{name} is not in the sound list");

    public bool IsPlaying(AudioName name) => Audio.IsPlaying(name);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        ReleaseStatics();
        if (_ownsDataDirectory)
        {
            TryDelete(DataDirectory);
        }
    }

    private T FindInScene<T>()
        where T : class
    {
        foreach (var root in Host.Roots)
        {
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"the scene has no {typeof(T).Name}");
    }

    private static (ModeConfig[] Modes, SoundListFile Sounds, RaisingItemFile Items, SpawnManager.ModeBugConfigs[] Bugs, LocalizationSet Texts, GameSettings Settings) LoadFiles()
    {
        var assets = AssetFolder.Locate();
        return (
            ModeConfigLoader.LoadAll(assets),
            assets.Load(SoundListFile.AssetPath, GameDataJson.Files.SoundListFile),
            assets.Load(RaisingItemFile.AssetPath, GameDataJson.Files.RaisingItemFile),
            BugRecordLoader.LoadAll(assets),
            LocalizationSet.Load(assets),
            GameSettings.Load(assets));
    }

    private static void ReleaseStatics()
    {
        GameStatics.ResetAll();
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private void OnSceneLoaded(string path)
    {
        if (path == GameScenes.GAME_SCENE_PATH)
        {
            GameSceneCreatedAt = Host.Clock.Time;
            _soundByClip.Clear();
            foreach (var sound in Audio.Sounds.Concat(Audio.SymbolVoiceSounds))
            {
                _soundByClip.TryAdd(sound.Clip.Name, sound.Name);
            }
        }
    }

    // A word in another language ("pt/letter_a") is the sound of its English clip.
    private AudioName SoundOf(string clipName) =>
        _soundByClip.TryGetValue(clipName, out var name) ? name
        : VoiceNames.InLanguage(clipName, VoiceNames.English) is { } english ? _soundByClip.GetValueOrDefault(english, AudioName.None)
        : AudioName.None;
}
