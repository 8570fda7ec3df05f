using Zorvan.Engine;

namespace Zorvan.Game.Localization;

/// <summary>
/// What every text localizer does: finds the localization manager when it wakes, fills its text element, and fills
/// it again at each language change until it is destroyed. Without a manager the text keeps its own words.
/// </summary>
public abstract class LocalizerBehaviour : Behaviour
{
    private protected LocalizationManager? _manager;

    // Scene data.
    internal TextLabel? m_Text;
    internal string m_Key = string.Empty;
    internal string _prefix = string.Empty;

    public string Key => m_Key;

    protected override void Awake()
    {
        m_Text ??= GetComponent<TextLabel>();
        _manager = LocalizationManager.Instance;
        if (_manager is null)
        {
            Host.Log.Warning($"LocalizationManager == null -> {true} (text '{m_Key}' keeps its own words)");
            return;
        }

        Apply();
        _manager.OnLanguageChanged += OnLanguageChanged;
        AfterFirstFill();
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
        {
            _manager.OnLanguageChanged -= OnLanguageChanged;
        }
    }

    /// <summary>Fills the text element from the current translation.</summary>
    private protected abstract void Apply();

    /// <summary>Runs once, after the first fill, while the manager is there.</summary>
    private protected virtual void AfterFirstFill()
    {
    }

    private void OnLanguageChanged()
    {
        if (m_Text is not null)
        {
            Apply();
        }
    }
}
