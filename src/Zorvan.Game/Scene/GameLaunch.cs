using Zorvan.Content.Art;
using Zorvan.Content.Data;
using Zorvan.Content.Sound;
using Zorvan.Engine;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Scene;

/// <summary>Starts the real game on a host: bakes the art, makes the sounds, checks the data, loads the splash.</summary>
public static class GameLaunch
{
    /// <param name="host">The host to run on.</param>
    /// <param name="fontPath">The font the logo is painted with; null uses the default typeface.</param>
    /// <param name="artCacheDirectory">Where baked art is kept between runs; null bakes it every time.</param>
    /// <param name="assetsOverride">Another assets/ folder; null finds the one beside the program.</param>
    public static SceneLoad Start(EngineHost host, string? fontPath, string? artCacheDirectory, string? assetsOverride = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var assets = AssetFolder.Locate(assetsOverride);
        var art = ArtBook.Bake(GameArt.Recipes(fontPath), new ArtBookOptions
        {
            CacheDirectory = artCacheDirectory,
            BookName = GameArt.BookName,
            Log = line => host.Log.Info(line),
        });
        var sounds = SoundBook.Load(assets, line => host.Log.Info(line));
        var content = GameContent.Load(assets, new SoundBookClips(sounds), host.Log, art.Find);
        return GameScenes.Start(host, content);
    }
}
