namespace Zorvan.Game.Localization;

/// <summary>Fills a plain text element from the current translation, and again when the language changes.</summary>
public sealed class TextLocalizer : LocalizerBehaviour
{
    // A plain text takes its prefix once, when it first wakes.
    private protected override void AfterFirstFill()
    {
        if (m_Text is not null && _prefix.Length > 0)
        {
            m_Text.Text = _prefix + m_Text.Text;
        }
    }

    private protected override void Apply()
    {
        if (m_Text is not null && _manager is not null)
        {
            LocalizationManager.SetupLocalizedText(m_Text, _manager.GetLocalization(m_Key));
        }
    }
}
