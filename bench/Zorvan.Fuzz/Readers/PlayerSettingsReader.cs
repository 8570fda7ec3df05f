using System.Text;
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Settings;

namespace Zorvan.Fuzz;

/// <summary>The player's own settings.json in the data folder, read over the build's settings as the game starts.</summary>
internal sealed class PlayerSettingsReader : IFuzzReader
{
    private AssetFolder? _assets;

    public string Name => "settings";

    public IEnumerable<(string Name, byte[] Bytes)> Seeds(Scratch scratch)
    {
        var assets = ShippedAssets.Locate();
        yield return ("build.json", File.ReadAllBytes(assets.PathOf(GameSettings.AssetPath)));
        yield return ("player.json", Encoding.UTF8.GetBytes(
            "{ \"analytics\": { \"collector\": \"http://127.0.0.1:8080/events\" }, // a local collector\n \"links\": { } }"));
    }

    public void Prepare(Scratch scratch) => _assets = ShippedAssets.Locate();

    public string Read(byte[] input, Scratch scratch)
    {
        var path = Path.Combine(scratch.Fresh("settings"), GameSettings.PlayerFileName);
        File.WriteAllBytes(path, input);
        // A file the game cannot use is set aside and the build's settings hold: nothing may be thrown.
        GameSettings.Load(_assets!, path, new Log());
        return File.Exists(path) ? "read" : "set aside";
    }
}
