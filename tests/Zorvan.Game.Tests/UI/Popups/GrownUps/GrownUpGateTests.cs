/*
 * Tests the check that asks for a number in words and lets the player pass by typing its two
 * digits. OpenGate launches a game, goes to the menu and opens the gate with two callbacks that
 * write "passed" or "cancelled" into a list, so a test can see which answer came, and how often.
 * The gate tests then press keys or cancel and compare that list. The last two tests need no
 * running game: they check which translation entries TryRead accepts and that the shipped
 * translations supply enough of them.
 */
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Localization;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;
using Zorvan.Game.UI.Popups.GrownUps;
using LocalizationEntry = Zorvan.Game.Localization.Localization;

namespace Zorvan.Game.Tests.UI.Popups.GrownUps;

/// <summary>The grown-up check on its own, as any screen that needs a grown-up opens it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GrownUpGateTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it, which the tests do with a using
    /// declaration right after the call. The list keeps the callbacks in the order they ran, so a
    /// second call would show up as a second entry.
    /// </summary>
    private static (GameHost Game, GrownUpGate Gate, List<string> Heard) OpenGate(string language = "en")
    {
        var game = GameHost.Launch(new GameHostOptions { Language = language });
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        var heard = new List<string>();
        var gate = game.Gate;
        gate.Open(() => heard.Add("passed"), () => heard.Add("cancelled"));
        game.Step();
        return (game, gate, heard);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("pt")]
    [InlineData("es")]
    public void The_number_asked_in_words_typed_on_the_pad_passes_once_and_closes_the_check(string language)
    {
        var (game, gate, heard) = OpenGate(language);
        using var _ = game;
        var number = gate.AskedNumber;
        // A number counts only with two different digits from 1 to 9, so the smallest that can be
        // asked is 12 and the largest 98.
        Assert.InRange(number, 12, 98);
        Assert.Equal(game.Localization.GetLocalization(GrownUpGate.NumberKeyPrefix + number).value, gate.AskedWords);
        Assert.DoesNotContain(gate.AskedWords, char.IsDigit);

        // The tens go in first: for 47 the keys are 47 / 10 = 4 and 47 % 10 = 7. After the 4 the
        // entry reads "4 _" and the check has to stay open, since one digit decides nothing.
        game.Press(gate.DigitKey(number / 10));
        Assert.Equal($"{number / 10} _", gate.Entry);
        Assert.True(gate.IsOpen);
        game.Press(gate.DigitKey(number % 10));

        Assert.Equal(["passed"], heard);
        Assert.False(gate.IsOpen);
        // Another second of play gives a late or repeated callback the chance to show itself.
        game.Advance(1f);
        Assert.Equal(["passed"], heard);
    }

    /// <summary>
    /// With 47 asked, the wrong way round gives 74, which can never be right because the two digits
    /// differ. The wrong second digit gives 48; the % 10 turns a 9 into 0, so 39 is answered with
    /// 30 and the key stays on the pad.
    /// </summary>
    public static TheoryData<string, Action<GameHost, GrownUpGate>> WaysOut => new()
    {
        { "the cancel button", (g, gate) => g.Press(gate.CancelButton) },
        { "Esc", (g, _) => g.PressKey(KeyCode.Escape) },
        { "the digits the wrong way round", (g, gate) => { var n = gate.AskedNumber; g.Press(gate.DigitKey(n % 10)); g.Press(gate.DigitKey(n / 10)); } },
        { "a wrong second digit", (g, gate) => { var n = gate.AskedNumber; g.Press(gate.DigitKey(n / 10)); g.Press(gate.DigitKey(((n % 10) + 1) % 10)); } },
        { "Cancel called by its opener", (_, gate) => gate.Cancel() },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Every_other_way_out_cancels_once_and_never_passes(string way, Action<GameHost, GrownUpGate> leave)
    {
        var (game, gate, heard) = OpenGate();
        using var _ = game;

        leave(game, gate);
        game.Advance(0.5f);

        Assert.True(heard.SequenceEqual(["cancelled"]), $"{way}: heard {string.Join(", ", heard)}");
        Assert.False(gate.IsOpen, way);
        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView); // nothing behind it changed
    }

    [Fact]
    public void Opening_it_again_while_it_is_open_cancels_the_first_asker_and_asks_anew()
    {
        var (game, gate, heard) = OpenGate();
        using var _ = game;
        var second = new List<string>();

        // The gate serves one asker at a time, so the second Open must answer the first with
        // "cancelled" before that pair of callbacks is lost. The pass that follows belongs to the
        // second asker alone.
        gate.Open(() => second.Add("passed"), () => second.Add("cancelled"));
        game.PassGrownUpGate();

        Assert.Equal(["cancelled"], heard);
        Assert.Equal(["passed"], second);
    }

    /// <summary>
    /// An expected 0 means that the entry is refused, in which case TryRead returns false and also
    /// leaves 0 in its out value. No valid number is 0, so one column can serve both checks.
    /// </summary>
    [Theory]
    [InlineData("gate_number_47", "forty-seven", 47)]
    [InlineData("gate_number_13", "treze", 13)]
    [InlineData("gate_number_44", "forty-four", 0)] // one key tapped twice
    [InlineData("gate_number_40", "forty", 0)] // a 0 on the pad
    [InlineData("gate_number_7", "seven", 0)]
    [InlineData("gate_number_147", "a hundred and forty-seven", 0)]
    [InlineData("gate_number_4x", "forty-x", 0)]
    [InlineData("gate_number_47", "47", 0)] // the words would give it away
    [InlineData("gate_number_47", " ", 0)]
    [InlineData("gate_title", "For grown-ups", 0)]
    public void A_translation_s_number_counts_only_with_two_different_digits_from_1_to_9_and_words_without_digits(string key, string value, int expected)
    {
        var read = GrownUpGate.TryRead(new LocalizationEntry { key = key, value = value }, out var number);

        Assert.Equal(expected != 0, read);
        Assert.Equal(expected, number);
    }

    [Fact]
    public void Every_shipped_translation_words_its_own_numbers_and_the_check_s_texts()
    {
        var set = LocalizationSet.Load(AssetFolder.Locate());
        foreach (var config in new[] { set.Default }.Concat(set.Others))
        {
            // The prefix keeps the gate's other texts, such as its title, out of the count.
            var numbers = config.localizations.Where(e => e.key.StartsWith(GrownUpGate.NumberKeyPrefix, StringComparison.Ordinal)).ToList();
            Assert.True(numbers.Count >= 10, $"{config.language} words only {numbers.Count} numbers for the grown-up check");
            Assert.All(numbers, e => Assert.True(GrownUpGate.TryRead(e, out _), $"{config.language}: '{e.key}' = '{e.value}' cannot be asked"));
            // Two numbers with the same words would make a question with two right answers, so the
            // words must differ by more than upper and lower case.
            Assert.Equal(numbers.Count, numbers.Select(e => e.value).Distinct(StringComparer.OrdinalIgnoreCase).Count());
            foreach (var key in new[] { "gate_title", "gate_task", "gate_cancel" })
            {
                // A key that is missing altogether gives null here and fails just like a blank
                // text.
                Assert.False(string.IsNullOrWhiteSpace(config.Find(key)?.value), $"{config.language} has no '{key}'");
            }
        }
    }
}
