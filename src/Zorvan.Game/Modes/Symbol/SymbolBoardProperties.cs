using Zorvan.Engine;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>The board of one symbol set: its root, the copy of each symbol that flies in, each symbol in its place in the row, and the highlight box.</summary>
public sealed record SymbolBoardProperties(
    SceneObject board,
    IReadOnlyList<RectTransform> symbolList,
    IReadOnlyList<RectTransform> staticSymbolList,
    RectTransform currentSymbolBg);
