using Zorvan.Content.Data;

namespace Zorvan.Game.Settings;

/// <summary>The outside addresses the interface opens. An address left out hides the button that would open it.</summary>
public sealed class LinkSettings : IValidated
{
    /// <summary>
    /// This game's store page: the rate button opens it, and "share" hands it on. Besides an https page it may be a
    /// software centre's own page for the installed package, <c>appstream://ID</c>.
    /// </summary>
    public string? storePage { get; init; }

    /// <summary>The sibling app's store page.</summary>
    public string? siblingAppPage { get; init; }

    public string? socialPage { get; init; }

    public string? videoChannel { get; init; }

    public string? privacyPolicy { get; init; }

    /// <summary>A bare address ("hello@zorvan.example"); the game adds "mailto:".</summary>
    public string? contactEmail { get; init; }

    /// <summary>Each address of <paramref name="over"/> that is given wins over this one's.</summary>
    public LinkSettings Merge(LinkSettings? over) => over is null ? this : new LinkSettings
    {
        storePage = over.storePage ?? storePage,
        siblingAppPage = over.siblingAppPage ?? siblingAppPage,
        socialPage = over.socialPage ?? socialPage,
        videoChannel = over.videoChannel ?? videoChannel,
        privacyPolicy = over.privacyPolicy ?? privacyPolicy,
        contactEmail = over.contactEmail ?? contactEmail,
    };

    public void Validate(DataCheck check)
    {
        if (!IsSoftwareCentrePage(storePage))
        {
            Https(check.Field("storePage"), storePage, " or a software centre's appstream://ID");
        }

        Https(check.Field("siblingAppPage"), siblingAppPage);
        Https(check.Field("socialPage"), socialPage);
        Https(check.Field("videoChannel"), videoChannel);
        Https(check.Field("privacyPolicy"), privacyPolicy);
        if (!string.IsNullOrEmpty(contactEmail))
        {
            var at = contactEmail.IndexOf('@', StringComparison.Ordinal);
            check.Field("contactEmail").Require(
                at > 0 && at < contactEmail.Length - 1 && !contactEmail.Any(c => char.IsWhiteSpace(c) || c is ':' or '/' or '?' or '&'),
                $"must be a plain e-mail address such as hello@example.org, not '{contactEmail}'");
        }
    }

    /// <summary>
    /// <c>appstream://</c> and a component id (reverse-DNS words of letters, digits, "_" and "-"): what GNOME Software
    /// and KDE Discover open at the package's page.
    /// </summary>
    public static bool IsSoftwareCentrePage(string? address)
    {
        const string scheme = "appstream://";
        if (address is null || !address.StartsWith(scheme, StringComparison.Ordinal))
        {
            return false;
        }

        var words = address[scheme.Length..].Split('.');
        return words.Length >= 2 && words.All(w => w.Length > 0 && w.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')) && char.IsAsciiLetter(words[0][0]);
    }

    /// <summary>An empty address means "not configured"; any other must be https.</summary>
    private static void Https(DataCheck check, string? address, string orElse = "")
    {
        if (string.IsNullOrEmpty(address))
        {
            return;
        }

        check.Require(
            Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0,
            $"must be an https address{orElse}, not '{address}'");
    }
}
