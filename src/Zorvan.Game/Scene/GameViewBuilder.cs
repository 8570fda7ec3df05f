/*
 * Builds the object tree of the playing screen under one full-canvas root and wires it to a
 * GameView. Build creates each part, then stores in the view's fields the objects and labels the
 * view works with later. The settings panel comes from BuildSettingsPanel, which wires a
 * GameSettingsPanel the same way. LocalizeCaption is shared with the main menu's builder for
 * picture buttons that may fall back to words.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Game;
using Zorvan.Game.UI.Menus;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.Scene;

/// <summary>The game view's objects: top bar with score and timer, settings button and panel, overlays.</summary>
internal static class GameViewBuilder
{
    public static GameView Build(Canvas canvas, UIManager uiManager, Func<string, Sprite?> sprites)
    {
        var root = Fill(canvas.Transform, "GameView");
        // Switched off before any component is added, so none below it wakes while fields are
        // still unset; Build returns it still inactive.
        root.SetActive(false);
        var view = root.AddComponent<GameView>();
        view.m_UIManager = uiManager;
        view._canvas = canvas;

        var topBar = Panel(root.Transform, "TopBar", TopLeft, new Vector2(40f, -30f), new Vector2(420f, 130f), Palette.Bar);
        Localize(Label(topBar.Transform, "ScoreCaption", "Score", 44f, Palette.Text, TextAlignment.Left, padding: 24f), "score_caption");
        view._scoresText = Label(topBar.Transform, "ScoreText", "0", 84f, Palette.Text, TextAlignment.Right, padding: 24f);
        view.m_TopUI = topBar;

        // Same top offset and height as the score bar, so the two line up across the screen.
        var timer = Panel(root.Transform, "TimerHolder", TopCentre, new Vector2(0f, -30f), new Vector2(220f, 130f), Palette.Bar);
        view._timerText = Label(timer.Transform, "TimerText", "30", 90f, Palette.Text);
        view.m_TimerHolder = timer;

        view._megaBugProgressBar = ProgressBarBuilder.Build(root.Transform, sprites);
        view._gameSymbolBoard = SymbolBoardBuilder.Build(root.Transform, view, canvas.Camera, sprites);

        var overlay = Fill(root.Transform, "GameOverOverlay", Palette.Overlay);
        // The sheet covers the whole view, so it must let presses through to what lies behind it.
        // The Image exists because Fill was given a colour.
        overlay.GetComponent<Image>()!.TakesPresses = false;
        Localize(Label(overlay.Transform, "GameOverText", "Game over", 150f, Palette.Text), "game_over");
        view.m_GameOverOverlay = overlay;

        var popupOverlay = Fill(root.Transform, "PopupOverlay", Palette.Overlay);
        view._popupOverlay = popupOverlay;

        view._btnSettings = IconButton(root.Transform, "SettingsButton", sprites(GameArt.PauseButton), "II", TopRight, new Vector2(-40f, -30f), new Vector2(140f, 140f), Palette.Button, view.OnSettingsClicked);
        view._settingsPanel = BuildSettingsPanel(root.Transform, sprites);
        return view;
    }

    private static GameSettingsPanel BuildSettingsPanel(Transform parent, Func<string, Sprite?> sprites)
    {
        var body = Panel(parent, "SettingsPanel", Centre, Vector2.Zero, new Vector2(1300f, 320f), Palette.Panel);
        // Added before the buttons, whose handlers are its methods; its fields are filled last,
        // once the buttons exist.
        var panel = body.AddComponent<GameSettingsPanel>();
        var size = new Vector2(280f, 150f);
        // Offsets run from the panel's centre: Grown-ups spans x -610 to -330 and music -300 to
        // -20, inside the panel's ±650.
        var (info, infoLabel) = Button(body.Transform, "InfoButton", "Grown-ups", Centre, new Vector2(-470f, 0f), size, Palette.SelectedModeButton, panel.OnInfoClicked);
        Localize(infoLabel, "button_info");
        // No fixed text key here, since the caption depends on the music state; the label is kept
        // so it can be rewritten.
        var (music, musicLabel) = Button(body.Transform, "MusicButton", MusicCaption(false), Centre, new Vector2(-160f, 0f), size, Palette.ModeButton, panel.OnMusicClicked);
        var home = IconButton(body.Transform, "HomeButton", sprites(GameArt.HomeButton), "Home", Centre, new Vector2(140f, 0f), new Vector2(170f, 170f), Palette.Button, panel.OnHomeClicked);
        // Wears the play picture but closes the panel, and is stored in the panel's _btnSettings.
        // The view's field of that name holds the pause button instead.
        var close = IconButton(body.Transform, "CloseButton", sprites(GameArt.PlayButton), "Close", Centre, new Vector2(420f, 0f), new Vector2(170f, 170f), Palette.PlayButton, panel.OnCloseClicked);
        LocalizeCaption(home, "button_home");
        LocalizeCaption(close, "button_close");
        panel._btnInfo = info;
        panel._btnMusic = music;
        panel._musicLabel = musicLabel;
        panel._btnHome = home;
        panel._btnSettings = close;
        return panel;
    }

    /// <summary>A button drawn as words when its picture is missing says them in the player's language.</summary>
    internal static void LocalizeCaption(SceneObject button, string key)
    {
        // Looks up the child by the name "Caption"; a button showing its picture has none, so
        // nothing happens.
        if (button.Transform.Find("Caption")?.SceneObject.GetComponent<TextLabel>() is { } caption)
        {
            Localize(caption, key);
        }
    }
}
