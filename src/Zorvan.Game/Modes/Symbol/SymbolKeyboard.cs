using Zorvan.Engine;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>
/// Keyboard play in the letter and number modes: typing the current symbol (its letter key, or its digits one after
/// another) smashes the bug that carries it, as a tap on it would. Any other key does nothing. Lives on the symbol
/// board, so it listens only while a letter or number game is on screen.
/// </summary>
public sealed class SymbolKeyboard : Behaviour
{
    /// <summary>Real seconds within which the next digit still belongs to the same number.</summary>
    public const float DIGIT_GAP_SECONDS = 1f;

    private const int MaxKept = 2;

    private readonly char[] _recent = new char[MaxKept];
    private int _count;
    private double _lastKeyAt = double.NegativeInfinity;

    protected override void OnEnable() => _count = 0;

    protected override void Update()
    {
        var typed = Host.Typing.Typed;
        if (typed.Length == 0 || GameManager.Instance is not { } manager)
        {
            return;
        }

        foreach (var c in typed)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                continue;
            }

            Keep(c);
            var controller = manager.Fasade.GameplayController;
            if (controller.CurrentMode is not ASymbolMode mode || !mode.IsTypedCurrentSymbol(_recent.AsSpan(0, _count)))
            {
                continue;
            }

            _count = 0;
            if (!manager.IsGamePaused && !controller.BugTouchDisabled
                && controller.GameOverReason == ModeController.GAME_OVER_REASON_NONE
                && mode.FindCurrentSymbolBug() is { } bug)
            {
                Host.Log.Info("symbols: typed " + mode.GetCurrentSymbol());
                mode.KillBug(bug, false);
            }
        }
    }

    private void Keep(char c)
    {
        var now = Host.Clock.RealTime;
        if (now - _lastKeyAt > DIGIT_GAP_SECONDS)
        {
            _count = 0;
        }

        _lastKeyAt = now;
        if (_count == MaxKept)
        {
            _recent[0] = _recent[1];
            _count--;
        }

        _recent[_count++] = c;
    }
}
