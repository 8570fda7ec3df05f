using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Localization;
using Zorvan.Game.UI.Game;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>
/// The strip over the top of the field in the letter and number modes: the whole row of symbols dimmed, the current
/// one enlarged in a highlight box. A collected symbol swells where its bug was, flies into the box, pulses and settles
/// into the row while the box moves on; after the last one the box fades, a fanfare plays and the game ends. The strip
/// also decides how much of the screen the field loses at the top.
/// </summary>
public sealed class GameSymbolBoard : Behaviour, IPointerDownHandler
{
    public const float CURRENT_SYMBOL_BG_MIN_X = -900f;
    public const float CURRENT_SYMBOL_BG_MAX_X = 900f;
    public const float SYMBOL_START_TO_TARGET_X_DIFF = -225f;
    public const float SYMBOL_START_TO_HIGHLIGHTED_STATE_Y_DIFF = -45.5f;
    public const float FR_C2_SYMBOL_START_TO_HIGHLIGHTED_STATE_Y_DIFF = -30f;
    public static readonly Vector3 SYMBOL_HIGHLIGHTED_STATE_SCALE = new(2.3f, 2.3f, 1f);
    public static readonly Vector3 SPECIAL_SYMBOL_HIGHLIGHTED_STATE_SCALE = new(2f, 2f, 1f);
    public static readonly Vector3 SP_N2_SYMBOL_HIGHLIGHTED_STATE_SCALE = new(1.9f, 1.9f, 1f);

    /// <summary>The strip's height in its own units.</summary>
    public const float STRIP_HEIGHT = 85f;

    /// <summary>The strip's scale on a screen at least this wide for its height, and below.</summary>
    public const float LONG_SCREEN_ASPECT = 2.15f;
    public const float LONG_SCREEN_SCALE = 1.29f;
    public const float SCREEN_SCALE = 1.2f;

    public const float SWELL_SCALE = 7f;
    public const float SWELL_SECONDS = 1.2f;
    public const float MIN_FLIGHT_DISTANCE = 1600f;
    public const float FLIGHT_SECONDS_PER_2000_UNITS = 1.2f;
    public const float PULSE_FACTOR = 1.25f;
    public const float PULSE_HALF_SECONDS = 0.5f;
    public const float SETTLE_SECONDS = 1f;
    public const float NEXT_SYMBOL_SECONDS = 1.2f;
    public const float BOX_MOVE_SECONDS = 2f;
    public const float BOX_FADE_SECONDS = 1f;
    public const float COMPLETION_TO_END_SECONDS = 4.5f;

    /// <summary>Picks the collection sounds; runs 0, 1, 2 round and round over the whole run, across games.</summary>
    private static int _symbolCollectStartEffectCounter;

    // Scene references.
    internal Camera? _gameCamera;
    internal GameView? _gameView;
    internal List<LanguageLetterBoardProperties> _letterBoardPropertiesList = [];
    internal SymbolBoardProperties? _numberBoardProperties;
    internal InputManager? _inputManager;
    internal int m_TapMask = ~0;

    /// <summary>Units of the canvas's width kept free at the right for the settings button.</summary>
    internal float m_ReservedRightWidth;

    /// <summary>The strip's full width in its own units, row and margins.</summary>
    internal float m_BoardWidth = 2160f;

    /// <summary>The party over the whole screen once the last symbol is in.</summary>
    internal SymbolCelebration? _celebration;

    private SymbolBoardProperties? _letterBoardProperties;
    private bool _isInitialized;
    private IReadOnlyList<RectTransform> _symbolList = [];
    private IReadOnlyList<RectTransform> _staticSymbolList = [];
    private RectTransform? _currentSymbolBg;
    private readonly List<Vector2> _staticLettersInitialPosList = [];
    private readonly List<Vector2> _staticNumbersInitialPosList = [];
    private List<Vector2> _symbolsInitialPosList = [];
    private float _firstSymbolInitialY;
    private float _staticSymbolAlpha = 1f;
    private RectTransform? _currentSymbol;
    private int _collectingSymbolIndex = -1;
    private float _symbolMoveTweenDuration;
    private float[] _flightSeconds = [];
    private string[] _collectedSymbols = [];
    private ModeType _mode = ModeType.None;
    private bool _listening;

    // Copies whose swell ended while another was in the box, oldest first.
    private readonly Queue<int> _waiting = new();

    private TweenHandle _swellTween;
    private int _swellingIndex = -1;
    private TweenHandle _moveTween;
    private TweenHandle _flightScaleTween;
    private TweenSequence _pulseTween;
    private TweenHandle _settleMoveTween;
    private TweenHandle _settleScaleTween;
    private TweenHandle _bgFadeTween;
    private TweenHandle _bgMoveTween;
    private TweenHandle _nextSymbolMoveTween;
    private TweenHandle _nextSymbolScaleTween;
    private TweenHandle _nextSymbolAlphaTween;
    private Routine? _modeCompleteAnimCompletionChecker;

    /// <summary>The row of the board in use, for a look from outside (tests, the screenshot).</summary>
    public IReadOnlyList<RectTransform> StaticSymbols => _staticSymbolList;

    public IReadOnlyList<RectTransform> FlyingSymbols => _symbolList;

    public SymbolCelebration? Celebration => _celebration;

    public RectTransform? HighlightBox => _currentSymbolBg;

    /// <summary>The copy now flying into, pulsing in or leaving the box; none when the box is free.</summary>
    public RectTransform? CurrentSymbol => _currentSymbol;

    public int CollectingSymbolIndex => _collectingSymbolIndex;

    /// <summary>Whether the end of the game after the last symbol is pending.</summary>
    public bool IsCompletionPending => _modeCompleteAnimCompletionChecker is not null;

    /// <summary>Flight seconds of the copy collected last.</summary>
    public float SymbolMoveTweenDuration => _symbolMoveTweenDuration;

    public RectTransform Strip => (RectTransform)Transform;

    public static AudioName GetCurrentSymbolCollectStartEffect() => CollectEffect("symbolCollectStartEffect");

    public static AudioName GetCurrentSymbolCollectFinishEffect() => CollectEffect("symbolCollectFinishEffect");

    /// <summary>The strip's height as it is scaled now.</summary>
    public float GetHeightWithScale() => STRIP_HEIGHT * Transform.LocalScale.Y;

    internal static void ResetStatics() => _symbolCollectStartEffectCounter = 0;

    private static GameManager Manager => GameManager.Instance;

    protected override void OnEnable()
    {
        if (!_listening)
        {
            Host.Screen.Resized += OnResized;
            _listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (_listening)
        {
            Host.Screen.Resized -= OnResized;
            _listening = false;
        }
    }

    /// <summary>Prepares the strip for a new game: shown with its row dimmed in the letter and number modes, hidden elsewhere.</summary>
    public void Reset()
    {
        _celebration?.Stop();
        Setup();
        _mode = Manager.CurrentGameMode;
        var board = BoardOf(_mode);
        if (board is null)
        {
            SceneObject.SetActive(false);
            LayOut();
            return;
        }

        SceneObject.SetActive(true);
        foreach (var language in _letterBoardPropertiesList)
        {
            language.letterBoardProperties.board.SetActive(false);
        }

        _numberBoardProperties?.board.SetActive(false);
        board.board.SetActive(true);
        _symbolList = board.symbolList;
        _staticSymbolList = board.staticSymbolList;
        _currentSymbolBg = board.currentSymbolBg;
        _symbolsInitialPosList = _mode == ModeType.Numbers ? _staticNumbersInitialPosList : _staticLettersInitialPosList;
        _flightSeconds = new float[_symbolList.Count];
        _collectedSymbols = new string[_symbolList.Count];

        for (var i = 0; i < _symbolList.Count; i++)
        {
            var copy = _symbolList[i];
            copy.SceneObject.SetActive(false);
            copy.LocalScale = Vector3.One;
            var row = _staticSymbolList[i];
            row.SceneObject.SetActive(true);
            row.LocalScale = Vector3.One;
            SetAlpha(row, _staticSymbolAlpha);
            SetLocalXy(row, _symbolsInitialPosList[i]);
        }

        SetAlpha(_currentSymbolBg, 1f);
        SetHighlightedStateImmediately(ASymbolMode.INITIAL_INDEX);
        LayOut();
    }

    /// <summary>A symbol was collected by smashing a bug at <paramref name="worldPos"/> of colour <paramref name="color"/>.</summary>
    public void OnSymbolCollecting(int symbolIndex, string symbolStr, Vector3 worldPos, Color color)
    {
        if (symbolIndex < 0 || symbolIndex >= _symbolList.Count)
        {
            Host.Log.Warning($"symbol board: no symbol at index {symbolIndex} (\"{symbolStr}\")");
            return;
        }

        _collectingSymbolIndex = symbolIndex;
        var copy = _symbolList[symbolIndex];
        if (copy.SceneObject.GetComponent<TextLabel>() is { } label)
        {
            label.Color = color with { A = 1f };
        }

        Manager.Fasade.AudioManager.PlaySound(GetCurrentSymbolCollectStartEffect());

        var camera = GameCamera;
        var parent = (RectTransform)copy.Parent!;
        var start = Vector2.Zero;
        if (camera is not null)
        {
            var screen = camera.WorldToScreenPoint(worldPos);
            parent.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), CanvasCamera, out start);
        }

        copy.SceneObject.SetActive(true);
        copy.LocalScale = Vector3.One;
        SetLocalXy(copy, start);
        copy.SetAsLastSibling();

        var distance = Vector2.Distance(start, HighlightPosition(symbolIndex));
        _symbolMoveTweenDuration = FlightSeconds(distance);
        _flightSeconds[symbolIndex] = _symbolMoveTweenDuration;
        _collectedSymbols[symbolIndex] = symbolStr;

        if (_swellTween.IsActive && _swellingIndex >= 0)
        {
            // The earlier copy stops swelling where it stands and goes on as if its swell had ended.
            var earlier = _swellingIndex;
            _swellTween.Kill();
            OnSwellEnded(earlier);
        }

        _swellingIndex = symbolIndex;
        _swellTween = Host.Tweens.Scale(copy, new Vector3(SWELL_SCALE, SWELL_SCALE, 1f), SWELL_SECONDS)
            .OnComplete(() => OnSwellEnded(symbolIndex));
    }

    /// <summary>Seconds a copy flies for, <paramref name="distance"/> board units from the box: at least 0.96.</summary>
    public static float FlightSeconds(float distance) => MathF.Max(distance, MIN_FLIGHT_DISTANCE) * FLIGHT_SECONDS_PER_2000_UNITS / 2000f;

    /// <summary>Stops the pending end of the game, forgets the current copy and stops every animation of the strip.</summary>
    public void Remove()
    {
        _celebration?.Stop();
        if (_modeCompleteAnimCompletionChecker is not null)
        {
            StopRoutine(_modeCompleteAnimCompletionChecker);
            _modeCompleteAnimCompletionChecker = null;
        }

        _currentSymbol = null;
        _swellingIndex = -1;
        _waiting.Clear();
        KillTweens();
    }

    /// <summary>
    /// A press on the strip lands on the field below it when the field has something there to tap: the strip covers
    /// bugs walking in from the top.
    /// </summary>
    public void OnPointerDown(PointerEventData e)
    {
        var camera = GameCamera;
        if (camera is null)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(new Vector3(e.Position, 0f));
        var hit = Host.Physics.Raycast(new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y), float.PositiveInfinity, m_TapMask);
        if (hit)
        {
            InputManager?.Tap(e.Position);
        }
    }

    /// <summary>
    /// Sizes the strip for the screen and gives the field what the strip leaves of it: the share of the screen's
    /// height the strip and its box cover becomes the viewports' top offset (0 without a board), then the walls, the
    /// edge cache and the spawn ring follow.
    /// </summary>
    public void LayOut()
    {
        var offset = 0f;
        if (SceneObject.ActiveSelf && BoardOf(_mode) is not null)
        {
            ApplyScale();
            offset = CoveredShare();
        }

        ViewPort.CameraTopYOffset = offset;
        if (Manager?.Fasade.ViewPortManager is { } walls)
        {
            if (walls.SceneObject.GetComponent<FieldLayoutWatch>() is { } watch)
            {
                watch.Relayout();
            }
            else
            {
                walls.SortWalls();
                ViewPort.ClearWorldSavedPositions(Host.Log);
            }
        }
    }

    /// <summary>The lowest point of the strip and its box, in screen pixels from the bottom.</summary>
    public float DrawnBottomPixels()
    {
        Canvas.Of(Transform)?.Refresh();
        Span<Vector2> corners = stackalloc Vector2[4];
        var bottom = float.PositiveInfinity;
        Strip.GetScreenCorners(corners);
        foreach (var c in corners)
        {
            bottom = MathF.Min(bottom, c.Y);
        }

        if (_currentSymbolBg is not null)
        {
            _currentSymbolBg.GetScreenCorners(corners);
            foreach (var c in corners)
            {
                bottom = MathF.Min(bottom, c.Y);
            }
        }

        return bottom;
    }

    private float CoveredShare()
    {
        var height = Host.Screen.Height;
        if (height <= 0)
        {
            return 0f;
        }

        return Math.Clamp((height - DrawnBottomPixels()) / height, 0f, 1f);
    }

    /// <summary>
    /// 1.29 on a long screen, 1.2 otherwise; never wider than the canvas leaves beside the settings button, so the
    /// whole row stays readable on a squarer window. At 4:3 that is about 1.1, and it is the largest strip there is
    /// room for: a canvas that keeps more units across would let 1.2 fit only by drawing each unit smaller (the
    /// strip would come out some 5 % narrower on the screen), and even without its margins the row at 1.2 does not
    /// fit beside the settings button.
    /// </summary>
    private void ApplyScale()
    {
        var screen = Host.Screen;
        var viewportHeight = GameCamera?.Rect.Height ?? 1f;
        var aspect = screen.Height > 0 ? screen.Width / (screen.Height * viewportHeight) : 1f;
        var scale = aspect >= LONG_SCREEN_ASPECT ? LONG_SCREEN_SCALE : SCREEN_SCALE;
        if (Canvas.Of(Transform) is { } canvas)
        {
            canvas.Refresh();
            var room = canvas.Size.X - m_ReservedRightWidth;
            scale = MathF.Min(scale, room / m_BoardWidth);
        }

        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Strip.AnchoredPosition = new Vector2(-m_ReservedRightWidth * 0.5f, 0f);
    }

    private void OnResized(int width, int height) => LayOut();

    private void Setup()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        _letterBoardProperties = _letterBoardPropertiesList.FirstOrDefault(l => l.language == Language.English)?.letterBoardProperties
            ?? _letterBoardPropertiesList.FirstOrDefault()?.letterBoardProperties;
        if (_letterBoardProperties is { staticSymbolList.Count: > 0 } letters)
        {
            var first = letters.staticSymbolList[0];
            _firstSymbolInitialY = first.LocalPosition.Y;
            _staticSymbolAlpha = AlphaOf(first);
            foreach (var row in letters.staticSymbolList)
            {
                _staticLettersInitialPosList.Add(new Vector2(row.LocalPosition.X, row.LocalPosition.Y));
            }
        }

        if (_numberBoardProperties is not null)
        {
            foreach (var row in _numberBoardProperties.staticSymbolList)
            {
                _staticNumbersInitialPosList.Add(new Vector2(row.LocalPosition.X, row.LocalPosition.Y));
            }
        }
    }

    private SymbolBoardProperties? BoardOf(ModeType mode) => mode switch
    {
        ModeType.Abc => _letterBoardProperties,
        ModeType.Numbers => _numberBoardProperties,
        _ => null,
    };

    private void OnSwellEnded(int index)
    {
        if (_swellingIndex == index)
        {
            _swellingIndex = -1;
        }

        if (_currentSymbol is null)
        {
            StartFlight(index);
        }
        else
        {
            _waiting.Enqueue(index);
        }
    }

    private void StartFlight(int index)
    {
        // From take-off to settling the box is this copy's: a later one waits, swollen, where it is.
        var copy = _symbolList[index];
        _currentSymbol = copy;
        var seconds = _flightSeconds[index] > 0f ? _flightSeconds[index] : FlightSeconds(0f);
        var target = HighlightPosition(index);
        _moveTween = Host.Tweens.MoveLocal(copy, new Vector3(target, copy.LocalPosition.Z), seconds)
            .OnComplete(() => OnArrived(index));
        _flightScaleTween = Host.Tweens.Scale(copy, HighlightScale(index), seconds);
    }

    private void OnArrived(int index)
    {
        Host.Log.Info($"symbol board: {_collectedSymbols[index]} arrived in its box");
        Manager.Fasade.AudioManager.PlaySound(GetCurrentSymbolCollectFinishEffect());
        _symbolCollectStartEffectCounter = (_symbolCollectStartEffectCounter + 1) % 3;

        var copy = _symbolList[index];
        var scale = HighlightScale(index);
        var pulse = PULSE_FACTOR * scale.X;
        _pulseTween = Host.Tweens.Sequence()
            .Append(Host.Tweens.Scale(copy, new Vector3(pulse, pulse, 1f), PULSE_HALF_SECONDS))
            .Append(Host.Tweens.Scale(copy, scale, PULSE_HALF_SECONDS))
            .OnComplete(() => Settle(index));
    }

    private void Settle(int index)
    {
        _staticSymbolList[index].SceneObject.SetActive(false);
        var copy = _symbolList[index];
        var row = _symbolsInitialPosList[index];
        _settleScaleTween = Host.Tweens.Scale(copy, Vector3.One, SETTLE_SECONDS);
        _settleMoveTween = Host.Tweens.MoveLocal(copy, new Vector3(row.X + SYMBOL_START_TO_TARGET_X_DIFF, row.Y, copy.LocalPosition.Z), SETTLE_SECONDS)
            .OnComplete(() => OnSettled(index));

        if (index == _symbolList.Count - 1)
        {
            if (_currentSymbolBg?.SceneObject.GetComponent<Image>() is { } box)
            {
                _bgFadeTween = Host.Tweens.Alpha(box, 0f, BOX_FADE_SECONDS);
            }

            Completion();
            Manager.HideSettingsButton();
        }
    }

    private void OnSettled(int index)
    {
        _currentSymbol = null;
        if (_waiting.Count > 0)
        {
            StartFlight(_waiting.Dequeue());
        }

        var next = index + 1;
        if (next >= _staticSymbolList.Count)
        {
            return;
        }

        var row = _staticSymbolList[next];
        var target = HighlightPosition(next);
        if (row.SceneObject.GetComponent<TextLabel>() is { } label)
        {
            _nextSymbolAlphaTween = Host.Tweens.Alpha(label, 1f, NEXT_SYMBOL_SECONDS);
        }

        _nextSymbolMoveTween = Host.Tweens.MoveLocal(row, new Vector3(target, row.LocalPosition.Z), NEXT_SYMBOL_SECONDS);
        _nextSymbolScaleTween = Host.Tweens.Scale(row, HighlightScale(next), NEXT_SYMBOL_SECONDS);
        if (_currentSymbolBg is { } bg)
        {
            _bgMoveTween = Host.Tweens.MoveLocal(bg, new Vector3(BoxX(next), bg.LocalPosition.Y, bg.LocalPosition.Z), BOX_MOVE_SECONDS);
        }
    }

    private void Completion()
    {
        Manager.Fasade.AudioManager.PlaySound(AudioName.SymbolModeComplete2);
        if (_modeCompleteAnimCompletionChecker is not null)
        {
            StopRoutine(_modeCompleteAnimCompletionChecker);
        }

        _modeCompleteAnimCompletionChecker = StartRoutine(EndAfterCompletion());
        _celebration?.Celebrate(_symbolList);
    }

    private IEnumerator EndAfterCompletion()
    {
        yield return new WaitRealSeconds(COMPLETION_TO_END_SECONDS);
        _modeCompleteAnimCompletionChecker = null;
        _gameView?.OnSymbolModeCompleted();
    }

    private void SetHighlightedStateImmediately(int index)
    {
        if (_currentSymbolBg is { } bg)
        {
            bg.LocalPosition = new Vector3(BoxX(index), bg.LocalPosition.Y, bg.LocalPosition.Z);
        }

        var row = _staticSymbolList[index];
        SetLocalXy(row, HighlightPosition(index));
        row.LocalScale = HighlightScale(index);
        SetAlpha(row, 1f);
    }

    /// <summary>The box's x for symbol <paramref name="index"/>: between the settled copy before it and the row symbol after it.</summary>
    public float BoxX(int index)
    {
        var n = _symbolsInitialPosList.Count;
        if (index <= 0)
        {
            return CURRENT_SYMBOL_BG_MIN_X;
        }

        if (index >= n - 1)
        {
            return CURRENT_SYMBOL_BG_MAX_X;
        }

        return ((_symbolsInitialPosList[index - 1].X + SYMBOL_START_TO_TARGET_X_DIFF) + _symbolsInitialPosList[index + 1].X) * 0.5f;
    }

    public Vector2 HighlightPosition(int index)
    {
        var dy = _mode == ModeType.Abc && AbcMode.GetSymbolByIndex(index) == "Ç"
            ? FR_C2_SYMBOL_START_TO_HIGHLIGHTED_STATE_Y_DIFF
            : SYMBOL_START_TO_HIGHLIGHTED_STATE_Y_DIFF;
        return new Vector2(BoxX(index), _firstSymbolInitialY + dy);
    }

    public Vector3 HighlightScale(int index)
    {
        if (_mode != ModeType.Abc)
        {
            return SYMBOL_HIGHLIGHTED_STATE_SCALE;
        }

        var letter = AbcMode.GetSymbolByIndex(index);
        if (letter == "Ñ")
        {
            return SP_N2_SYMBOL_HIGHLIGHTED_STATE_SCALE;
        }

        return AbcMode.IsSpecialSymbol(letter) && letter != "ẞ" ? SPECIAL_SYMBOL_HIGHLIGHTED_STATE_SCALE : SYMBOL_HIGHLIGHTED_STATE_SCALE;
    }

    private Camera? GameCamera => _gameCamera ??= GameManager.Instance?.GameCamera;

    private Camera? CanvasCamera => Canvas.Of(Transform)?.Camera;

    private InputManager? InputManager => _inputManager ??= GameManager.Instance?.Fasade.InputManager;

    private void KillTweens()
    {
        _swellTween.Kill();
        _moveTween.Kill();
        _flightScaleTween.Kill();
        _pulseTween.Kill();
        _settleMoveTween.Kill();
        _settleScaleTween.Kill();
        _bgFadeTween.Kill();
        _bgMoveTween.Kill();
        _nextSymbolMoveTween.Kill();
        _nextSymbolScaleTween.Kill();
        _nextSymbolAlphaTween.Kill();
    }

    private static AudioName CollectEffect(string prefix) =>
        Enum.TryParse<AudioName>(prefix + (_symbolCollectStartEffectCounter + 1), out var name) ? name : default;

    private static void SetLocalXy(Transform t, Vector2 xy) => t.LocalPosition = new Vector3(xy, t.LocalPosition.Z);

    private static float AlphaOf(RectTransform element) =>
        element.SceneObject.GetComponent<TextLabel>()?.Color.A ?? element.SceneObject.GetComponent<Image>()?.Color.A ?? 1f;

    private static void SetAlpha(RectTransform element, float alpha)
    {
        if (element.SceneObject.GetComponent<TextLabel>() is { } label)
        {
            label.Color = label.Color with { A = alpha };
        }
        else if (element.SceneObject.GetComponent<Image>() is { } image)
        {
            image.Color = image.Color with { A = alpha };
        }
    }
}
