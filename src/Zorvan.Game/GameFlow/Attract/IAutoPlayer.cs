using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.GameFlow.Attract;

/// <summary>
/// A player that plays a game by itself: the attract mode's and <c>--autoplay</c>'s. Asked once a frame while a game
/// runs; it answers with a screen point (pixels from the bottom left) when it presses in that frame.
/// </summary>
public interface IAutoPlayer
{
    /// <summary>A new game begins.</summary>
    void Reset(EngineHost host);

    /// <param name="host">The running game's host: its screen, its camera, what is on the field.</param>
    /// <param name="realDeltaSeconds">Real time since the last call.</param>
    bool TryPickPress(EngineHost host, float realDeltaSeconds, out Vector2 screenPoint);
}
