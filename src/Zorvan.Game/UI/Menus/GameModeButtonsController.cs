/*
 * Turns a press in the mode row into a chosen mode and tells listeners about it through three
 * delegates. Setup announces the mode in force through OnUpdate alone, while a press runs click,
 * update and complete in that order. The menu hands the mode to the game manager in OnUpdate and
 * starts the game in OnModeButtonComplete, so this order is what makes the game start in the mode
 * just chosen. MainMenuView calls ResetActions, subscribes, and then calls Setup.
 */
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Localization;
using Zorvan.Game.Modes;

namespace Zorvan.Game.UI.Menus;

/// <summary>Drives the row of mode buttons and reports the chosen mode.</summary>
public sealed class GameModeButtonsController : Behaviour
{
    // Scene references: one button per mode, in the row's order.
    internal ModeButton[] _modeButtons = [];

    public Action<ModeType>? OnUpdate { get; set; }

    /// <summary>
    /// Runs first on a press, while CurrentMode still holds the previous mode.
    /// </summary>
    public Action<ModeType>? OnModeButtonClick { get; set; }

    public Action<ModeType>? OnModeButtonComplete { get; set; }

    public ModeType CurrentMode { get; private set; } = ModeType.Classic;

    public IReadOnlyList<ModeButton> ModeButtons => _modeButtons;

    public void Setup(ModeType mode)
    {
        Relabel();
        CurrentMode = mode;
        OnUpdate?.Invoke(mode);
    }

    /// <summary>
    /// Without this the menu, which subscribes with += at each Setup, would start the game once
    /// more per press after every reopening.
    /// </summary>
    public void ResetActions()
    {
        OnModeButtonComplete = null;
        OnUpdate = null;
        OnModeButtonClick = null;
    }

    /// <summary>The press of the button at <paramref name="index"/> in the row.</summary>
    public void OnModeButtonPressed(int index)
    {
        // Read before Relabel, which puts the button's CurrentMode back to its fixed mode.
        var m = _modeButtons[index].CurrentMode;
        OnModeButtonClick?.Invoke(m);
        GameManager.Instance.Fasade.AudioManager.PlaySound(AudioName.ButtonClick, false);
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_GAME_ICON_CLICK, AnalyticsManager.EVENT_PARAM_NAME_GAME_MODE, AnalyticsManager.GetGameModeEventName(GameManager.Instance.Fasade.GameplayController.FindConfig(m)));
        Relabel();
        CurrentMode = m;
        OnUpdate?.Invoke(m);
        OnModeButtonComplete?.Invoke(m);
    }

    /// <summary>
    /// Runs at Setup and at a press, so captions follow a language changed since the last opening.
    /// </summary>
    private void Relabel()
    {
        for (var i = 0; i < _modeButtons.Length; i++)
        {
            var b = _modeButtons[i];
            b.CurrentMode = b.mode;
            b.text.Text = LocalizationManager.Text(b.localizationKey, ModeNames.Name(b.mode));
        }
    }
}

/// <summary>One button of the mode row.</summary>
public sealed class ModeButton
{
    public ModeButton(ModeType mode, SceneObject button, TextLabel text, string localizationKey)
    {
        this.mode = mode;
        this.button = button;
        this.text = text;
        this.localizationKey = localizationKey;
        CurrentMode = mode;
    }

    public ModeType mode { get; }

    public SceneObject button { get; }

    public TextLabel text { get; }

    public string localizationKey { get; }

    /// <summary>The mode the button reports when pressed.</summary>
    public ModeType CurrentMode { get; set; }
}
