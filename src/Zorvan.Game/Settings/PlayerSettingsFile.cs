using System.Text.Json;
using System.Text.Json.Nodes;
using Zorvan.Content.Data;
using Zorvan.Engine;

namespace Zorvan.Game.Settings;

/// <summary>
/// The player's own settings.json. It is the player's to edit, so a fault in it never stops the game: a file that
/// cannot be used is moved aside as "settings.json.damaged-N" and the game runs on the shipped settings, saying so;
/// a collector address that is refused is left out alone, so the other values hold and analytics stay on this machine.
/// </summary>
internal static class PlayerSettingsFile
{
    private const string CollectorPath = "analytics.collector";

    /// <summary>The player's settings, or null when there are none to use.</summary>
    public static GameSettings? Read(string path, Log log)
    {
        string text;
        try
        {
            text = DataFile.ReadText(path, path);
            return DataFile.Parse(text, path, GameDataJson.Files.GameSettings);
        }
        catch (DataFileException e) when (e.Problems.Count > 0 && e.Problems.All(p => p.JsonPath == CollectorPath))
        {
            if (WithoutCollector(path) is { } rest)
            {
                log.Warning($"{e.Message}; the collector is left out and analytics stay on this machine; the other settings of {path} hold");
                return rest;
            }

            SetAside(path, e.Message, log);
            return null;
        }
        catch (DataFileException e)
        {
            SetAside(path, e.Message, log);
            return null;
        }
    }

    /// <summary>
    /// Read again with the collector written out, its other values having been found sound; null when the fault at
    /// the collector's place is the file's own (no value there at all, a broken word, a section given twice).
    /// </summary>
    private static GameSettings? WithoutCollector(string path)
    {
        try
        {
            var node = JsonNode.Parse(
                DataFile.ReadText(path, path),
                documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (node?["analytics"] is not JsonObject analytics)
            {
                return null;
            }

            analytics["collector"] = string.Empty; // empty, not absent: the build's collector must not stand in for it
            return DataFile.Parse(node.ToJsonString(), path, GameDataJson.Files.GameSettings);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or DataFileException)
        {
            return null;
        }
    }

    private static void SetAside(string path, string problem, Log log)
    {
        var aside = AsideFiles.FreeName(path);
        try
        {
            File.Move(path, aside);
            log.Warning($"the player's settings cannot be used: {problem}; {path} was moved to {aside} and the game runs on the shipped settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the player's settings cannot be used: {problem}; {path} could not be moved aside ({e.Message}) and the game runs on the shipped settings");
        }
    }
}
