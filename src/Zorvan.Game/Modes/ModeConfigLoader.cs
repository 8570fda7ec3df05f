/*
 * Turns a folder of JSON files into the array of mode configurations, checking what no single file
 * can know about itself. LoadAll makes two passes: the first loads the files one by one and
 * refuses a clash with an earlier one, the second runs once all are known and looks for absent
 * modes and dangling references. The first problem found throws, so a caller gets either the whole
 * set or nothing. No state is kept between calls.
 */
using Zorvan.Content.Data;

namespace Zorvan.Game.Modes;

/// <summary>Loads the one configuration each mode needs from assets/config/modes/.</summary>
public static class ModeConfigLoader
{
    public const string Folder = "config/modes";

    /// <summary>
    /// Every *.json of the folder, checked: each file valid, each playable mode configured exactly once. A broken
    /// or missing configuration throws <see cref="DataFileException"/> naming the file and the field.
    /// </summary>
    public static ModeConfig[] LoadAll(AssetFolder assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var dir = assets.PathOf(Folder);
        var display = AssetFolder.DisplayName(Folder);
        if (!Directory.Exists(dir))
        {
            throw new DataFileException(display, "", "folder not found: every mode needs its configuration there");
        }

        // Ordinal order fixes which of two clashing files gets the blame: the later name is
        // reported, the earlier one cited as the holder.
        var files = Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToArray();
        var byMode = new Dictionary<ModeType, string>();
        var byPlace = new Dictionary<(string Row, int Order), string>();
        var byAnalyticsName = new Dictionary<string, string>(StringComparer.Ordinal);
        var configs = new List<ModeConfig>();
        foreach (var file in files)
        {
            var relative = Folder + "/" + Path.GetFileName(file);
            var config = assets.Load(relative, GameDataJson.Files.ModeConfig);
            if (byMode.TryGetValue(config.modeType, out var first))
            {
                throw new DataFileException(AssetFolder.DisplayName(relative), "modeType", $"{config.modeType} is already configured by {first}");
            }

            var name = AssetFolder.DisplayName(relative);
            // Row and place form one key, so place 0 may exist in both the top and the bottom row.
            if (byPlace.TryGetValue((config.look.menuRow, config.look.menuOrder), out var sharing))
            {
                throw new DataFileException(name, "look.menuOrder", $"{config.look.menuRow} row, place {config.look.menuOrder}, is already taken by {sharing}");
            }

            if (byAnalyticsName.TryGetValue(config.look.analyticsName, out var named))
            {
                throw new DataFileException(name, "look.analyticsName", $"\"{config.look.analyticsName}\" already names the mode of {named} in analytics");
            }

            byMode[config.modeType] = name;
            byPlace[(config.look.menuRow, config.look.menuOrder)] = name;
            byAnalyticsName[config.look.analyticsName] = name;
            configs.Add(config);
        }

        // Only declared members are demanded here; a file naming a further mode is still accepted.
        var missing = Enum.GetValues<ModeType>().Where(m => m != ModeType.None && !byMode.ContainsKey(m)).ToArray();
        if (missing.Length > 0)
        {
            throw new DataFileException(display, "", "no configuration for " + string.Join(", ", missing));
        }

        // This must wait until byMode is full, since a mode may point to one whose file sorts
        // after its own.
        foreach (var config in configs)
        {
            if (!byMode.ContainsKey(config.look.bestScoreOf))
            {
                throw new DataFileException(byMode[config.modeType], "look.bestScoreOf", $"{ModeNames.Name(config.look.bestScoreOf)} is no mode of {display}");
            }
        }

        // The result follows file-name order, not menu order.
        return configs.ToArray();
    }
}
