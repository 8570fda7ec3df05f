using System.Globalization;
using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>Collect the numbers 1 to 25, one per flow.</summary>
public sealed class NumbersMode : ASymbolMode
{
    /// <summary>
    /// Range takes a start and a count, giving "1" to "25".
    /// </summary>
    public static readonly IReadOnlyList<string> NUMBERS_ORDERING =
        Enumerable.Range(1, 25).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public NumbersMode(Behaviour behaviour, ModeConfig config, Camera gameCamera)
        : base(behaviour, config, gameCamera)
    {
    }

    public override string GetCurrentSymbol() =>
        SymbolCounter >= 0 && SymbolCounter < NUMBERS_ORDERING.Count ? NUMBERS_ORDERING[SymbolCounter] : string.Empty;

    public override string GetCurrentSymbolId() => GetCurrentSymbol();

    public override int GetSymbolsCount() => NUMBERS_ORDERING.Count;

    public override string GetVoicePrefix() => "VoiceNumber";

    public override BugType GetCurrentSymbolBugType() => SymbolKinds.Parse("BugNumber" + GetCurrentSymbolId());

    /// <summary>
    /// The number's digits typed one after another ("1" then "2" for 12), or its one digit as the last key, so a
    /// stray key before the right one does not spoil it.
    /// </summary>
    public override bool IsTypedCurrentSymbol(ReadOnlySpan<char> typed)
    {
        var number = GetCurrentSymbol().AsSpan();
        if (number.Length == 0 || typed.Length == 0)
        {
            return false;
        }

        return typed.EndsWith(number, StringComparison.Ordinal);
    }
}
