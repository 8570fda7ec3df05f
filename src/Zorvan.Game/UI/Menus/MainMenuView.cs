using System.Globalization;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Settings;

namespace Zorvan.Game.UI.Menus;

/// <summary>
/// The menu after a game: the chosen mode's best score, one button per mode and the play button. A plain first
/// version: the art, aspect-ratio layout, idle animation and sibling-app popup come with the screens issue.
/// </summary>
public sealed class MainMenuView : Behaviour, IView
{
    // Scene references.
    internal UIManager _uiManager = null!;
    internal GameModeButtonsController _modeButtonsController = null!;
    internal SceneObject _btnReplay = null!;
    internal SceneObject _btnMusic = null!;
    internal TextLabel _bestScoreText = null!;
    internal TextLabel _musicLabel = null!;
    internal SceneObject? _btnPelimo;
    internal PelimoPopup? _pelimoPopup;
    internal LinkSettings _links = new();

    public string ViewName => nameof(MainMenuView);

    public bool IsShown => SceneObject.ActiveSelf;

    public string BestScoreText => _bestScoreText.Text;

    public GameModeButtonsController ModeButtonsController => _modeButtonsController;

    public SceneObject PlayButton => _btnReplay;

    public SceneObject MusicButton => _btnMusic;

    public SceneObject? SiblingAppButton => _btnPelimo;

    public PelimoPopup? PelimoPopup => _pelimoPopup;

    private static GameManager Manager => GameManager.Instance;

    private static AudioManager Audio => GameManager.Instance.Fasade.AudioManager;

    public void Show()
    {
        if (ScreenOrientationChangeHandler.Instance is { } orientation)
        {
            orientation.OnUpdated -= OnOrientationChanged;
            orientation.OnUpdated += OnOrientationChanged;
        }

        SceneObject.SetActive(true);
        Setup();
        Audio.PlaySound(AudioName.MenuMusic, false);
    }

    public void Setup()
    {
        // The sibling app's button shows only when its page is configured and popups are allowed.
        _btnPelimo?.SetActive(OutsideLinks.IsConfigured(_links.siblingAppPage) && !Host.Platform.PopupsHidden);
        ShowBestScore(Manager.ScoreController.GetHighScore());
        UpdateMusicPictures();
        _modeButtonsController.ResetActions();
        _modeButtonsController.OnUpdate += OnModeUpdated;
        _modeButtonsController.OnModeButtonComplete += StartGame;
        _modeButtonsController.Setup(Manager.CurrentGameMode);
    }

    public void Close()
    {
        if (ScreenOrientationChangeHandler.Instance is { } orientation)
        {
            orientation.OnUpdated -= OnOrientationChanged;
        }

        // However the menu is left, its music must not play on under the next game's.
        Audio.StopSound(AudioName.MenuMusic);
        SceneObject.SetActive(false);
    }

    /// <summary>The play button always starts Classic, whatever mode was chosen before.</summary>
    internal void OnPlayClicked()
    {
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_REPLAY_CLICK);
        Manager.ChangeGameMode(ModeType.Classic);
        StartGame(ModeType.Classic);
    }

    internal void OnMusicClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        var turnOff = !Manager.IsMusicOff;
        AnalyticsManager.LogEvent(turnOff ? AnalyticsManager.EVENT_NAME_MENU_MUSIC_OFF : AnalyticsManager.EVENT_NAME_MENU_MUSIC_ON);
        _uiManager.Music(turnOff);
        UpdateMusicPictures();
    }

    /// <summary>The sibling-app button: the popup that presents the maker's other app.</summary>
    internal void OnPelimoClicked()
    {
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_PELIMO_BUTTON_CLICK);
        Audio.PlaySound(AudioName.ButtonClick, false);
        if (_pelimoPopup is null || Host.Platform.PopupsHidden)
        {
            return;
        }

        _pelimoPopup.Show();
    }

    /// <summary>The help handler; no control of the plain menu offers it yet.</summary>
    internal void OnHelpClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_MENU_HELP_CLICK);
        _uiManager.OpenHelpView();
    }

    /// <summary>The rate handler; no control of the plain menu offers it yet.</summary>
    internal void OnRateClicked()
    {
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_MENU_RATE_CLICK);
        Audio.PlaySound(AudioName.ButtonClick, false);
        OutsideLinks.Open(Host, _links.storePage);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (focused)
        {
            Audio.PlaySound(AudioName.MenuMusic, false);
        }
        else
        {
            Audio.PauseSound(AudioName.MenuMusic);
        }
    }

    private void OnOrientationChanged(DeviceOrientation orientation) => Host.Log.Info("main menu: orientation " + orientation);

    private void OnModeUpdated(ModeType mode)
    {
        Manager.ChangeGameMode(mode);
        // Endless keeps no score of its own; its players see the Classic best.
        ShowBestScore(ScoreController.GetScoreByMode(mode == ModeType.Endless ? ModeType.Classic : mode));
    }

    private void StartGame(ModeType mode)
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        Audio.StopSound(AudioName.MenuMusic);
        _uiManager.Replay();
    }

    private void ShowBestScore(int best) => _bestScoreText.Text = best.ToString(CultureInfo.InvariantCulture);

    private void UpdateMusicPictures() => _musicLabel.Text = InterfaceKit.MusicCaption(Manager.IsMusicOff);
}
