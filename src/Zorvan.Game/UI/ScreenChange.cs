using Zorvan.Engine;

namespace Zorvan.Game.UI;

/// <summary>
/// Every change of screen or popup starts here: the press that caused it and any finger still down are dropped, and
/// presses are not heard for a moment, so a small child's double tap or held finger never presses what just appeared.
/// </summary>
public static class ScreenChange
{
    /// <summary>Real seconds after a change during which presses are ignored; a double tap's second tap comes sooner.</summary>
    public const float PressPauseSeconds = 0.35f;

    public static void Begin(EngineHost host) => host.Interface.IgnorePresses(PressPauseSeconds);
}
