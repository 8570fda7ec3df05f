using System.Globalization;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Localization;

namespace Zorvan.Game.UI.Popups.GrownUps;

/// <summary>
/// The check a grown-up passes before anything leads out of the game: a number is written out in words ("forty-seven")
/// and must be typed on a pad of digits. A small child who cannot read them guesses right about once in a hundred
/// tries, and a wrong number, the cancel button or Esc closes the check. Whoever opens it says what passing and
/// cancelling do.
/// </summary>
public sealed class GrownUpGate : Behaviour, IBackClosable
{
    /// <summary>A translation names the numbers it can ask for as keys "gate_number_NN", each valued with its words.</summary>
    public const string NumberKeyPrefix = "gate_number_";

    private readonly List<(int Number, string Words)> _numbers = new();
    private Action? _onPass;
    private Action? _onCancel;
    private int _firstDigit = -1;

    // Scene references.
    internal Button[] _digitKeys = []; // index = the digit the key types
    internal Button _btnCancel = null!;
    internal TextLabel _words = null!;
    internal TextLabel _entry = null!;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The number asked for now; 0 when the check is closed or its translation names none.</summary>
    public int AskedNumber { get; private set; }

    /// <summary>The asked number as the grown-up reads it.</summary>
    public string AskedWords => _words.Text;

    /// <summary>What has been typed so far, as shown.</summary>
    public string Entry => _entry.Text;

    public SceneObject CancelButton => _btnCancel.SceneObject;

    bool IBackClosable.IsOpenForBack => IsOpen;

    string IBackClosable.BackName => "grown-up gate";

    private static AudioManager? Audio => GameManager.Instance?.Fasade.AudioManager;

    /// <summary>The key that types <paramref name="digit"/> (0 to 9).</summary>
    public SceneObject DigitKey(int digit) => _digitKeys[digit].SceneObject;

    /// <summary>
    /// Asks a new number. <paramref name="onPass"/> runs once the right number is typed, <paramref name="onCancel"/> when
    /// the check is left any other way; either runs after the check has closed, and only one of them. Opening it while
    /// it is open cancels the first asker.
    /// </summary>
    public void Open(Action onPass, Action? onCancel = null)
    {
        ArgumentNullException.ThrowIfNull(onPass);
        if (IsOpen)
        {
            Close(passed: false);
        }

        _onPass = onPass;
        _onCancel = onCancel;
        _firstDigit = -1;
        var (number, words) = PickNumber();
        AskedNumber = number;
        _words.Text = words;
        _entry.Text = EntryText();
        ScreenChange.Begin(Host);
        SceneObject.SetActive(true);
        Host.Log.Info("grown-up gate: open");
    }

    /// <summary>Closes the check as its cancel button does.</summary>
    public void Cancel()
    {
        if (IsOpen)
        {
            Close(passed: false);
        }
    }

    void IBackClosable.CloseByBack() => Cancel();

    protected override void Awake()
    {
        for (var digit = 0; digit < _digitKeys.Length; digit++)
        {
            var typed = digit;
            _digitKeys[digit].OnClick.AddListener(() => OnDigit(typed));
        }

        _btnCancel.OnClick.AddListener(OnCancelClicked);
    }

    private void OnDigit(int digit)
    {
        Audio?.PlaySound(AudioName.ButtonClick, false);
        if (_firstDigit < 0)
        {
            _firstDigit = digit;
            _entry.Text = EntryText();
            return;
        }

        Close(passed: AskedNumber > 0 && (_firstDigit * 10) + digit == AskedNumber);
    }

    private void OnCancelClicked()
    {
        Audio?.PlaySound(AudioName.ButtonClick, false);
        Cancel();
    }

    private void Close(bool passed)
    {
        var then = passed ? _onPass : _onCancel;
        _onPass = null;
        _onCancel = null;
        AskedNumber = 0;
        ScreenChange.Begin(Host);
        SceneObject.SetActive(false);
        Host.Log.Info(passed ? "grown-up gate: passed" : "grown-up gate: cancelled");
        then?.Invoke();
    }

    private string EntryText() => _firstDigit < 0 ? "_ _" : _firstDigit.ToString(CultureInfo.InvariantCulture) + " _";

    /// <summary>One of the translation's numbers at random; with none usable the check can only be cancelled.</summary>
    private (int Number, string Words) PickNumber()
    {
        _numbers.Clear();
        foreach (var entry in LocalizationManager.Instance?.EntriesStartingWith(NumberKeyPrefix) ?? [])
        {
            if (TryRead(entry, out var number))
            {
                _numbers.Add((number, entry.ShownValue));
            }
            else
            {
                Host.Log.Warning($"grown-up gate: '{entry.key}' is not a number of two different digits from 1 to 9 with its words; it is never asked");
            }
        }

        if (_numbers.Count == 0)
        {
            Host.Log.Error($"grown-up gate: the translation names no number to ask (keys {NumberKeyPrefix}NN); the check can only be cancelled");
            return (0, "?");
        }

        return _numbers[Host.Rng.Range(0, _numbers.Count)];
    }

    /// <summary>Two different digits, neither 0: a finger tapping one key again and again never passes.</summary>
    public static bool TryRead(Zorvan.Game.Localization.Localization entry, out int number)
    {
        ArgumentNullException.ThrowIfNull(entry);
        number = 0;
        if (!entry.key.StartsWith(NumberKeyPrefix, StringComparison.Ordinal))
        {
            return false;
        }

        var digits = entry.key.AsSpan(NumberKeyPrefix.Length);
        if (digits.Length != 2
            || digits[0] is < '1' or > '9' || digits[1] is < '1' or > '9' || digits[0] == digits[1]
            || string.IsNullOrWhiteSpace(entry.value) || entry.value.Any(char.IsDigit))
        {
            return false;
        }

        number = ((digits[0] - '0') * 10) + (digits[1] - '0');
        return true;
    }
}
