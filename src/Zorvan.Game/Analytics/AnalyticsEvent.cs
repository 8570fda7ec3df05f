namespace Zorvan.Game.Analytics;

/// <summary>One named value sent with an event: a text, a whole number or a real number.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, string? text, long integer, double real, AnalyticsValueKind kind)
    {
        Name = name;
        Text = text;
        Integer = integer;
        Real = real;
        Kind = kind;
    }

    public string Name { get; }

    public AnalyticsValueKind Kind { get; }

    public string? Text { get; }

    public long Integer { get; }

    public double Real { get; }

    public static AnalyticsParameter Of(string name, string value) => new(name, value ?? string.Empty, 0, 0, AnalyticsValueKind.Text);

    public static AnalyticsParameter Of(string name, long value) => new(name, null, value, 0, AnalyticsValueKind.Integer);

    public static AnalyticsParameter Of(string name, double value) => new(name, null, 0, value, AnalyticsValueKind.Real);

    public override string ToString() => Kind switch
    {
        AnalyticsValueKind.Text => $"{Name} = {Text}",
        AnalyticsValueKind.Integer => FormattableString.Invariant($"{Name} = {Integer}"),
        _ => FormattableString.Invariant($"{Name} = {Real}"),
    };
}

public enum AnalyticsValueKind
{
    Text,
    Integer,
    Real,
}

/// <summary>An event as it leaves the game: its final name (A/B suffix included), its parameters in order, and
/// when it happened in seconds of real time since the launch.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters, double Seconds)
{
    public override string ToString() =>
        Parameters.Count == 0 ? Name : $"{Name} ({string.Join(", ", Parameters)})";
}
