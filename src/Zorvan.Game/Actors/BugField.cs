using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Actors;

/// <summary>
/// What a bug asks of the game around it: the mode it is sized for, the pool it goes back to, the sounds it plays
/// and the container of dead objects. In the game scene these reach the game manager; a world without one (a
/// benchmark, a small test world) gets Classic, no pool and silence.
/// </summary>
public static class BugField
{
    /// <summary>
    /// Moves a dying bug under the field's container of dead objects. Left empty, the bug stays where it is; the
    /// scene points it at the spawn manager's container.
    /// </summary>
    public static Action<Transform>? SetAsDead { get; set; }

    /// <summary>Whether an escaped red bug flies back in the current mode; as in Classic in a world without a game.</summary>
    internal static bool EscapeFliesBack =>
        (Game is { } game ? game.Fasade?.GameplayController?.TryFindConfig(game.CurrentGameMode)?.look.escapeFliesBack : null) ?? true;

    /// <summary>The current mode's bug sizes; Classic's in a world without a game.</summary>
    internal static ModeSizes CurrentSizes =>
        (Game is { } game ? game.Fasade?.GameplayController?.TryFindConfig(game.CurrentGameMode)?.look.sizes : null) ?? ModeSizes.WithoutAGame;

    private static GameManager? Game => GameManager.Instance;

    internal static void MoveToDeadContainer(Transform transform) => SetAsDead?.Invoke(transform);

    internal static void GiveBack(BugController bug) =>
        Game?.Fasade?.PoolManager?.GiveBackBug(bug.PoolFamily, bug);

    /// <summary>Hears the sounds bugs play in a world without a game manager (a small test world); none by default.</summary>
    internal static Action<AudioName>? SoundsWithoutGame { get; set; }

    internal static void Play(AudioName sound)
    {
        if (Game is { } game)
        {
            game.Fasade?.AudioManager?.PlaySound(sound);
        }
        else
        {
            SoundsWithoutGame?.Invoke(sound);
        }
    }

    internal static void ResetStatics()
    {
        SetAsDead = null;
        SoundsWithoutGame = null;
    }
}
