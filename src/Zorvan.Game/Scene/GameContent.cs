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

    /// <summary>A sprite by name, or null when there is none.</summary>
    public Func<string, Sprite?> Sprites { get; }
}
