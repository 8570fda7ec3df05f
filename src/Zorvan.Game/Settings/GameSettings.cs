using Zorvan.Content.Data;
using Zorvan.Engine;

namespace Zorvan.Game.Settings;

/// <summary>
/// The build's settings, assets/settings.json: the outside addresses and where analytics go. A player may keep a
/// settings.json of their own in the data folder; each value it gives wins over the build's.
/// </summary>
public sealed class GameSettings : IValidated
{
    public const string AssetPath = "settings.json";
    public const string PlayerFileName = "settings.json";

    public static GameSettings Empty { get; } = new();

    public LinkSettings links { get; set; } = new();

    public AnalyticsSettings analytics { get; set; } = new();

    public BudgetSettings budget { get; set; } = new();

    public GameSettings Merge(GameSettings? over) => over is null ? this : new GameSettings
    {
        links = links.Merge(over.links),
        analytics = analytics.Merge(over.analytics),
        budget = budget.Merge(over.budget),
    };

    public void Validate(DataCheck check)
    {
        links.Validate(check.Field("links"));
        analytics.Validate(check.Field("analytics"));
        budget.Validate(check.Field("budget"));
    }

    /// <summary>
    /// The build's settings (none when the file is absent), then the player's file if there is one. A broken build
    /// file throws <see cref="DataFileException"/> naming it and the field; a broken player's file is set aside and
    /// told in <paramref name="log"/> (see <see cref="PlayerSettingsFile"/>), and the build's settings hold.
    /// </summary>
    public static GameSettings Load(AssetFolder assets, string? playerFile = null, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var build = assets.Exists(AssetPath) ? assets.Load(AssetPath, GameDataJson.Files.GameSettings) : Empty;
        if (string.IsNullOrEmpty(playerFile) || !File.Exists(playerFile))
        {
            return build;
        }

        return build.Merge(PlayerSettingsFile.Read(playerFile, log ?? new Log()));
    }
}
