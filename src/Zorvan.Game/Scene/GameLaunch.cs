using Zorvan.Content.Art;
using Zorvan.Content.Data;
using Zorvan.Content.Sound;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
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
        return Start(host, Prepare(fontPath, artCacheDirectory, host.Log, assetsOverride));
    }

    /// <summary>The game's logo painted by itself, in no cache, for a screen shown before the art is ready.</summary>
    /// <param name="fontPath">The font the logo is painted with; null uses the default typeface.</param>
    public static Sprite? PaintLogo(string? fontPath)
    {
        var book = ArtBook.Bake([GameArt.LogoRecipe(fontPath)], new ArtBookOptions { Log = _ => { } });
        return book.Find(GameArt.Logo);
    }

    /// <summary>
    /// The slow half of a start, touching no host: bakes the art, reads the sounds and checks the data. A window
    /// backend runs it while its window opens.
    /// </summary>
    /// <param name="playerSettingsFile">A settings.json of the player's own, read over the build's when it exists.</param>
    /// <param name="baking">Told the share (0 to 1) of the art painted so far while a bake runs, from worker threads; never told on a start from the cache.</param>
    /// <param name="blocks">
    /// The sprites' pages coded in blocks with their mip chains (see <see cref="ArtBookOptions.Blocks"/>), for a window
    /// that draws them. The screens' pages stay RGBA8: their backdrops are drawn window-wide behind every changed box,
    /// and a software renderer samples blocks there at half again the CPU of the whole frame.
    /// </param>
    public static GameContent Prepare(
        string? fontPath, string? artCacheDirectory, Log log, string? assetsOverride = null, string? playerSettingsFile = null, Action<double>? baking = null, bool blocks = false)
    {
        ArgumentNullException.ThrowIfNull(log);
        var assets = AssetFolder.Locate(assetsOverride);
        var recipes = GameArt.Recipes(fontPath);
        var screenRecipes = GameArt.ScreenBookRecipes();
        double all = recipes.Count + screenRecipes.Count;
        var art = ArtBook.Bake(recipes, new ArtBookOptions
        {
            CacheDirectory = artCacheDirectory,
            BookName = GameArt.BookName,
            Blocks = blocks,
            Log = line => log.Info(line),
            Progress = baking is null ? null : share => baking(share * recipes.Count / all),
        });
        var screens = ArtBook.Bake(screenRecipes, new ArtBookOptions
        {
            CacheDirectory = artCacheDirectory,
            BookName = GameArt.ScreenBookName,
            Log = line => log.Info(line),
            Progress = baking is null ? null : share => baking((recipes.Count + (share * screenRecipes.Count)) / all),
        });
        var sounds = SoundBook.Load(assets, line => log.Info(line));
        var content = GameContent.Load(assets, new SoundBookClips(sounds), log, name => art.Find(name) ?? screens.Find(name), playerSettingsFile);
        content.Textures = [.. art.Pages, .. screens.Pages];
        return content;
    }

    /// <summary>
    /// The quick half: makes the game's scenes on <paramref name="host"/> from prepared content and loads the splash.
    /// Events go to <paramref name="analytics"/>; none records no event.
    /// </summary>
    public static SceneLoad Start(EngineHost host, GameContent content, IAnalyticsClient? analytics = null) => GameScenes.Start(host, content, analytics);
}
