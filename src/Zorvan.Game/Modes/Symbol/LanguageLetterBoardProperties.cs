using Zorvan.Game.Localization;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>The letter board laid out for one language's alphabet.</summary>
public sealed record LanguageLetterBoardProperties(Language language, SymbolBoardProperties letterBoardProperties);
