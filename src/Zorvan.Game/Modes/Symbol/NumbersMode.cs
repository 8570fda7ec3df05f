/*
 * Adds a list of number strings to the behaviour inherited from ASymbolMode.
 */
using System.Globalization;
using Zorvan.Engine;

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
}
