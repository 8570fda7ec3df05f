using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Scene;

/// <summary>
/// What the scenes are built from, loaded and checked once at start-up: the mode configurations, the sounds and
/// the sprites (none in a headless run that draws nothing). The sounds get their players in the game scene, so
/// one content serves one host.
/// </summary>
public sealed class GameContent
{
    public GameContent(IReadOnlyList<ModeConfig> modes, SoundLists sounds, Func<string, Sprite?>? sprites = null)
    {
        Modes = modes ?? throw new ArgumentNullException(nameof(modes));
        Sounds = sounds ?? throw new ArgumentNullException(nameof(sounds));
        Sprites = sprites ?? (static _ => null);
    }

    public IReadOnlyList<ModeConfig> Modes { get; }

    public SoundLists Sounds { get; }

    /// <summary>The game plays itself from the first game on, through every mode (<c>--autoplay</c>: demos and soak runs).</summary>
    public bool Autoplay { get; set; }

    /// <summary>A sprite by name, or null when there is none.</summary>
    public Func<string, Sprite?> Sprites { get; }

    /// <summary>
    /// Reads and checks the mode configurations and the sound list under <paramref name="assets"/>; a broken file
    /// throws <see cref="DataFileException"/> naming the file and the field.
    /// </summary>
    public static GameContent Load(AssetFolder assets, ISoundClips clips, Log log, Func<string, Sprite?>? sprites = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return new GameContent(ModeConfigLoader.LoadAll(assets), SoundListLoader.Load(assets, clips, log), sprites);
    }
}
