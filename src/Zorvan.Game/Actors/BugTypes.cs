namespace Zorvan.Game.Actors;

/// <summary>Finding a kind by its name, as the letter and number modes build them ("BugA", "BugNumber7").</summary>
public static class BugTypes
{
    /// <summary>The kind named exactly <paramref name="name"/>; a name of no kind gives <see cref="BugType.Black"/>.</summary>
    public static BugType Parse(string? name) =>
        name is not null && !IsNumeric(name) && Enum.TryParse<BugType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type)
            ? type
            : BugType.Black;

    // Enum.TryParse also takes "7" or "7, 8" as values; only member names count here.
    private static bool IsNumeric(string name) => name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-' || name[0] == '+' || name.Contains(',');
}
