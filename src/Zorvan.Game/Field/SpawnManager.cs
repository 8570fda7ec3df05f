using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Field;

/// <summary>Brings bugs and rising items onto the field and keeps lists of all it created.</summary>
public sealed class SpawnManager : Behaviour
{
    /// <summary>The bug records of one mode.</summary>
    public readonly record struct ModeBugConfigs(ModeType mode, BugConfig[] configs);

    /// <summary>The mode of the last <see cref="Setup"/>; <see cref="ModeType.None"/> before the first.</summary>
    public ModeType CurrentMode { get; private set; } = ModeType.None;

    public void Setup(ModeType modeType)
    {
        // Minimal until the spawning rules arrive: the per-mode bug records, spawn rings and the viewport camera
        // are set up here then. For now it only remembers which mode play is for.
        CurrentMode = modeType;
    }

    public void RemovePoints()
    {
        // Minimal until the spawning rules arrive: no spawn points are handed out yet, so none are held to release.
    }

    public void GameOverForAllBugsAndBombs()
    {
        // Minimal until bugs and rising items exist: nothing is on the field yet to switch to its game-over behaviour.
    }

    /// <summary>Every live bug that is not big, each marked as hit by a bomb.</summary>
    public List<BugController> GetAliveBugsAndMarkAsBombAffected()
    {
        // First version: the created-bugs list comes with the spawning rules; no bug is on the field yet.
        return [];
    }

    public void ConsumeAllBugsAndRaisingItems()
    {
        // Minimal until bugs and rising items exist: nothing has been lent to the field yet, so nothing goes back.
    }
}
