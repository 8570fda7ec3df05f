namespace Zorvan.Content.Fonts;

/// <summary>The font the game draws its texts with, and where it came from ("setting", "fontconfig" or "none").</summary>
public sealed record FontChoice(string Family, string? Path, string Source)
{
    public static readonly FontChoice None = new("none", null, "none");

    public bool Found => Path is not null;

    public override string ToString() => Found ? $"{Family} ({Path}, from {Source})" : "none (the built-in font)";
}
