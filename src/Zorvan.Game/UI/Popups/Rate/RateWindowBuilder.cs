/*
 * Assembles the rate window under a hidden root: a full-size tap zone, a panel above it, two
 * buttons, and one set of four labels per content language. All the languages' labels lie on top
 * of each other, and RateWindow.Awake later leaves one set active. Awake also attaches the button
 * handlers, so the window's fields must be filled before the root is first activated.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Settings;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.UI.Popups.Rate;

/// <summary>The rate window's objects, hidden until asked for; its texts come from each language's own translation.</summary>
internal static class RateWindowBuilder
{
    public static RateWindow Build(Transform parent, Camera camera, LinkSettings links, PopupArt art)
    {
        var root = Fill(parent, "RateWindow");
        root.SetActive(false);
        // Made before the panel so that it lies beneath it; the window still checks whether the
        // pointer is on the panel before it closes.
        var zone = Fill(root.Transform, "CloseZone", Palette.Overlay);
        var window = root.AddComponent<RateWindow>();
        zone.AddComponent<Button>().OnClick.AddListener(window.OnWindowCloseZoneClicked);

        var panel = art.Plate(Panel(root.Transform, "Panel", Centre, Vector2.Zero, new Vector2(1200f, 640f), Palette.Panel));
        var rate = art.Pill(Panel(panel.Transform, "RateButton", BottomCentre, new Vector2(-230f, 95f), new Vector2(440f, 150f), Palette.PlayButton));
        var later = art.Pill(Panel(panel.Transform, "LaterButton", BottomCentre, new Vector2(270f, 95f), new Vector2(340f, 150f), Palette.Button));
        var entries = new List<RateWindowLanguageEntry>();
        foreach (var lang in PopupTexts.ContentLanguages())
        {
            var title = PopupTexts.Wrapped(Label(panel.Transform, "Title" + lang, PopupTexts.TextIn(lang, "rate_title", "Do you like Zorvan?"), 76f, Palette.DarkText, TextAlignment.Top, padding: 50f));
            var text = PopupTexts.Wrapped(Label(panel.Transform, "Text" + lang, PopupTexts.TextIn(lang, "rate_text", "Ask a grown-up to give us some stars!"), 56f, Palette.DarkText, TextAlignment.Center, padding: 60f));
            // Raised above the middle to leave room for the buttons along the bottom edge.
            text.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, 40f);
            // A child of the button, so it disappears with it when Awake hides the button for want
            // of a store page.
            var rateCaption = Label(rate.Transform, "Caption" + lang, PopupTexts.TextIn(lang, "rate_button", "Give stars"), 60f, Palette.Text);
            var laterCaption = Label(later.Transform, "Caption" + lang, PopupTexts.TextIn(lang, "rate_later", "Later"), 60f, Palette.Text);
            entries.Add(new RateWindowLanguageEntry(lang, title, text, rateCaption, laterCaption));
        }

        window._content = panel;
        window._btnRate = rate.AddComponent<Button>();
        window._btnLater = later.AddComponent<Button>();
        window._languageEntries = entries.ToArray();
        // English is left out because PopupLanguage.Choose returns it whenever nothing in this
        // list matches.
        window.SUPPORTING_LANGUAGES_LIST = PopupTexts.Supporting();
        window._links = links;
        window.Setup(camera);
        return window;
    }
}
