using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.UI.Menus;

namespace Zorvan.Game.UI.Game;

/// <summary>
/// The pause panel over the field: music, home and close. A plain first version: the info button, the slot
/// layout and the panel art come with the screens issue.
/// </summary>
public sealed class GameSettingsPanel : Behaviour
{
    public const string BUTTON_NAME_HOME = "button_name_home";
    public const string BUTTON_NAME_MUSIC = "button_name_music";
    public const string BUTTON_NAME_INFO = "button_name_info";

    private UIManager? uiManager;
    private bool isMusicOff;

    // Scene references.
    internal SceneObject _btnSettings = null!;
    internal SceneObject _btnMusic = null!;
    internal SceneObject _btnHome = null!;
    internal SceneObject? _btnInfo;
    internal TextLabel _musicLabel = null!;

    /// <summary>Set by the game view for each game; replaced, never stacked.</summary>
    public Action? OnHome { get; set; }

    public Action? OnClose { get; set; }

    public Action? OnInfo { get; set; }

    public SceneObject BtnSettings => _btnSettings;

    public SceneObject Music => _btnMusic;

    public SceneObject BtnHome => _btnHome;

    public SceneObject? BtnInfo => _btnInfo;

    public bool IsMusicOff => isMusicOff;

    public void Setup(UIManager manager)
    {
        uiManager = manager;
        isMusicOff = GameManager.Instance.IsMusicOff;
        ShowMusicState();
    }

    public void UpdateContent(bool isOnlyWithMusicButton)
    {
        // Plain version: the three buttons keep the places the scene gave them.
    }

    internal void OnHomeClicked() => OnHome?.Invoke();

    internal void OnCloseClicked() => OnClose?.Invoke();

    internal void OnInfoClicked() => OnInfo?.Invoke();

    internal void OnMusicClicked()
    {
        GameManager.Instance.Fasade.AudioManager.PlaySound(AudioName.ButtonClick, false);
        isMusicOff = !isMusicOff;
        AnalyticsManager.LogEvent(isMusicOff ? AnalyticsManager.EVENT_NAME_GAME_MUSIC_OFF : AnalyticsManager.EVENT_NAME_GAME_MUSIC_ON);
        uiManager?.Music(isMusicOff);
        ShowMusicState();
    }

    private void ShowMusicState() => _musicLabel.Text = InterfaceKit.MusicCaption(isMusicOff);
}
