using System.Numerics;
using Zorvan.Content.Art.Screens;
using Zorvan.Engine;
using Zorvan.Game.Effects;
using Zorvan.Game.Field;
using Zorvan.Game.Modes.Symbol;
using Zorvan.Game.Scene;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.UI.Game;

/// <summary>
/// The game view's objects: the backgrounds, the top bar with the score and the timer, the settings button, the
/// symbol board's strip, the progress bar, the overlays, the settings panel and the popups' host.
/// </summary>
internal static class GameViewBuilder
{
    public static readonly Vector2 TopBarPosition = new(40f, -30f);
    public static readonly Vector2 ScoreHolderSize = new(560f, 190f);
    public static readonly Vector2 TimerHolderSize = new(270f, 190f);
    public static readonly Vector2 SettingsButtonSize = new(220f, 220f);

    /// <summary>Drawing order of the view's canvases on the interface layer: veil, top bar, then panel.</summary>
    public const int UiOrderVeil = 0;
    public const int UiOrderTopBar = 1;
    public const int UiOrderPanel = 2;

    /// <summary>The band "Game over!" stands in, below the top bar and clear of the settings button at every width.</summary>
    public static readonly Vector2 GameOverTextBand = new(2100f, 260f);
    public const float GameOverTextTop = 230f;
    public const float GameOverTextSize = 220f;

    public static GameView Build(Canvas canvas, UIManager uiManager, Func<string, Sprite?> sprites)
    {
        var root = Fill(canvas.Transform, "GameView");
        root.SetActive(false);
        var view = root.AddComponent<GameView>();
        view.m_UIManager = uiManager;
        view._canvas = canvas;

        GameBackgroundsBuilder.Build(view, root.Transform, canvas.Camera, sprites);
        view._gameSymbolBoard = SymbolBoardBuilder.Build(root.Transform, view, canvas.Camera, sprites);
        view._megaBugProgressBar = ProgressBarBuilder.Build(root.Transform, sprites);
        BuildScoreTemplates(view, root.Transform, sprites);
        view.m_GameOverTextRoom = GameOverTextTop + GameOverTextBand.Y;

        var overlay = Fill(root.Transform, "GameOverOverlay", Palette.Overlay);
        overlay.GetComponent<Image>()!.TakesPresses = false;
        BuildGameOverText(overlay.Transform, canvas);
        view.m_GameOverOverlay = overlay;

        // Above every bug and item, whatever layer the view's own canvas is on: the veil that dims the paused field,
        // then the top bar and the pause button, then the panel and the popups.
        var ui = canvas.Host.SortingLayers.IndexOf(SceneLayers.UI);
        var veil = Fill(NestedCanvas(root.Transform, "PauseVeilCanvas", canvas.Camera, ui, UiOrderVeil).Transform, "PauseVeil", Palette.PauseVeil);
        veil.GetComponent<Image>()!.TakesPresses = false;
        veil.SetActive(false);
        view._pauseVeil = veil;

        var top = NestedCanvas(root.Transform, "TopBarCanvas", canvas.Camera, ui, UiOrderTopBar);
        BuildTopBar(view, top.Transform, sprites);
        view._btnSettings = FieldButton(top.Transform, "SettingsButton", sprites(GameArt.PauseButton), "II", TopRight, new Vector2(-40f, -30f), SettingsButtonSize, Palette.Button, PhysicsLayers.TapMask);
        view._pausePicture = sprites(GameArt.PauseButton);
        view._resumePicture = sprites(GameArt.PlayButton);

        var above = NestedCanvas(root.Transform, "PanelCanvas", canvas.Camera, ui, UiOrderPanel);
        var popupOverlay = Fill(above.Transform, "PopupOverlay", Palette.Overlay);
        view._popupOverlay = popupOverlay;
        view._settingsPanel = SettingsPanelBuilder.Build(above.Transform, sprites);
        view._popupHost = NestedCanvas(root.Transform, "PopupHost", canvas.Camera, canvas.Host.SortingLayers.IndexOf(SceneLayers.Popup)).SceneObject;
        return view;
    }

    /// <summary>
    /// "Game over!" in the upper part of the window, on a canvas above the field: the bug or fruit that got away flies
    /// back to the middle and grows to most of the field's height, and may neither cover the words nor be hidden
    /// behind them more than its top.
    /// </summary>
    private static void BuildGameOverText(Transform overlay, Canvas canvas)
    {
        var above = NestedCanvas(overlay, "GameOverCanvas", canvas.Camera, canvas.Host.SortingLayers.IndexOf(SceneLayers.UI));
        var band = Panel(above.Transform, "GameOverBand", TopCentre, new Vector2(0f, -GameOverTextTop), GameOverTextBand);
        var text = Localize(Label(band.Transform, "GameOverText", "Game over", GameOverTextSize, Palette.Text), "game_over");
        text.WordWrap = false;
        text.AutoSize = true;
        text.AutoSizeMin = GameOverTextSize * 0.5f;
        text.AutoSizeMax = GameOverTextSize;
        text.OutlineColor = Palette.TextRim;
        text.OutlineWidth = Palette.TextRimWidth;
    }

    /// <summary>Score holder and timer holder side by side at the top left; in Time mode the timer shows.</summary>
    private static void BuildTopBar(GameView view, Transform root, Func<string, Sprite?> sprites)
    {
        var bar = Panel(root, "TopBar", TopLeft, TopBarPosition, new Vector2(ScoreHolderSize.X + TimerHolderSize.X + 30f, ScoreHolderSize.Y));
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        view.m_TopUI = bar;

        view.m_SoliditiHolder = Panel(bar.Transform, "SolidityHolder", TopLeft, Vector2.Zero, new Vector2(200f, ScoreHolderSize.Y));

        var holder = Picture(bar.Transform, "ScoreHolder", sprites(ScreenArt.ScoreHolder), TopLeft, Vector2.Zero, ScoreHolderSize, Palette.Bar);
        holder.PreserveAspect = false;
        var scoreRow = Fill(holder.Transform, "ScoreRow");
        var layout = scoreRow.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new Padding(120f, 120f, 0f, 0f);
        layout.ChildAlignment = ChildAlignment.MiddleRight;
        layout.ChildControlWidth = true;
        view._scoreHolder = layout;
        var text = Label(scoreRow.Transform, "ScoreText", "0", 120f, Palette.DarkText);
        text.SceneObject.RectTransform!.SetSize(new Vector2(120f, 150f));
        text.WordWrap = false;
        view._scoresText = text;

        var hearts = Picture(holder.Transform, "WhiteHearts", sprites($"{ScreenArt.HeartsPrefix}/0"), Centre, new Vector2(0f, 60f), new Vector2(300f, 250f));
        var clip = hearts.SceneObject.AddComponent<FrameClip>();
        clip.Target = hearts;
        clip.Frames = Enumerable.Range(0, ScreenArt.HeartFrames).Select(i => sprites($"{ScreenArt.HeartsPrefix}/{i}")).OfType<Sprite>().ToArray();
        view._scoreWhiteHearts = hearts.SceneObject;

        var timer = Picture(bar.Transform, "TimerHolder", sprites(ScreenArt.TimerHolder), TopLeft, Vector2.Zero, TimerHolderSize, Palette.Bar);
        timer.PreserveAspect = false;
        view._timerText = Label(timer.Transform, "TimerText", "30", 120f, Palette.DarkText);
        var alarm = timer.SceneObject.AddComponent<AlarmPulse>();
        alarm.Text = view._timerText;
        alarm.CalmColor = Palette.DarkText;
        alarm.AlarmColor = Palette.Alarm;
        view.m_TimerHolder = timer.SceneObject;
        view.m_TimerAnimator = alarm;

        var best = Panel(bar.Transform, "TimeBestScore", TopLeft, Vector2.Zero, new Vector2(300f, ScoreHolderSize.Y));
        Picture(best.Transform, "Trophy", sprites(ScreenArt.Trophy), new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(130f, 130f));
        view._timeBestScoreText = Label(best.Transform, "TimeBestScoreText", "0", 90f, Palette.Text, TextAlignment.Right, padding: 10f);
        view._timeBestScoreContent = best;
    }

    /// <summary>The score copy that flies to the centre when time is up, and the trophy that greets it there.</summary>
    private static void BuildScoreTemplates(GameView view, Transform root, Func<string, Sprite?> sprites)
    {
        var fx = Panel(root, "ScoreFX", TopLeft, Vector2.Zero, new Vector2(600f, 220f));
        var label = fx.AddComponent<TextLabel>();
        label.FontSize = 130f;
        label.Bold = true;
        label.Color = Palette.Text;
        label.OutlineColor = Palette.TextRim;
        label.OutlineWidth = Palette.TextRimWidth; // it lands on the trophy's glow
        label.WordWrap = false;
        fx.SetActive(false);
        view.m_ScoreFX = fx;

        var vfx = Panel(root, "ScoreCompleteVFX", Centre, Vector2.Zero, new Vector2(700f, 700f));
        Picture(vfx.Transform, "Glow", sprites(ScreenArt.PlayGlow), Centre, Vector2.Zero, new Vector2(700f, 700f));
        Picture(vfx.Transform, "Trophy", sprites(ScreenArt.Trophy), Centre, new Vector2(0f, 230f), new Vector2(220f, 220f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            Picture(vfx.Transform, "Sparkle" + i, sprites(ScreenArt.Sparkle), Centre, new Vector2(MathF.Cos(a) * 300f, MathF.Sin(a) * 220f), new Vector2(110f, 110f));
        }

        vfx.SetActive(false);
        view.m_ScoreCompleteVFX = vfx;
    }

    /// <summary>A button drawn as words when its picture is missing says them in the player's language.</summary>
    internal static void LocalizeCaption(SceneObject button, string key)
    {
        if (button.Transform.Find("Caption")?.SceneObject.GetComponent<TextLabel>() is { } caption)
        {
            Localize(caption, key);
        }
    }
}
