using System.Numerics;
using Zorvan.Content.Art.Screens;
using Zorvan.Engine;
using Zorvan.Game.Localization;
using Zorvan.Game.Scene;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Game;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>
/// The symbol strip at the top of the game view: the English letter board and the number board, each a dimmed row
/// of symbols, a copy of each to fly in, and a highlight box.
/// </summary>
internal static class SymbolBoardBuilder
{
    public const string StripSprite = ScreenArt.SymbolStrip;
    public const string BoxSprite = ScreenArt.SymbolBox;
    public const string ConfettiSprite = "particle/confetti";

    /// <summary>The strip's width in its own units: the row from the first settled copy to the last symbol, and margins.</summary>
    public const float BoardWidth = 2160f;

    /// <summary>Kept free at the right of the canvas for the settings button.</summary>
    public const float ReservedRightWidth = 220f;

    /// <summary>The row's height above the strip's middle, so the enlarged symbol in the box hangs only a little below.</summary>
    public const float RowY = 10f;

    /// <summary>
    /// The largest size of a symbol in the row; one too wide for its place (W, and the numbers 10 to 25) is written
    /// as large as its place allows, so neighbours never run together.
    /// </summary>
    public const float SymbolFontSize = 100f;

    /// <summary>The smallest size a wide symbol may be shrunk to.</summary>
    public const float SymbolMinFontSize = 40f;

    /// <summary>The symbols still to come: dimmed only a little, so they read against the strip from across a room.</summary>
    public const float DimmedAlpha = 0.85f;

    /// <summary>
    /// The gap left between two symbols' places, wide enough to see at 720p: a place is the row's step (72 units
    /// for A–Z, 75 for 1–25) less this, and tall enough for a line of the largest size.
    /// </summary>
    public const float SymbolGap = 18f;

    public const float SymbolHeight = 124f;

    public static readonly Vector2 BoxSize = new(170f, 150f);

    private static readonly Color StripColor = new(0.18f, 0.14f, 0.32f, 0.6f);
    private static readonly Color BoxColor = new(0.95f, 0.35f, 0.55f, 1f);

    public static GameSymbolBoard Build(Transform parent, GameView view, Camera? camera, Func<string, Sprite?> sprites)
    {
        var strip = Panel(parent, "SymbolBoard", TopCentre, Vector2.Zero, new Vector2(BoardWidth, GameSymbolBoard.STRIP_HEIGHT));
        strip.SetActive(false);
        var image = strip.AddComponent<Image>();
        image.Sprite = sprites(StripSprite);
        image.Color = image.Sprite is null ? StripColor : Color.White;

        var board = strip.AddComponent<GameSymbolBoard>();
        board._gameCamera = camera;
        board._gameView = view;
        board.m_TapMask = PhysicsLayers.TapMask;
        board.m_BoardWidth = BoardWidth;
        board.m_ReservedRightWidth = ReservedRightWidth;

        // Dark symbols on the painted strip, light ones on the plain dark stand-in.
        var ink = image.Sprite is null ? Palette.Text : Palette.DarkText;
        var letters = BuildBoard(strip.Transform, "LetterBoard", AbcMode.LETTERS_ORDERING_EN, sprites, ink);
        board._letterBoardPropertiesList = [new LanguageLetterBoardProperties(Language.English, letters)];
        board._numberBoardProperties = BuildBoard(strip.Transform, "NumberBoard", NumbersMode.NUMBERS_ORDERING, sprites, ink);
        strip.AddComponent<SymbolKeyboard>();
        board._celebration = BuildCelebration(strip, parent, camera, sprites);
        return board;
    }

    public const int ConfettiPieces = 90;
    public static readonly Vector2 ConfettiSize = new(64f, 64f);

    private static readonly Color[] ConfettiColors =
    [
        new(1f, 0.35f, 0.45f, 1f), new(1f, 0.8f, 0.2f, 1f), new(0.35f, 0.75f, 1f, 1f),
        new(0.45f, 0.9f, 0.4f, 1f), new(0.75f, 0.5f, 1f, 1f), new(1f, 0.6f, 0.25f, 1f),
    ];

    /// <summary>The celebration runs on the strip; its confetti falls on a canvas of its own above everything of the game.</summary>
    private static SymbolCelebration BuildCelebration(SceneObject strip, Transform parent, Camera? camera, Func<string, Sprite?> sprites)
    {
        var host = strip.Host;
        var canvas = NestedCanvas(parent, "CelebrationCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.UI), GameViewBuilder.UiOrderPanel + 1);
        var area = Fill(canvas.Transform, "Confetti");
        var pieces = new List<RectTransform>(ConfettiPieces);
        var sprite = sprites(ConfettiSprite);
        for (var i = 0; i < ConfettiPieces; i++)
        {
            var piece = Picture(area.Transform, "Piece" + i, sprite, Centre, Vector2.Zero, ConfettiSize, ConfettiColors[i % ConfettiColors.Length]);
            piece.Color = ConfettiColors[i % ConfettiColors.Length];
            pieces.Add(piece.SceneObject.RectTransform!);
        }

        area.SetActive(false);
        var celebration = strip.AddComponent<SymbolCelebration>();
        celebration.m_Area = area.RectTransform!;
        celebration.m_Confetti = pieces;
        return celebration;
    }

    /// <summary>
    /// Row x of symbol i of n: spaced so the box stands at −900 for the first symbol and +900 for the last, halfway
    /// between the settled copy before it (225 left of its row place) and the row symbol after it.
    /// </summary>
    public static float RowX(int i, int n)
    {
        var half = -GameSymbolBoard.SYMBOL_START_TO_TARGET_X_DIFF * 0.5f;
        var first = GameSymbolBoard.CURRENT_SYMBOL_BG_MIN_X + half;
        var last = GameSymbolBoard.CURRENT_SYMBOL_BG_MAX_X + half;
        return n <= 1 ? first : first + ((last - first) * i / (n - 1));
    }

    private static SymbolBoardProperties BuildBoard(Transform strip, string name, IReadOnlyList<string> symbols, Func<string, Sprite?> sprites, Color ink)
    {
        var root = Fill(strip, name);
        root.SetActive(false);

        var boxObj = Panel(root.Transform, "CurrentSymbolBg", Centre, new Vector2(GameSymbolBoard.CURRENT_SYMBOL_BG_MIN_X, RowY + GameSymbolBoard.SYMBOL_START_TO_HIGHLIGHTED_STATE_Y_DIFF), BoxSize);
        var box = boxObj.AddComponent<Image>();
        box.Sprite = sprites(BoxSprite);
        box.Color = box.Sprite is null ? BoxColor : Color.White;

        var rows = new List<RectTransform>(symbols.Count);
        var copies = new List<RectTransform>(symbols.Count);
        var place = new Vector2(RowX(1, symbols.Count) - RowX(0, symbols.Count) - SymbolGap, SymbolHeight);
        for (var i = 0; i < symbols.Count; i++)
        {
            rows.Add(Symbol(root.Transform, "Static_" + symbols[i], symbols[i], new Vector2(RowX(i, symbols.Count), RowY), place, ink, DimmedAlpha));
        }

        for (var i = 0; i < symbols.Count; i++)
        {
            var copy = Symbol(root.Transform, "Symbol_" + symbols[i], symbols[i], new Vector2(RowX(i, symbols.Count), RowY), place, ink, 1f);
            copy.SceneObject.SetActive(false);
            copies.Add(copy);
        }

        return new SymbolBoardProperties(root, copies, rows, boxObj.RectTransform!);
    }

    private static RectTransform Symbol(Transform parent, string name, string text, Vector2 position, Vector2 place, Color ink, float alpha)
    {
        var obj = Panel(parent, name, Centre, position, place);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = SymbolFontSize;
        label.AutoSize = true;
        label.AutoSizeMax = SymbolFontSize;
        label.AutoSizeMin = SymbolMinFontSize;
        label.WordWrap = false;
        label.Color = ink with { A = alpha };
        label.Alignment = TextAlignment.Center;
        label.Bold = true;
        return obj.RectTransform!;
    }
}
