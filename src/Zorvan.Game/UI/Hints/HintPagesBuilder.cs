using System.Numerics;
using Zorvan.Content.Art.Screens;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Scene;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.UI.Hints;

/// <summary>
/// The help's two picture pages, on a canvas above everything: "tap the bugs" (a finger on a bug, a splat where one
/// was, four bugs around) and "not the black one" (the black bug under a "no" sign, the finger on a bright bug, and a
/// fruit that must not float away).
/// </summary>
internal static class HintPagesBuilder
{
    public static readonly Vector2 SideBugSize = new(120f, 120f);
    public static readonly Vector2 TopPictureSize = new(400f, 400f);
    public static readonly Vector2 BottomPictureSize = new(320f, 320f);
    public static readonly Vector2 FloatsAwayPosition = new(90f, 30f);
    public static readonly Vector2 FloatsAwaySize = new(780f, 510f);

    /// <summary>The popups' white pill darkened, so white words read on it over the bright meadow.</summary>
    public static readonly Color CaptionPlateTint = new(0.28f, 0.2f, 0.45f, 0.85f);

    public static HintListView Build(EngineHost host, Camera camera, Func<string, Sprite?> sprites)
    {
        var canvas = CreateCanvas(host, "HintCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.Popup));
        canvas.SortingOrder = 5;
        canvas.SceneObject.SetActive(false);
        var list = canvas.SceneObject.AddComponent<HintListView>();
        list._canvas = canvas;
        var strip = Fill(canvas.Transform, "HintStrip");
        list._strip = strip;
        list._hintPageList = [SmashBugs(strip.Transform, sprites), AvoidBlack(strip.Transform, sprites)];
        strip.SetActive(false);
        canvas.SceneObject.SetActive(true);
        return list;
    }

    private static HintPage SmashBugs(Transform strip, Func<string, Sprite?> sprites)
    {
        var (page, left, middle, right) = Page(strip, "HintSmashBugs", HintType.SmashBugs, sprites);
        page._topLeftBug = SideBug(left, "TopLeftBug", sprites("bug/Blue/walk/0"), sprites, no: false);
        page._bottomLeftBug = SideBug(left, "BottomLeftBug", sprites("bug/Orange/walk/0"), sprites, no: false);
        page._topRightBug = SideBug(right, "TopRightBug", sprites("bug/Purple/walk/0"), sprites, no: false);
        page._bottomRightBug = SideBug(right, "BottomRightBug", sprites("bug/Pink/walk/0"), sprites, no: false);

        var tap = Panel(middle, "TapABug", TopLeft, Vector2.Zero, TopPictureSize);
        Picture(tap.Transform, "Bug", sprites("bug/RedSmall/walk/0"), Centre, Vector2.Zero, new Vector2(320f, 320f), new Color(0.95f, 0.3f, 0.3f, 1f));
        Finger(tap.Transform, sprites, new Vector2(40f, -10f));
        var smashed = Panel(middle, "Smashed", TopLeft, Vector2.Zero, BottomPictureSize);
        var splat = Picture(smashed.Transform, "Splat", sprites("splash/static/0"), Centre, Vector2.Zero, new Vector2(300f, 300f), new Color(0.95f, 0.3f, 0.3f, 1f));
        splat.Color = splat.Sprite is null ? splat.Color : new Color(0.95f, 0.35f, 0.35f, 1f);
        Sparkles(smashed.Transform, sprites);
        return page;
    }

    private static HintPage AvoidBlack(Transform strip, Func<string, Sprite?> sprites)
    {
        var (page, left, middle, right) = Page(strip, "HintAvoidBlack", HintType.AvoidBlack, sprites);
        // Beside the black beetle, the other bug whose tap ends a game: the big black spider of Fun.
        page._topLeftBug = SideBug(left, "TopLeftBug", sprites("bug/SpiderBlackBig/walk/0"), sprites, no: true);
        page._topRightBug = SideBug(right, "TopRightBug", sprites("bug/SpiderBlackBig/walk/0"), sprites, no: true);

        var black = Panel(middle, "NotTheBlackBug", TopLeft, Vector2.Zero, TopPictureSize);
        Picture(black.Transform, "BlackBug", sprites("bug/Black/walk/0"), Centre, Vector2.Zero, new Vector2(340f, 340f), new Color(0.15f, 0.12f, 0.2f, 1f));
        Picture(black.Transform, "No", sprites(ScreenArt.NoSign), Centre, Vector2.Zero, new Vector2(400f, 400f), new Color(0.95f, 0.2f, 0.25f, 0.6f));
        var tapOther = Panel(middle, "TapTheOthers", TopLeft, Vector2.Zero, BottomPictureSize);
        Picture(tapOther.Transform, "Bug", sprites("bug/Green/walk/0"), Centre, Vector2.Zero, new Vector2(260f, 260f), new Color(0.3f, 0.8f, 0.4f, 1f));
        Finger(tapOther.Transform, sprites, new Vector2(30f, -10f));
        Sparkles(tapOther.Transform, sprites);
        FloatsAway(page.SceneObject.Transform, sprites);
        return page;
    }

    /// <summary>
    /// Bottom left of the "not the black one" page: a melon drifting up out of its fading trail, the finger catching
    /// it, and the words under it — the other way a game is lost.
    /// </summary>
    private static void FloatsAway(Transform page, Func<string, Sprite?> sprites)
    {
        var group = Panel(page, "FruitFloatsAway", Vector2.Zero, FloatsAwayPosition, FloatsAwaySize);
        group.RectTransform!.Pivot = Vector2.Zero;
        var fruit = Panel(group.Transform, "Fruit", TopCentre, Vector2.Zero, new Vector2(FloatsAwaySize.X, 340f));
        fruit.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var melon = sprites("item/Melon");
        (float Y, float Size, float Alpha)[] trail = [(-130f, 130f, 0.2f), (-70f, 165f, 0.4f)];
        foreach (var (y, size, alpha) in trail)
        {
            Picture(fruit.Transform, "Trail" + y, melon, Centre, new Vector2(0f, y), new Vector2(size, size), new Color(1f, 0.85f, 0.3f, 1f)).Color = new Color(1f, 1f, 1f, alpha);
        }

        // The glow a fruit wears in play when it is about to float away.
        Picture(fruit.Transform, "Glow", sprites(ScreenArt.PlayGlow), Centre, new Vector2(0f, 30f), new Vector2(340f, 340f)).Color = ItemTemplates.EscapeGlowColor;
        Picture(fruit.Transform, "Melon", melon, Centre, new Vector2(0f, 30f), new Vector2(230f, 230f), new Color(1f, 0.85f, 0.3f, 1f));
        Finger(fruit.Transform, sprites, new Vector2(60f, 60f));

        var plate = Panel(group.Transform, "CaptionPlate", BottomCentre, Vector2.Zero, new Vector2(FloatsAwaySize.X, 170f));
        plate.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        var plateImage = plate.AddComponent<Image>();
        plateImage.Sprite = sprites(GameArt.PopupButton);
        plateImage.Color = plateImage.Sprite is null ? Palette.Bar : CaptionPlateTint;
        plateImage.TakesPresses = false;
        var caption = Label(plate.Transform, "Caption", "A fruit that floats away ends the game", 64f, Palette.Text, padding: 18f);
        caption.WordWrap = true;
        Localize(caption, "hint_fruit_floats_away");
    }

    private static (HintPage Page, Transform Left, Transform Middle, Transform Right) Page(Transform strip, string name, HintType type, Func<string, Sprite?> sprites)
    {
        var root = Fill(strip, name);
        root.SetActive(false); // the page shows itself when it is made, after its parts exist
        var backdrop = Fill(root.Transform, "Backdrop");
        var image = backdrop.AddComponent<Image>();
        image.Sprite = sprites(ScreenArt.CommonBackground(0));
        image.Color = image.Sprite is null ? Palette.Field : Color.White;
        // Stretched to its page, not covering beyond it: the pages stand side by side and must not overlap.
        Fill(root.Transform, "Veil", new Color(1f, 1f, 1f, 0.25f)).GetComponent<Image>()!.TakesPresses = false;

        var left = Column(root.Transform, "LeftContent");
        var middle = Column(root.Transform, "MiddleContent");
        var right = Column(root.Transform, "RightContent");
        var page = root.AddComponent<HintPage>();
        page._type = type;
        page._leftContent = left;
        page._middleContent = middle;
        page._rightContent = right;
        return (page, left.Transform, middle.Transform, right.Transform);
    }

    private static VerticalLayoutGroup Column(Transform page, string name)
    {
        var column = Fill(page, name).AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = ChildAlignment.MiddleCenter;
        return column;
    }

    private static RectTransform SideBug(Transform column, string name, Sprite? bug, Func<string, Sprite?> sprites, bool no)
    {
        var image = Picture(column, name, bug, TopLeft, Vector2.Zero, SideBugSize, new Color(0.4f, 0.55f, 0.95f, 1f));
        var rect = image.SceneObject.RectTransform!;
        rect.LocalScale = new Vector3(2f, 2f, 1f);
        if (no)
        {
            Picture(rect, "No", sprites(ScreenArt.NoSign), Centre, Vector2.Zero, SideBugSize * 1.1f, new Color(0.95f, 0.2f, 0.25f, 0.6f));
        }

        return rect;
    }

    /// <summary>The finger's tip on the middle of its picture, the hand below and to the right.</summary>
    private static void Finger(Transform parent, Func<string, Sprite?> sprites, Vector2 offset)
    {
        var finger = Picture(parent, "Finger", sprites(ScreenArt.Finger), Centre, offset, new Vector2(200f, 250f), new Color(1f, 0.82f, 0.66f, 1f));
        finger.SceneObject.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        finger.SceneObject.Transform.LocalRotation = 20f;
    }

    private static void Sparkles(Transform parent, Func<string, Sprite?> sprites)
    {
        (float X, float Y, float S)[] spots = [(-130f, 110f, 90f), (140f, 90f, 70f), (120f, -120f, 80f)];
        for (var i = 0; i < spots.Length; i++)
        {
            Picture(parent, "Sparkle" + i, sprites(ScreenArt.Sparkle), Centre, new Vector2(spots[i].X, spots[i].Y), new Vector2(spots[i].S, spots[i].S), new Color(1f, 0.9f, 0.3f, 1f));
        }
    }
}
