using Zorvan.Engine;

namespace Zorvan.Game.Localization;

/// <summary>
/// Fills a rich text element from the current translation, and again when the language changes. A left-to-right
/// translation puts <c>_prefix</c> before the text; a right-to-left one puts <c>_prefixRTL</c> after it.
/// </summary>
public sealed class RichTextLocalizer : Behaviour
{
    private LocalizationManager? _manager;

    // Scene data.
    internal TextLabel? m_Text;
    internal string m_Key = string.Empty;
    internal string _prefix = string.Empty;
    internal string _prefixRTL = string.Empty;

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
        if (m_Text is null || _manager is null)
        {
            return;
        }

        LocalizationManager.SetupLocalizedRichText(m_Text, _manager.GetLocalization(m_Key));
        var rtl = LocalizationManager.CurrentLocalization?.onRTL ?? false;
        if (rtl && _prefixRTL.Length > 0)
        {
            m_Text.Text += _prefixRTL;
        }
        else if (!rtl && _prefix.Length > 0)
        {
            m_Text.Text = _prefix + m_Text.Text;
        }
    }
}
