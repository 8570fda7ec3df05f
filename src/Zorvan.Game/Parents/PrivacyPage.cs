/*
 * Fills one text label with the privacy words and shows or hides the object that carries it. Open
 * builds the whole text afresh from the folder, collector and recording fields, so these must be
 * set before it runs, and a change made while the page is open shows only at the next Open. Close,
 * which the back handling also calls, deactivates the object and leaves the old text in the label.
 */
using Zorvan.Engine;
using Zorvan.Game.Localization;

namespace Zorvan.Game.Parents;

/// <summary>
/// What the game records and where, in plain words: shown from the parents' corner and from the info popup, so no
/// outside privacy page is needed. The event log's folder and whether anything is sent away are filled in as they
/// are on this machine.
/// </summary>
public sealed class PrivacyPage : Behaviour, UI.IBackClosable
{
    public const string TitleKey = "privacy_title";
    public const string TitleFallback = "Privacy";
    public const string BodyKey = "privacy_body";
    /// <summary>
    /// A translation must keep {folder} and {sent} spelled exactly so: Open finds them by ordinal
    /// match, and a token spelled otherwise would be shown as it stands.
    /// </summary>
    public const string BodyFallback =
        "What the game records: when it starts, when each game starts and how it was lost, which modes were chosen, how far "
        + "play went (waves and bombs), how long each game lasted and its score, which letters and numbers were collected, and which "
        + "buttons were pressed. Never a name, a picture, a voice or anything typed.\n\n"
        + "Where it stays: on this computer, in the file events.jsonl in {folder}.\n\n"
        + "{sent}\n\n"
        + "To turn it off: in the parents' corner set \"Record play on this computer\" to off, or start the game with --no-analytics.\n\n"
        + "To delete it: close the game, then delete events.jsonl and events.jsonl.1 in that folder.";

    public const string NothingSentKey = "privacy_nothing_sent";
    public const string NothingSentFallback = "Nothing leaves this computer: no collector is set up.";
    public const string SentKey = "privacy_sent";
    public const string SentFallback = "Whoever set this computer up also sends the events to {collector}.";
    public const string OffKey = "privacy_off";
    public const string OffFallback = "Recording is off on this computer: nothing is being recorded.";

    // Scene data.
    internal TextLabel m_Body = null!;
    internal string m_Folder = string.Empty;
    internal string? m_Collector;
    internal bool m_Recording = true;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The words shown now.</summary>
    public string Body => m_Body.Text;

    bool UI.IBackClosable.IsOpenForBack => IsOpen;

    string UI.IBackClosable.BackName => "privacy page";

    public void Open()
    {
        var sent = string.IsNullOrEmpty(m_Collector)
            ? LocalizationManager.Text(NothingSentKey, NothingSentFallback)
            : LocalizationManager.Text(SentKey, SentFallback).Replace("{collector}", m_Collector, StringComparison.Ordinal);
        // The off sentence goes in front of the other and does not replace it: with recording off
        // and no collector the reader sees "Recording is off..." followed by "Nothing leaves this
        // computer...".
        if (!m_Recording)
        {
            sent = LocalizationManager.Text(OffKey, OffFallback) + " " + sent;
        }

        // {sent} is filled after {folder}, so a {folder} written inside either sent sentence would
        // not be replaced.
        m_Body.Text = LocalizationManager.Text(BodyKey, BodyFallback)
            .Replace("{folder}", m_Folder, StringComparison.Ordinal)
            .Replace("{sent}", sent, StringComparison.Ordinal);
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    void UI.IBackClosable.CloseByBack() => Close();
}
