using Zorvan.Content.Art.Screens;
using Zorvan.Engine;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Game;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.Scene;

/// <summary>The painted scenes behind the field, on a canvas of their own below the bugs: the common list and Fun's.</summary>
internal static class GameBackgroundsBuilder
{
    public static void Build(GameView view, Transform root, Camera? camera, Func<string, Sprite?> sprites)
    {
        var host = root.SceneObject.Host;
        // Order 1: over the plain meadow tiles of a run without these pictures, under every bug.
        var canvas = NestedCanvas(root, "BackgroundCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.Background), sortingOrder: 1);
        view._bgListCommon = Enumerable.Range(0, ScreenArt.CommonLooks.Length).Select(i => Background(canvas.Transform, "Common" + i, sprites(ScreenArt.CommonBackground(i)))).ToList();
        view._bgListFunMode = Enumerable.Range(0, ScreenArt.FunLooks.Length).Select(i => Background(canvas.Transform, "Fun" + i, sprites(ScreenArt.FunBackground(i)))).ToList();
    }

    private static SceneObject Background(Transform parent, string name, Sprite? sprite)
    {
        var obj = Fill(parent, name);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.TakesPresses = false;
        // Without the picture the field's own colour shows through.
        image.Color = sprite is null ? Palette.Field with { A = 1f } : Color.White;
        var fit = obj.AddComponent<CoverFit>();
        fit.Aspect = sprite is null ? 16f / 9f : sprite.Region.Width / sprite.Region.Height;
        obj.SetActive(false);
        return obj;
    }
}
