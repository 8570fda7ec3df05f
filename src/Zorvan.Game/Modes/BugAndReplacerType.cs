using Zorvan.Game.Actors;

namespace Zorvan.Game.Modes;

/// <summary>Wherever a mode asks for the replacer of <see cref="bugType"/>, it gets <see cref="replacerBugType"/>.</summary>
public readonly record struct BugAndReplacerType(BugType bugType, BugType replacerBugType);
