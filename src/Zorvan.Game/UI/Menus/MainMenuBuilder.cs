/*
 * Builds the menu's object tree once and stores the parts in the fields of MainMenuView, which
 * does the work from then on. Build makes the root, the backdrops and the top holder, then the
 * middle holder with the mode rows and the play button. Art is looked up by name through the
 * sprites function; a missing sprite gives a plain colour, a caption or an invisible picture
 * instead. Many positions here are starting values, which MainMenuView.LayoutByScreenSize replaces
 * for the screen's shape when the menu is shown or resized.
 */
using System.Numerics;
using Zorvan.Content.Art.Screens;
using Zorvan.Engine;
using Zorvan.Game.Scene;
using Zorvan.Game.UI.Game;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.UI.Menus;

/// <summary>
/// The menu's objects: the phone and tablet backdrops, frames and bugs, the top holder (best score, help, music,
/// sibling app), the middle holder with the two mode rows and the play button, and the bottom holder.
/// </summary>
internal static class MainMenuBuilder
{
    /// <summary>
    /// The size before the layout's PlayScale; the glow is built 1.3 times as large, 780 units.
    /// </summary>
    public static readonly Vector2 PlayButtonSize = new(600f, 600f);
    public static readonly Vector2 RoundButtonSize = new(190f, 190f);

    public static MainMenuView Build(Canvas canvas, UIManager uiManager, IReadOnlyList<Modes.ModeConfig> modes, Func<string, Sprite?> sprites)
    {
        var root = Fill(canvas.Transform, "MainMenu", Palette.MenuBackground);
        root.GetComponent<Image>()!.TakesPresses = true; // the menu covers the field: nothing below it is pressed
        // Inactive while the references are filled in: the view's Awake already uses the music and
        // play buttons, which are still null when the component is added. Show activates the root.
        root.SetActive(false);
        var menu = root.AddComponent<MainMenuView>();
        menu._uiManager = uiManager;
        menu._canvas = canvas;

        BuildBackdrops(menu, root.Transform, sprites);
        BuildTopHolder(menu, root.Transform, sprites);

        var middle = Fill(root.Transform, "MiddleHolder");
        menu._middleHolder = middle.RectTransform!;
        // The builder also hands back the two rows, which the layout needs by themselves: it
        // places and scales each one and centres the play button between them.
        menu._modeButtonsController = ModeRowsBuilder.Build(root, middle.Transform, modes, sprites, out var top, out var bottom);
        menu._topButtons = top;
        menu._bottomButtons = bottom;

        // Made before the play button under the same parent, so it comes earlier in the drawing
        // order, and its local position can be copied from the button when the pulse starts.
        var glow = Picture(middle.Transform, "PlayGlow", sprites(ScreenArt.PlayGlow), new Vector2(1f, 0.5f), Vector2.Zero, PlayButtonSize * 1.3f);
        menu._replayButtonEffect = glow.SceneObject;
        menu._btnReplay = IconButton(middle.Transform, "PlayButton", sprites(GameArt.PlayButton), "Play", new Vector2(1f, 0.5f), Vector2.Zero, PlayButtonSize, Palette.PlayButton, menu.OnPlayClicked);
        GameViewBuilder.LocalizeCaption(menu._btnReplay, "button_play");
        return menu;
    }

    private static void BuildBackdrops(MainMenuView menu, Transform root, Func<string, Sprite?> sprites)
    {
        // Both the phone and the tablet sets are built here; the layout switches one on and the
        // other off, so a resized window can change sets without rebuilding.
        menu._bgPhone = Backdrop(root, "BackgroundPhone", sprites(ScreenArt.MenuPhone));
        menu._bgTablet = Backdrop(root, "BackgroundTablet", sprites(ScreenArt.MenuTablet));

        menu._framesContent = Fill(root, "Frames");
        Logo(menu._framesContent.Transform, sprites, new Vector2(1000f, 320f));
        menu._framesTabletContent = Fill(root, "FramesTablet");
        Logo(menu._framesTabletContent.Transform, sprites, new Vector2(900f, 300f));

        // Panel makes the anchor the pivot too, so the pivot is moved to the top left afterwards.
        // With the top edge 454 units up and a height of 454, the holder's lower edge rests on the
        // bottom of the screen. The layout later changes the Y alone.
        var bottom = Panel(root, "BottomHolder", Vector2.Zero, new Vector2(0f, 454f), new Vector2(820f, 454f));
        bottom.RectTransform!.Pivot = new Vector2(0f, 1f);
        menu._bottomHolder = bottom.RectTransform!;
        menu._bugsContent = Fill(bottom.Transform, "Bugs");
        // The zero vector is both anchor and pivot, so positions count from the holder's lower
        // left corner: this ladybug covers 150 to 390 across and 110 to 350 up.
        Picture(menu._bugsContent.Transform, "Ladybug", sprites("bug/RedSmall/walk/0"), Vector2.Zero, new Vector2(150f, 110f), new Vector2(240f, 240f));
        Picture(menu._bugsContent.Transform, "Bee", sprites("bug/YellowOvalFun/walk/0"), Vector2.Zero, new Vector2(430f, 60f), new Vector2(200f, 200f));
        menu._bugsTabletContent = Fill(bottom.Transform, "BugsTablet");
        Picture(menu._bugsTabletContent.Transform, "Ladybug", sprites("bug/RedSmall/walk/0"), Vector2.Zero, new Vector2(120f, 90f), new Vector2(220f, 220f));
        Picture(menu._bugsTabletContent.Transform, "Snail", sprites("bug/Blue/walk/0"), Vector2.Zero, new Vector2(360f, 50f), new Vector2(200f, 200f));
        Picture(menu._bugsTabletContent.Transform, "Bee", sprites("bug/YellowOvalFun/walk/0"), Vector2.Zero, new Vector2(580f, 120f), new Vector2(180f, 180f));
    }

    /// <summary>
    /// A full-screen picture that lets presses through to the root. Without a sprite it takes the
    /// menu's background colour and an aspect of 2, so CoverFit still has a ratio to work with.
    /// </summary>
    private static SceneObject Backdrop(Transform root, string name, Sprite? sprite)
    {
        var obj = Fill(root, name);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.TakesPresses = false;
        image.Color = sprite is null ? Palette.MenuBackground : Color.White;
        obj.AddComponent<CoverFit>().Aspect = sprite is null ? 2f : sprite.Region.Width / sprite.Region.Height;
        return obj;
    }

    private static void Logo(Transform parent, Func<string, Sprite?> sprites, Vector2 size)
    {
        var frame = Picture(parent, "LogoFrame", sprites(ScreenArt.MenuFrame), TopLeft, new Vector2(60f, -40f), size);
        // The frame is stretched to the given size, while the logo inside keeps its proportions.
        frame.PreserveAspect = false;
        // The class name is needed because this class's own Logo hides the imported one. The title
        // gets 85 % of the frame: 850 × 272 units in the phone's 1000 × 320.
        InterfaceKit.Logo(frame.SceneObject.Transform, "Title", Centre, Vector2.Zero, size * 0.85f, sprites(GameArt.Logo), 150f, Palette.Splash);
    }

    /// <summary>Best score, help, music and (when configured) the sibling app, right to left from the top right.</summary>
    private static void BuildTopHolder(MainMenuView menu, Transform root, Func<string, Sprite?> sprites)
    {
        var holder = Panel(root, "TopHolder", TopRight, new Vector2(-110f, -190f), new Vector2(1400f, 200f));
        // With the pivot at the middle of the right edge, the layout's scale shrinks or grows the
        // row towards that point, and its right end stays put.
        holder.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        var row = holder.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = ChildAlignment.MiddleRight;
        menu._topHolder = row;

        var best = Picture(holder.Transform, "BestScore", sprites(ScreenArt.MenuFrame), TopLeft, Vector2.Zero, new Vector2(460f, 190f), Palette.Bar);
        best.PreserveAspect = false;
        Picture(best.SceneObject.Transform, "Trophy", sprites(ScreenArt.Trophy), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(140f, 140f));
        menu._bestScoreText = Label(best.SceneObject.Transform, "BestScoreText", "0", 100f, Palette.DarkText, TextAlignment.Right, padding: 0f);
        // Makes room for the trophy, which covers 30 to 170 in the 460-unit frame. The text box is
        // 460 − 220 = 240 wide and its centre lies 70 right of the frame's, so it runs from 180 to
        // 420.
        menu._bestScoreText.SceneObject.RectTransform!.SizeDelta = new Vector2(-220f, -40f);
        menu._bestScoreText.SceneObject.RectTransform!.AnchoredPosition = new Vector2(70f, 0f);

        // The buttons are given zero positions because the holder's layout group lines them up.
        menu._btnHelp = IconButton(holder.Transform, "HelpButton", sprites(ScreenArt.HelpButton), "?", TopLeft, Vector2.Zero, RoundButtonSize, Palette.Button, menu.OnHelpClicked);
        menu._btnMusic = MusicButton(menu, holder.Transform, "MusicButton", sprites);
        menu._btnMusicTopRight = MusicButton(menu, holder.Transform, "MusicButtonTopRight", sprites);
        menu._btnPelimo = IconButton(holder.Transform, "SiblingAppButton", sprites(ScreenArt.SiblingButton), "★", TopLeft, Vector2.Zero, RoundButtonSize, Palette.SelectedModeButton, menu.OnPelimoClicked);
        GameViewBuilder.LocalizeCaption(menu._btnPelimo, "button_sibling_app");
        menu._musicImageOn = sprites(ScreenArt.MusicOnButton);
        menu._musicImageOff = sprites(ScreenArt.MusicOffButton);
        // Both switches are listed, so UpdateMusicPictures keeps them in step whichever one is
        // showing.
        menu._musicImages = [menu._btnMusic.GetComponent<Image>()!, menu._btnMusicTopRight.GetComponent<Image>()!];
    }

    private static SceneObject MusicButton(MainMenuView menu, Transform parent, string name, Func<string, Sprite?> sprites)
    {
        var on = sprites(ScreenArt.MusicOnButton);
        var button = Panel(parent, name, TopLeft, Vector2.Zero, RoundButtonSize);
        var image = button.AddComponent<Image>();
        image.Sprite = on;
        image.PreserveAspect = true;
        button.AddComponent<Button>().OnClick.AddListener(menu.OnMusicClicked);
        if (on is null)
        {
            image.Color = Palette.Button;
            // The caption is made for the first switch alone: once _musicLabel is set, ??= skips
            // the call for the second. The starting text does not matter, as Setup writes the real
            // state.
            menu._musicLabel ??= Label(button.Transform, "Caption", MusicCaption(false), 34f, Palette.Text);
        }

        return button;
    }
}
