using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Localization;

namespace Zorvan.Game.Parents;

/// <summary>
/// The parents' corner: the language, music and sounds, a volume limit, the daily play budget, kiosk mode at the next
/// start, analytics on this machine and the event log's folder. Each change is applied at once and kept in
/// parents.json; kiosk mode and analytics take effect at the next start, as they shape how the game starts.
/// </summary>
public sealed class ParentsCorner : Behaviour, UI.IBackClosable
{
    /// <summary>Budgets set with the − and + buttons move by this many minutes.</summary>
    public const int BudgetStep = 5;

    private readonly List<Action> _refreshers = new();
    private readonly System.Text.StringBuilder _typed = new(4);

    // Scene data.
    internal string? m_File;
    internal string? m_EventLogFolder;
    internal CornerSettings m_Settings = CornerSettings.Defaults;
    internal PlayBudgetWatch m_Budget = null!;
    internal SceneObject? m_MenuPadlock;
    internal PrivacyPage m_Privacy = null!;
    internal PlayedPage m_Played = null!;
    internal SceneObject? m_PlayedButton;

    public CornerSettings Settings => m_Settings;

    /// <summary>The menu's padlock, which leads here through the grown-up check; none when the scene has no check.</summary>
    public SceneObject? MenuPadlock => m_MenuPadlock;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>What the game records, in plain words.</summary>
    public PrivacyPage Privacy => m_Privacy;

    /// <summary>What was played, drawn from the event log.</summary>
    public PlayedPage Played => m_Played;

    /// <summary>The button that opens <see cref="Played"/>.</summary>
    public SceneObject? PlayedButton => m_PlayedButton;

    /// <summary>Whether the button that shows the event log's folder is offered.</summary>
    public bool OffersEventLogFolder => m_EventLogFolder is not null;

    private static GameManager Manager => GameManager.Instance;

    public void Open()
    {
        SceneObject.SetActive(true);
        Refresh();
    }

    public void Close() => SceneObject.SetActive(false);

    bool UI.IBackClosable.IsOpenForBack => IsOpen;

    string UI.IBackClosable.BackName => "parents' corner";

    void UI.IBackClosable.CloseByBack() => Close();

    /// <summary>A language the game has, or none for the system's.</summary>
    public void SetLanguage(Language? language)
    {
        Keep(m_Settings with { Language = language is { } l ? LanguageCodes.CodeOf(l) : null });
        LocalizationManager.Instance?.UseLanguage(language);
    }

    public void SetMusic(bool on)
    {
        if (on)
        {
            Manager.MusicOn();
        }
        else
        {
            Manager.MusicOff();
        }

        Refresh();
    }

    public void SetSounds(bool on)
    {
        if (on)
        {
            Manager.SoundsOn();
        }
        else
        {
            Manager.SoundsOff();
        }

        Refresh();
    }

    /// <summary>One of <see cref="CornerSettings.VolumeLimits"/>; any other is refused with a log line.</summary>
    public void SetVolumeLimit(int percent)
    {
        if (!CornerSettings.VolumeLimits.Contains(percent))
        {
            Host.Log.Warning($"corner: {percent} % is not a volume limit; keeping {m_Settings.VolumeLimitPercent} %");
            return;
        }

        Keep(m_Settings with { VolumeLimitPercent = percent });
        Host.Audio.VolumeLimit = m_Settings.VolumeLimit;
    }

    /// <summary>Minutes of play a day from now on, 0 for none; kept within a day.</summary>
    public void SetBudget(int minutes)
    {
        minutes = Math.Clamp(minutes, 0, PlayBudget.MaxMinutes);
        Keep(m_Settings with { BudgetMinutes = minutes });
        m_Budget.SetLimit(minutes);
    }

    public void SetKioskAtStart(bool on) => Keep(m_Settings with { KioskAtStart = on });

    public void SetAnalytics(bool on) => Keep(m_Settings with { Analytics = on });

    /// <summary>Shows the folder of the event log; false when there is none or the machine may not show it.</summary>
    public bool OpenEventLogFolder() => m_EventLogFolder is { } folder && Host.Platform.OpenFolder(folder);

    /// <summary>The digits typed for a budget of one's own, not yet set.</summary>
    public string TypedMinutes => _typed.ToString();

    /// <summary>What is wrong with the last typed budget; none when it was set.</summary>
    public string? TypedProblem { get; private set; }

    /// <summary>Sets the typed minutes as the budget; a number out of range is refused and said.</summary>
    public void SetTypedBudget()
    {
        if (_typed.Length == 0)
        {
            return;
        }

        var minutes = int.Parse(_typed.ToString(), System.Globalization.CultureInfo.InvariantCulture);
        _typed.Clear();
        if (minutes > PlayBudget.MaxMinutes)
        {
            TypedProblem = $"at most {PlayBudget.MaxMinutes}";
            Host.Log.Info($"corner: a budget of {minutes} minutes is more than a day; kept {BudgetMinutes}");
            Refresh();
            return;
        }

        TypedProblem = null;
        SetBudget(minutes);
    }

    /// <summary>The minutes a day now in force; 0 for none.</summary>
    public int BudgetMinutes => m_Budget.Budget.LimitMinutes;

    internal void OnRefresh(Action refresh) => _refreshers.Add(refresh);

    /// <summary>Digits typed while the corner is open make a budget of one's own, set with its button.</summary>
    protected override void Update()
    {
        var typed = Host.Typing.Typed;
        if (typed.Length == 0)
        {
            return;
        }

        foreach (var c in typed)
        {
            if (char.IsAsciiDigit(c) && _typed.Length < 4)
            {
                _typed.Append(c);
            }
        }

        TypedProblem = null;
        Refresh();
    }

    private void Keep(CornerSettings settings)
    {
        m_Settings = settings;
        if (m_File is not null)
        {
            CornerSettingsFile.Write(m_File, settings, Host.Log);
        }

        Refresh();
    }

    private void Refresh()
    {
        foreach (var refresh in _refreshers)
        {
            refresh();
        }
    }
}
