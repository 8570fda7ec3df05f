using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Localization;
using Zorvan.Game.Modes;
using Zorvan.Game.Settings;

namespace Zorvan.Game.Scene;

/// <summary>
/// What the scenes are built from, loaded and checked once at start-up: the mode configurations, the sounds and
/// the sprites (none in a headless run that draws nothing). The sounds get their players in the game scene, so
/// one content serves one host.
/// </summary>
public sealed class GameContent
{
    /// <param name="modes">Every mode's configuration.</param>
    /// <param name="sounds">The sound lists.</param>
    /// <param name="sprites">Sprites by name; none in a run that draws nothing.</param>
    /// <param name="texts">The translations; none leaves every text as the scene wrote it.</param>
    /// <param name="settings">The outside addresses and the analytics destination; none configures no address.</param>
    public GameContent(IReadOnlyList<ModeConfig> modes, SoundLists sounds, Func<string, Sprite?>? sprites = null, LocalizationSet? texts = null, GameSettings? settings = null)
    {
        Modes = modes ?? throw new ArgumentNullException(nameof(modes));
        Sounds = sounds ?? throw new ArgumentNullException(nameof(sounds));
        Sprites = sprites ?? (static _ => null);
        Texts = texts ?? LocalizationSet.Untranslated;
        Settings = settings ?? GameSettings.Empty;
    }

    public IReadOnlyList<ModeConfig> Modes { get; }

    public SoundLists Sounds { get; }

    /// <summary>A sprite by name, or null when there is none.</summary>
    public Func<string, Sprite?> Sprites { get; }

    public LocalizationSet Texts { get; }

    public GameSettings Settings { get; }

    /// <summary>
    /// Reads and checks the mode configurations, the sound list, the translations and the settings (the player's
    /// own <paramref name="playerSettingsFile"/> over the build's) under <paramref name="assets"/>; a broken file
    /// throws <see cref="DataFileException"/> naming the file and the field.
    /// </summary>
    public static GameContent Load(AssetFolder assets, ISoundClips clips, Log log, Func<string, Sprite?>? sprites = null, string? playerSettingsFile = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return new GameContent(
            ModeConfigLoader.LoadAll(assets),
            SoundListLoader.Load(assets, clips, log),
            sprites,
            LocalizationSet.Load(assets),
            GameSettings.Load(assets, playerSettingsFile));
    }
}
