using Zorvan.Content.Data;
using Zorvan.Engine;

namespace Zorvan.Game.Actors.Data;

/// <summary>
/// How the bug records find their pictures. Without art (a headless run) nothing is looked up. With art, a name the
/// art lacks stops a strict load (tests) with the file and the field, and is logged once and left empty otherwise
/// (a player's run goes on with a bug that has no picture rather than no game).
/// </summary>
public sealed class BugSprites
{
    private readonly Func<string, Sprite?>? _find;
    private readonly Log? _log;

    private BugSprites(Func<string, Sprite?>? find, bool strict, Log? log)
    {
        _find = find;
        Strict = strict;
        _log = log;
    }

    /// <summary>No art: records keep their names only.</summary>
    public static BugSprites None { get; } = new(null, false, null);

    public bool HasArt => _find is not null;

    public bool Strict { get; }

    /// <summary>Every missing name fails the load.</summary>
    public static BugSprites Checked(Func<string, Sprite?> find) => new(find ?? throw new ArgumentNullException(nameof(find)), true, null);

    /// <summary>Every missing name is logged and left empty.</summary>
    public static BugSprites Lenient(Func<string, Sprite?> find, Log log) =>
        new(find ?? throw new ArgumentNullException(nameof(find)), false, log ?? throw new ArgumentNullException(nameof(log)));

    /// <summary>The sprite named <paramref name="name"/>, or null (no art, no name, or a missing one let through).</summary>
    internal Sprite? Find(string? name, string file, string field)
    {
        if (_find is null || string.IsNullOrEmpty(name))
        {
            return null;
        }

        var sprite = _find(name);
        if (sprite is null)
        {
            Missing(name, file, field);
        }

        return sprite;
    }

    internal void Missing(string name, string file, string field)
    {
        var problem = $"names sprite '{name}', which the art does not have";
        if (Strict)
        {
            throw new DataFileException(file, field, problem);
        }

        _log?.Warning($"{file}: {field}: {problem}; the bug goes without it");
    }
}
