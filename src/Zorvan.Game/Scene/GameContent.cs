using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Field;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Scene;

/// <summary>
/// What the scenes are built from, loaded and checked once at start-up: the mode configurations, the sounds and
/// the sprites (none in a headless run that draws nothing). The sounds get their players in the game scene, so
/// one content serves one host.
/// </summary>
public sealed class GameContent
{
    public GameContent(
        IReadOnlyList<ModeConfig> modes,
        SoundLists sounds,
        Func<string, Sprite?>? sprites = null,
        IReadOnlyList<SpawnManager.ModeBugConfigs>? bugSets = null)
    {
        Modes = modes ?? throw new ArgumentNullException(nameof(modes));
        Sounds = sounds ?? throw new ArgumentNullException(nameof(sounds));
        Sprites = sprites ?? (static _ => null);
        BugSets = bugSets ?? [];
    }

    /// <summary>The store address of the maker's sibling app, a build setting; none hides the menu's button for it.</summary>
    public string? SiblingAppAddress { get; init; }

    /// <summary>A screen to open by itself once play has started (see <see cref="ScreenShowcase"/>); none plays as usual.</summary>
    public string? OpenScreen { get; set; }

    /// <summary>How each kind's smash looks.</summary>
    public SplashLooks Splashes { get; init; } = new();

    /// <summary>The bug records of each mode, in the order of the modes.</summary>
    public IReadOnlyList<SpawnManager.ModeBugConfigs> BugSets { get; }

    public IReadOnlyList<ModeConfig> Modes { get; }

    public SoundLists Sounds { get; }

    /// <summary>A sprite by name, or null when there is none.</summary>
    public Func<string, Sprite?> Sprites { get; }

    /// <summary>
    /// Reads and checks the mode configurations and the sound list under <paramref name="assets"/>; a broken file
    /// throws <see cref="DataFileException"/> naming the file and the field.
    /// </summary>
    public static GameContent Load(AssetFolder assets, ISoundClips clips, Log log, Func<string, Sprite?>? sprites = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return new GameContent(ModeConfigLoader.LoadAll(assets), SoundListLoader.Load(assets, clips, log), sprites)
        {
            Splashes = assets.Load<SplashLooks>(SplashLooks.AssetPath),
        };
    }
}
