using Zorvan.Engine;

namespace Zorvan.Game.Localization;

/// <summary>Fills a plain text element from the current translation, and again when the language changes.</summary>
public sealed class TextLocalizer : Behaviour
{
    private LocalizationManager? _manager;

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
        if (m_Text is not null && _prefix.Length > 0)
        {
            m_Text.Text = _prefix + m_Text.Text;
        }
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
        {
            _manager.OnLanguageChanged -= OnLanguageChanged;
        }
    }

    private void OnLanguageChanged()
    {
        if (m_Text is not null)
        {
            Apply();
        }
    }

    private void Apply()
    {
        if (m_Text is not null && _manager is not null)
        {
            LocalizationManager.SetupLocalizedText(m_Text, _manager.GetLocalization(m_Key));
        }
    }
}
