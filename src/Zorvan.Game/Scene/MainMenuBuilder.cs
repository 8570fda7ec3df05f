/*
 * Builds the main menu's object tree under one full-canvas root and connects it to a MainMenuView.
 * Build places the parts around the screen's edges, binds the button presses to the view's methods
 * and stores the objects the view needs. BuildModeRow makes one button per entry of RowModes and
 * hands them to a GameModeButtonsController, which is told of a press by its position in that
 * list.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Modes;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Menus;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.Scene;

/// <summary>The menu's objects: title, best score, the mode row, the play button and the music switch.</summary>
internal static class MainMenuBuilder
{
    /// <summary>The modes of the row, in the order the player sees them.</summary>
    public static readonly ModeType[] RowModes =
        [ModeType.Classic, ModeType.Baby, ModeType.Time, ModeType.Endless, ModeType.Fun, ModeType.Abc, ModeType.Numbers];

    public static MainMenuView Build(Canvas canvas, UIManager uiManager, Func<string, Sprite?> sprites)
    {
        var root = Fill(canvas.Transform, "MainMenu", Palette.MenuBackground);
        // Keeps the view from waking before its fields are set; Build returns the menu still
        // inactive.
        root.SetActive(false);
        var menu = root.AddComponent<MainMenuView>();
        menu._uiManager = uiManager;

        Logo(root.Transform, "Title", TopCentre, new Vector2(0f, -30f), new Vector2(640f, 200f), sprites(GameArt.Logo), 150f, Palette.Splash);

        // The title ends 230 below the top edge (30 + 200), so starting at 250 leaves a gap of 20.
        var best = Panel(root.Transform, "BestScore", TopCentre, new Vector2(0f, -250f), new Vector2(600f, 150f), Palette.Bar);
        Localize(Label(best.Transform, "BestCaption", "Best", 36f, Palette.Text, TextAlignment.Top), "best_score");
        menu._bestScoreText = Label(best.Transform, "BestScoreText", "0", 90f, Palette.Text, TextAlignment.Bottom);

        menu._modeButtonsController = BuildModeRow(root.Transform);

        // The play button is kept in _btnReplay, though its press goes to OnPlayClicked.
        menu._btnReplay = IconButton(root.Transform, "PlayButton", sprites(GameArt.PlayButton), "Play", BottomCentre, new Vector2(0f, 60f), new Vector2(260f, 260f), Palette.PlayButton, menu.OnPlayClicked);
        GameViewBuilder.LocalizeCaption(menu._btnReplay, "button_play");

        var (sibling, siblingLabel) = Button(root.Transform, "SiblingAppButton", "More games", TopLeft, new Vector2(40f, -40f), new Vector2(300f, 120f), Palette.SelectedModeButton, menu.OnPelimoClicked);
        Localize(siblingLabel, "button_sibling_app");
        menu._btnPelimo = sibling;

        var (music, musicLabel) = Button(root.Transform, "MusicButton", MusicCaption(false), TopRight, new Vector2(-40f, -40f), new Vector2(300f, 120f), Palette.Button, menu.OnMusicClicked);
        menu._btnMusic = music;
        menu._musicLabel = musicLabel;
        return menu;
    }

    private static GameModeButtonsController BuildModeRow(Transform parent)
    {
        var row = Panel(parent, "ModeButtons", Centre, new Vector2(0f, -20f), new Vector2(1800f, 170f));
        var controller = row.AddComponent<GameModeButtonsController>();
        var buttons = new ModeButton[RowModes.Length];
        const float width = 240f;
        const float gap = 18f;
        // Centres the row on x = 0. Seven modes at a step of 258 give -(6 * 258) / 2 = -774, so
        // the centres run from -774 to 774 and the outer edges reach ±894, just inside the panel's
        // ±900. An eighth mode would overflow it.
        var start = -((RowModes.Length - 1) * (width + gap)) / 2f;
        for (var i = 0; i < RowModes.Length; i++)
        {
            // A copy for each pass: the lambda runs long after the loop, and capturing i itself
            // would make every button report 7.
            var index = i;
            var (button, caption) = Button(row.Transform, "Mode" + RowModes[i], RowModes[i].ToString(), Centre,
                new Vector2(start + (i * (width + gap)), 0f), new Vector2(width, 150f), Palette.ModeButton,
                () => controller.OnModeButtonPressed(index));
            // Stored in RowModes order, so the index a press reports finds its own button here.
            // The text key is the lower-case mode name, such as "mode_classic", whatever the
            // machine's culture.
            buttons[i] = new ModeButton(RowModes[i], button, caption, "mode_" + RowModes[i].ToString().ToLowerInvariant());
        }

        controller._modeButtons = buttons;
        return controller;
    }
}
