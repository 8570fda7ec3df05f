using Zorvan.Game.Modes;

namespace Zorvan.Game.Prefs;

/// <summary>Reads a mode back from the text the game stores for it ("Classic", "Baby", ...).</summary>
public static class StoredModeName
{
    /// <summary>
    /// True when <paramref name="text"/> is exactly the name of a playable mode, a member's or a mode file's. Only
    /// exact names count: the lenient enum parser would also take "2", " classic " or "None", and a mode built from
    /// those has no configuration.
    /// </summary>
    public static bool TryParse(string? text, out ModeType mode) => ModeNames.TryParse(text, out mode);
}
