using System.Numerics;
using Zorvan.Content.Art.Screens;
using Zorvan.Engine;
using Zorvan.Game.Scene;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Game;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.Field;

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
        view._funParty = Party(canvas.Transform, sprites);
    }

    /// <summary>Height of the bunting and of each bunch of balloons, in canvas units: the backdrop's own proportions at 16:9.</summary>
    public const float BuntingHeight = 290f;
    public const float BalloonsHeight = 570f;

    /// <summary>Where the balloons hang, as a share of the height from the bottom.</summary>
    public const float BalloonsY = 0.6f;

    /// <summary>
    /// Fun's bunting and balloons over its backdrops, pinned to the screen rather than to the cover-fitted picture: the
    /// bunting stretches along the top at any width, each bunch of balloons stands at its side at any height.
    /// </summary>
    private static SceneObject? Party(Transform parent, Func<string, Sprite?> sprites)
    {
        if (sprites(ScreenArt.PartyBunting) is not { } bunting)
        {
            return null;
        }

        var party = Fill(parent, "FunParty");
        var strip = Picture(party.Transform, "Bunting", bunting, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, BuntingHeight));
        var rect = strip.SceneObject.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, BuntingHeight);
        strip.PreserveAspect = false;
        Balloons(party.Transform, "LeftBalloons", sprites(ScreenArt.PartyLeftBalloons), 0f);
        Balloons(party.Transform, "RightBalloons", sprites(ScreenArt.PartyRightBalloons), 1f);
        party.SetActive(false);
        return party;
    }

    private static void Balloons(Transform parent, string name, Sprite? sprite, float side)
    {
        var aspect = sprite is null ? 0.75f : sprite.Region.Width / sprite.Region.Height;
        var image = Picture(parent, name, sprite, new Vector2(side, BalloonsY), Vector2.Zero, new Vector2(BalloonsHeight * aspect, BalloonsHeight));
        image.SceneObject.RectTransform!.Pivot = new Vector2(side, 0.5f);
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
