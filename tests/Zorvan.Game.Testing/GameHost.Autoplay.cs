using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.GameFlow.Attract;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Testing;

/// <summary>What an autoplayed stretch did.</summary>
/// <param name="Seconds">Game time it ran.</param>
/// <param name="Taps">Presses the player made on the field.</param>
/// <param name="GamesOver">Games that ended in a game over, with their reasons, oldest first.</param>
/// <param name="GamesStarted">Games started again from the menu.</param>
/// <param name="GamesLeft">Games left without a game over (a tap that found the home button).</param>
/// <param name="PausesClosed">Pauses the player opened by chance and the host closed.</param>
public sealed record AutoplayRun(double Seconds, int Taps, IReadOnlyList<string> GamesOver, int GamesStarted, int GamesLeft, int PausesClosed);

// Whole games played by an automatic player: it taps the field, and after a game over this host closes the rate
// window as a parent would and starts the next game from the menu in the same mode.
public sealed partial class GameHost
{
    /// <summary>Seconds the menu shows before the next game is started from it.</summary>
    public const float MenuPause = 1f;

    /// <summary>Seconds of real time a pause the player opened by chance stays before a parent closes it.</summary>
    public const float PausePatience = 2f;

    private const float StuckLimit = 30f;

    /// <summary>Every scene object alive now, the kept ones and the children included.</summary>
    public int CountSceneObjects()
    {
        var count = 0;
        void Walk(Transform t)
        {
            count++;
            for (var i = 0; i < t.ChildCount; i++)
            {
                Walk(t.GetChild(i));
            }
        }

        foreach (var root in Host.Roots)
        {
            if (!root.IsDestroyed)
            {
                Walk(root.Transform);
            }
        }

        return count;
    }

    /// <summary>
    /// Runs <paramref name="seconds"/> of game time with <paramref name="player"/> (a <see cref="ChildLikeAutoPlayer"/>
    /// by default) tapping the field while a game is shown.
    /// </summary>
    public AutoplayRun Autoplay(float seconds, IAutoPlayer? player = null)
    {
        player ??= new ChildLikeAutoPlayer();
        var mode = CurrentMode;
        var reasons = new List<string>();
        void OnGameOver() => reasons.Add(ModeController.GameOverReason);
        GameManager.OnGameOverAction.Add(OnGameOver);
        var left = 0;
        void OnLeft() => left++;
        GameManager.OnEndGame.Add(OnLeft);
        var taps = 0;
        var started = 0;
        var menuFor = 0f;
        var start = Host.Clock.Time;
        var wasPlaying = false;
        var pausedFor = 0f;
        var pauses = 0;
        try
        {
            player.Reset(Host);
            while (Host.Clock.Time - start < seconds)
            {
                var playing = UI.IsShowingGameView && !(GameView.RateWindow is { IsShown: true });
                if (playing && !wasPlaying)
                {
                    player.Reset(Host);
                }

                wasPlaying = playing;
                pausedFor = Manager.IsGamePaused ? pausedFor + HeadlessBackend.FrameSeconds : 0f;
                if (pausedFor > StuckLimit)
                {
                    throw new TimeoutException($"the game stayed paused for {StuckLimit} s of real time under the player's taps");
                }

                if (Host.Input.TouchCount == 0)
                {
                    if (pausedFor >= PausePatience)
                    {
                        // A tap that found the pause button (and maybe the info button): a parent closes what opened.
                        if (GameView.InfoPopup is { IsShown: true } info)
                        {
                            Press(info.CloseButton);
                        }
                        else
                        {
                            UI.OnSettingsPanelOutsideClick();
                        }

                        pauses++;
                    }
                    else if (GameView.RateWindow is { IsShown: true } rate)
                    {
                        Press(rate.LaterButton);
                    }
                    else if (CurrentView == UI.ViewController.MainMenu)
                    {
                        menuFor += HeadlessBackend.FrameSeconds;
                        if (menuFor >= MenuPause)
                        {
                            Press(MainMenu.ModeButtonsController.ModeButtons.Single(b => b.mode == mode).button);
                            started++;
                            menuFor = 0f;
                        }
                    }
                    else if (playing && player.TryPickPress(Host, HeadlessBackend.FrameSeconds, out var point))
                    {
                        TapScreen(point);
                        taps++;
                    }
                }

                Step();
            }
        }
        finally
        {
            GameManager.OnGameOverAction.Remove(OnGameOver);
            GameManager.OnEndGame.Remove(OnLeft);
        }

        return new AutoplayRun(Host.Clock.Time - start, taps, reasons, started, left, pauses);
    }
}
