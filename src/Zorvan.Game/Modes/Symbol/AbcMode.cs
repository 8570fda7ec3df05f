/*
 * Runs with the behaviour inherited from ASymbolMode and adds only a fixed, ordered list of the 26
 * capital letters as strings.
 */
using Zorvan.Engine;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>Collect the letters A to Z, one per flow.</summary>
public sealed class AbcMode : ASymbolMode
{
    public static readonly IReadOnlyList<string> LETTERS_ORDERING_EN =
        ["A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z"];

    public AbcMode(Behaviour behaviour, ModeConfig config, Camera gameCamera)
        : base(behaviour, config, gameCamera)
    {
    }
}
