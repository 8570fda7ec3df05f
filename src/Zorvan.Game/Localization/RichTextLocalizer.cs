namespace Zorvan.Game.Localization;

/// <summary>
/// Fills a rich text element from the current translation, and again when the language changes. A left-to-right
/// translation puts <c>_prefix</c> before the text; a right-to-left one puts <c>_prefixRTL</c> after it.
/// </summary>
public sealed class RichTextLocalizer : LocalizerBehaviour
{
    // Scene data.
    internal string _prefixRTL = string.Empty;

    private protected override void Apply()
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
