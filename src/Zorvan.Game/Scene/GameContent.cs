using Zorvan.Content;
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Actors.Data;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Field;
using Zorvan.Game.Localization;
using Zorvan.Game.Modes;
using Zorvan.Game.Settings;
using Zorvan.Game.Showcase;

namespace Zorvan.Game.Scene;

/// <summary>
/// What the scenes are built from, loaded and checked once at start-up: the mode configurations, the sounds, the
/// bug records, the rising items, the translations, the settings and the sprites (none in a headless run that
/// draws nothing). The sounds get their players in the game scene, so one content serves one host.
/// </summary>
public sealed class GameContent
{
    /// <param name="modes">Every mode's configuration.</param>
    /// <param name="sounds">The sound lists.</param>
    /// <param name="sprites">Sprites by name; none in a run that draws nothing.</param>
    /// <param name="bugSets">The bug records of each mode; none gives bugs a stand-in record.</param>
    /// <param name="items">The rising items; none gives plain items.</param>
    /// <param name="texts">The translations; none leaves every text as the scene wrote it.</param>
    /// <param name="settings">The outside addresses and the analytics destination; none configures no address.</param>
    public GameContent(
        IReadOnlyList<ModeConfig> modes,
        SoundLists sounds,
        Func<string, Sprite?>? sprites = null,
        IReadOnlyList<SpawnManager.ModeBugConfigs>? bugSets = null,
        RaisingItemFile? items = null,
        LocalizationSet? texts = null,
        GameSettings? settings = null)
    {
        Modes = modes ?? throw new ArgumentNullException(nameof(modes));
        Sounds = sounds ?? throw new ArgumentNullException(nameof(sounds));
        Sprites = sprites ?? (static _ => null);
        BugSets = bugSets ?? [];
        Items = items ?? RaisingItemFile.Empty;
        Texts = texts ?? LocalizationSet.Untranslated;
        Settings = settings ?? GameSettings.Empty;
    }

    /// <summary>A screen to open by itself once play has started (see <see cref="ScreenShowcase"/>); none plays as usual.</summary>
    public string? OpenScreen { get; set; }

    public IReadOnlyList<ModeConfig> Modes { get; }

    /// <summary>Where the play budget keeps today's minutes; none keeps them only while the game runs.</summary>
    public string? BudgetFile { get; set; }

    /// <summary>The budget the command line gives (<c>--budget</c>), over the settings' one; none leaves the settings'.</summary>
    public int? BudgetMinutesOverride { get; set; }

    /// <summary>Minutes of play a day: the command line's, else the parents' corner's, else the settings'; 0 is no budget.</summary>
    public int BudgetMinutes => BudgetMinutesOverride ?? Corner.BudgetMinutes ?? Settings.budget.minutesPerDay ?? 0;

    /// <summary>What the parents' corner set, read at the start.</summary>
    public Parents.CornerSettings Corner { get; set; } = Parents.CornerSettings.Defaults;

    /// <summary>Where the corner keeps its settings; none keeps a change only while the game runs.</summary>
    public string? CornerFile { get; set; }

    /// <summary>This run records no analytics events at all (<c>--no-analytics</c>, or the corner's choice).</summary>
    public bool AnalyticsOff { get; set; }

    /// <summary>The folder of the event log, which the corner opens for a grown-up; none offers no button.</summary>
    public string? EventLogFolder { get; set; }

    public SoundLists Sounds { get; }

    /// <summary>The game plays itself from the first game on, through every mode (<c>--autoplay</c>: demos and soak runs).</summary>
    public bool Autoplay { get; set; }

    /// <summary>A sprite by name, or null when there is none.</summary>
    public Func<string, Sprite?> Sprites { get; }

    /// <summary>
    /// Every atlas page the sprites live on, so a window can put them all on its device at once and let go of their
    /// pixels, rather than keep the pages not drawn yet in memory twice.
    /// </summary>
    public IReadOnlyList<Texture> Textures { get; set; } = [];

    /// <summary>How each kind's smash looks.</summary>
    public SplashLooks Splashes { get; init; } = new();

    /// <summary>The bug records of each mode, in the order of the modes.</summary>
    public IReadOnlyList<SpawnManager.ModeBugConfigs> BugSets { get; }

    /// <summary>The rising items of every kind, with their sprites named.</summary>
    public RaisingItemFile Items { get; }

    public LocalizationSet Texts { get; }

    public GameSettings Settings { get; }

    /// <summary>
    /// Makes the samples of every listed sound now, on all cores, so none is synthesized on the frame that first plays
    /// it. Only a run that has a sound device needs them; a silent one never calls this.
    /// </summary>
    public void RenderSounds()
    {
        var clips = Sounds.Sounds.Concat(Sounds.SymbolVoiceSounds).Select(s => s.Clip).Distinct().ToList();
        SideBySide.For(clips.Count, i => _ = clips[i].Samples);
    }

    /// <summary>
    /// Reads and checks every data file under <paramref name="assets"/>: the mode configurations, the sound list,
    /// the bug records, the rising items, the splash looks, the translations and the settings (the player's own
    /// <paramref name="playerSettingsFile"/> over the build's). A broken file throws <see cref="DataFileException"/>
    /// naming the file and the field. A sprite a bug record names and the art lacks is logged and left out, so a
    /// player's game still starts.
    /// </summary>
    public static GameContent Load(AssetFolder assets, ISoundClips clips, Log log, Func<string, Sprite?>? sprites = null, string? playerSettingsFile = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(log);
        var bugSprites = sprites is null ? BugSprites.None : BugSprites.Lenient(sprites, log);
        return new GameContent(
            ModeConfigLoader.LoadAll(assets),
            SoundListLoader.Load(assets, clips, log),
            sprites,
            BugRecordLoader.LoadAll(assets, bugSprites),
            assets.Load(RaisingItemFile.AssetPath, GameDataJson.Files.RaisingItemFile),
            LocalizationSet.Load(assets),
            GameSettings.Load(assets, playerSettingsFile, log))
        {
            Splashes = assets.Load(SplashLooks.AssetPath, GameDataJson.Files.SplashLooks),
        };
    }
}
