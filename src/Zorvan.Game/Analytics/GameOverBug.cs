using Zorvan.Game.Actors;

namespace Zorvan.Game.Analytics;

/// <summary>What the game-over event needs to know of the bug that lost the game.</summary>
/// <param name="Type">The bug's kind.</param>
/// <param name="IsMegaOrMegaPlus">The bug is a mega bug or a mega-plus bug.</param>
/// <param name="IsMegaPlusChild">The bug is one of the sub-bugs a mega-plus bug burst into.</param>
public readonly record struct GameOverBug(BugType Type, bool IsMegaOrMegaPlus, bool IsMegaPlusChild);
