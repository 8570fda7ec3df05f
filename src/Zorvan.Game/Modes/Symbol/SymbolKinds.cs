using Zorvan.Game.Actors;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>Bug kinds found by their composed names ("BugC", "BugNumber12").</summary>
internal static class SymbolKinds
{
    /// <summary>The kind of that name; a name that is no kind gives the first one, Black.</summary>
    public static BugType Parse(string name) =>
        Enum.TryParse<BugType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type) && !char.IsDigit(name[0]) ? type : BugType.Black;
}
