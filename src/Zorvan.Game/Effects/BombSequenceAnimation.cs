using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Effects;

/// <summary>
/// Smashes every bug on the field one after another when a bomb, heart or diamond is tapped. Minimal until the
/// bomb sequence arrives: it records what it was asked so the game flow's calls are visible.
/// </summary>
public sealed class BombSequenceAnimation : Behaviour
{
    /// <summary>The item type of the last <see cref="StartAnimation"/> not yet cleared, if any.</summary>
    public RaisingItemType? RunningFor { get; private set; }

    public void StartAnimation(RaisingItemType type)
    {
        // Minimal: the smashing sequence itself comes with the bomb sequence.
        RunningFor = type;
    }

    public void Clear()
    {
        // Minimal: there is no running sequence to stop yet beyond forgetting the request.
        RunningFor = null;
    }
}
