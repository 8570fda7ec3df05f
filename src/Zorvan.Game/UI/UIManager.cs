/*
 * Passes calls from the rest of the game on to the view controller, the game view, the hint list
 * and the game manager, and holds almost no logic itself. Opening and closing screens goes to the
 * controller, which tracks the current view; scores, timer, overlays and mega bug progress go to
 * the game view; music, replay and ending a game go to the manager. The controller and game view
 * references start as null and have to be filled in before a call reaches them, while the hint
 * list may stay null.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;
using Zorvan.Game.UI.Game;
using Zorvan.Game.UI.Hints;

namespace Zorvan.Game.UI;

/// <summary>
/// The single entry to the screens for the rest of the game: switches the views and forwards field events to the
/// game view.
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>
    /// Stays null until Setup runs; until then Manager looks up GameManager.Instance on each use.
    /// </summary>
    private GameManager? gameManager;

    // Scene references.
    internal ViewController m_ViewController = null!;
    internal GameView m_GameView = null!;
    internal HintListView? _hintListView;

    public const float HELP_SLIDE_SECONDS = 1f;
    public const float HELP_FIRST_PAGE_SECONDS = 1.35f;
    public const float HELP_LAST_PAGE_SECONDS = 1.8f;

    public HintListView? HintListView => _hintListView;

    public Camera GameCamera => Manager.GameCamera;

    /// <summary>
    /// False when no view is current, which is also how things stand after a close method has taken
    /// effect.
    /// </summary>
    public bool IsShowingGameView => m_ViewController.IsShowingGameView;

    public ViewController ViewController => m_ViewController;

    private GameManager Manager => gameManager ?? GameManager.Instance;

    /// <summary>Layout code that asks this takes the ordinary-screen branch.</summary>
    public static bool IsLongIphone() => false;

    /// <summary>
    /// Keeps the instance found at this moment; a later change of GameManager.Instance goes
    /// unnoticed here until Setup runs again.
    /// </summary>
    public void Setup() => gameManager = GameManager.Instance;

    public void OpenGameView() => m_ViewController.OpenGameView();

    /// <summary>
    /// With no current view this does nothing; otherwise the controller closes the game view and
    /// forgets both the current and the previous view, even if the main menu was the current one.
    /// </summary>
    public void CloseGameView() => m_ViewController.CloseGameView();

    public void OpenMainMenuView() => m_ViewController.OpenMainMenuView();

    public void CloseMainMenuView() => m_ViewController.CloseMainMenuView();

    /// <summary>The help pages slide by once: the first shows 1.35 s, the slide takes 1 s, the last shows 1.8 s.</summary>
    public void OpenHelpView()
    {
        // The hint list is an optional reference, so a scene without one shows no help and raises
        // no error.
        if (_hintListView is null)
        {
            return;
        }

        _hintListView.Show();
        _hintListView.Play(HELP_SLIDE_SECONDS, HELP_FIRST_PAGE_SECONDS, HELP_LAST_PAGE_SECONDS);
    }

    /// <summary>
    /// The flag is inverted: true turns the music off, false turns it on.
    /// </summary>
    public void Music(bool isMusicOff)
    {
        if (isMusicOff)
        {
            Manager.MusicOff();
        }
        else
        {
            Manager.MusicOn();
        }
    }

    /// <summary>Sound effects follow the music switch; this switch does nothing.</summary>
    public void Sounds(bool isSoundOff)
    {
    }

    /// <summary>The game has no notifications to switch; this does nothing.</summary>
    public void Notifications(bool isNotificationsOff)
    {
    }

    public void SetSolidity(float amount)
    {
    }

    public void ShowNextBg() => m_GameView.ShowNextBg();

    public void ShowMegaBugStarsParticleAnim(Vector3 pos) => m_GameView.ShowMegaBugStarsParticleAnim(pos);

    public void OnSymbolCollecting(int symbolIndex, string symbolStr, Vector3 worldPos, Color color) =>
        m_GameView.OnSymbolCollecting(symbolIndex, symbolStr, worldPos, color);

    public void ShowSymbolStepAnimation(int step, Color color) => m_GameView.ShowSymbolStepAnimation(step, color);

    public void OnMegaBugProgressShow(BugType type, int lifeCount) => m_GameView.OnMegaBugProgressShow(type, lifeCount);

    public void OnMegaBugProgressHide(bool isAfterDelay) => m_GameView.OnMegaBugProgressHide(isAfterDelay);

    public void OnMegaBugProgressUpdate(int count) => m_GameView.OnMegaBugProgressUpdate(count);

    public void UpdateScoreTextEnabled(bool value) => m_GameView.UpdateScoreTextEnabled = value;

    public void ShowScoreHighlightAnim() => m_GameView.ShowScoreHighlightAnim();

    public void SetScores(int amount) => m_GameView.SetScores(amount);

    public void SetTime(float time) => m_GameView.SetTime(time);

    public void OnTimeIsOver() => m_GameView.OnTimeIsOver();

    public void CallAlarm() => m_GameView.SetTimerAlarm();

    public void ShowPopupOverlay() => m_GameView.ShowPopupOverlay();

    public void HidePopupOverlay() => m_GameView.HidePopupOverlay();

    public void OnSettingsPanelOutsideClick() => m_GameView.OnSettingsPanelOutsideClick();

    public void ActivateGameOverOverlay() => m_GameView.ActivateGameOverOverlay();

    public void AnimateTimerComplete() => m_GameView.AnimateScoreToCenter();

    public void Replay() => Manager.Replay();

    public void EndGame() => Manager.EndGame();

    public void StartNewGameByEndingCurrentIfNeeded() => Manager.StartNewGameByEndingCurrentIfNeeded();
}
