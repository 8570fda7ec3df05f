/*
 * Supplies the letter side of the symbol game that ASymbolMode runs. The base class counts flows;
 * its SymbolCounter picks a letter from LettersOrdering, and that letter leads to the id, the
 * voice and the bug kind of the flow. LettersOrdering is static because GameSymbolBoard also looks
 * letters up by index, without holding a mode object.
 */
using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>Collect the letters A to Z, one per flow.</summary>
public sealed class AbcMode : ASymbolMode
{
    public static readonly IReadOnlyList<string> LETTERS_ORDERING_EN =
        ["A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z"];

    public static readonly IReadOnlyList<string> LETTERS_ORDERING_SP =
        ["A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "Ñ", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z"];

    public static readonly IReadOnlyList<string> LETTERS_ORDERING_DE =
        ["A", "Ä", "B", "ẞ", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "Ö", "P", "Q", "R", "S", "T", "U", "Ü", "V", "W", "X", "Y", "Z"];

    public static readonly IReadOnlyList<string> LETTERS_ORDERING_FR =
        ["A", "À", "B", "C", "Ç", "D", "E", "É", "F", "G", "H", "I", "Î", "J", "K", "L", "M", "N", "O", "Ô", "P", "Q", "R", "S", "T", "U", "Ù", "V", "W", "X", "Y", "Ÿ", "Z"];

    /// <summary>The names the letters outside A–Z go by in sound and bug kind names.</summary>
    public static readonly IReadOnlyDictionary<string, string> SPECIAL_LETTER_ID_DICT = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Ñ"] = "SP_N2",
        ["Ä"] = "DE_A2",
        ["ẞ"] = "DE_B2",
        ["Ö"] = "DE_O2",
        ["Ü"] = "DE_U2",
        ["À"] = "FR_A2",
        ["Ç"] = "FR_C2",
        ["É"] = "FR_E2",
        ["Î"] = "FR_I2",
        ["Ô"] = "FR_O2",
        ["Ù"] = "FR_U2",
        ["Ÿ"] = "FR_Y2",
    };

    public AbcMode(Behaviour behaviour, ModeConfig config, Camera gameCamera)
        : base(behaviour, config, gameCamera)
    {
        LettersOrdering = LETTERS_ORDERING_EN;
    }

    /// <summary>The alphabet in use: always the English one; the others are kept for the boards' layouts.</summary>
    public static IReadOnlyList<string> LettersOrdering { get; private set; } = LETTERS_ORDERING_EN;

    internal static void ResetStatics() => LettersOrdering = LETTERS_ORDERING_EN;

    public static IReadOnlyList<string> GetLettersOrderingByLanguage(Localization.Language language) => LETTERS_ORDERING_EN;

    /// <summary>
    /// The index is not checked, so one outside the alphabet throws; the board's row must therefore
    /// have no more symbols than LettersOrdering has letters.
    /// </summary>
    public static string GetSymbolByIndex(int index) => LettersOrdering[index];

    public static bool IsSpecialSymbol(string symbol) => SPECIAL_LETTER_ID_DICT.ContainsKey(symbol);

    public static bool IsSpecialSymbol(int index) => IsSpecialSymbol(LettersOrdering[index]);

    /// <summary>A letter's id: its entry in the special letters, or the letter itself.</summary>
    public static string IdOf(string letter) => SPECIAL_LETTER_ID_DICT.TryGetValue(letter, out var id) ? id : letter;

    /// <summary>
    /// Flow 1 gives index 0, "A", and flow 26 gives index 25, "Z". Before the first flow the index
    /// is −1, which yields an empty string instead of an exception.
    /// </summary>
    public override string GetCurrentSymbol() => InRange ? LettersOrdering[SymbolCounter] : string.Empty;

    public override string GetCurrentSymbolId() => IdOf(GetCurrentSymbol());

    /// <summary>
    /// The base class compares this with SymbolCounter + 1 when a symbol's bug is smashed: with 26
    /// letters, the game completes at index 25.
    /// </summary>
    public override int GetSymbolsCount() => LettersOrdering.Count;

    /// <summary>
    /// The base class appends the id and "_en" to form the sound's name: "VoiceLetterC_en" for C.
    /// </summary>
    public override string GetVoicePrefix() => "VoiceLetter";

    /// <summary>
    /// The kind is found by name, "BugC" in flow 3, so a letter added to the alphabet needs a
    /// matching bug kind.
    /// </summary>
    public override BugType GetCurrentSymbolBugType() => SymbolKinds.Parse("Bug" + GetCurrentSymbolId());

    /// <summary>The key of the letter, in either case.</summary>
    public override bool IsTypedCurrentSymbol(ReadOnlySpan<char> typed)
    {
        var letter = GetCurrentSymbol();
        // Only the newest key counts, so earlier wrong presses do no harm. An empty symbol fails
        // the length test, which also guards letter[0].
        return typed.Length > 0 && letter.Length == 1
            && char.ToUpperInvariant(typed[^1]) == char.ToUpperInvariant(letter[0]);
    }

    private bool InRange => SymbolCounter >= 0 && SymbolCounter < LettersOrdering.Count;
}
