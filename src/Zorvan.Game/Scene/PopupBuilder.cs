/*
 * Builds the scene objects of three popups in code and returns each popup's component with its
 * fields already assigned. Each build method makes a full-screen root, switches it off, adds the
 * component, then lays out panels, labels and buttons and hands them over. Texts with their own
 * content per language become one set of labels per language, all made up front. The language list
 * is read from LocalizationManager while building, so the manager must exist by then; otherwise
 * the popups get English only, with the built-in words. The art passed in restyles panels and
 * buttons where it has sprites.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Localization;
using Zorvan.Game.Settings;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Menus;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.Scene;

/// <summary>
/// The three popups' objects, each hidden until asked for: the rate window, the info popup (phone and tablet
/// forms) and the sibling-app popup. Texts that come per language are filled from each language's own
/// translation; the others follow the current one.
/// </summary>
internal static class PopupBuilder
{
    /// <summary>
    /// Room for two rows of buttons, three and two; the phone form below is wider and lower because
    /// its five stand in one row.
    /// </summary>
    private static readonly Vector2 TabletPanel = new(1300f, 900f);
    private static readonly Vector2 PhonePanel = new(1700f, 720f);

    /// <summary>
    /// The language labels share the same spots on the panel and buttons, so two languages shown at
    /// once would overlap.
    /// </summary>
    public static RateWindow BuildRateWindow(Transform parent, Camera camera, LinkSettings links, Art art)
    {
        var root = Fill(parent, "RateWindow");
        // Switched off before the component is added, so the window does not wake while its fields
        // are still empty.
        root.SetActive(false);
        // Made before the panel and as its sibling, not its parent: the panel is drawn over it,
        // and a press beside the panel lands here and closes the window.
        var zone = Fill(root.Transform, "CloseZone", Palette.Overlay);
        var window = root.AddComponent<RateWindow>();
        zone.AddComponent<Button>().OnClick.AddListener(window.OnWindowCloseZoneClicked);

        var panel = art.Plate(Panel(root.Transform, "Panel", Centre, Vector2.Zero, new Vector2(1200f, 640f), Palette.Panel));
        var rate = art.Pill(Panel(panel.Transform, "RateButton", BottomCentre, new Vector2(-230f, 95f), new Vector2(440f, 150f), Palette.PlayButton));
        var later = art.Pill(Panel(panel.Transform, "LaterButton", BottomCentre, new Vector2(270f, 95f), new Vector2(340f, 150f), Palette.Button));
        var entries = new List<RateWindowLanguageEntry>();
        foreach (var lang in ContentLanguages())
        {
            var title = Wrapped(Label(panel.Transform, "Title" + lang, TextIn(lang, "rate_title", "Do you like Zorvan?"), 76f, Palette.DarkText, TextAlignment.Top, padding: 50f));
            var text = Wrapped(Label(panel.Transform, "Text" + lang, TextIn(lang, "rate_text", "Ask a grown-up to give us some stars!"), 56f, Palette.DarkText, TextAlignment.Center, padding: 60f));
            // Raised 40 above the centre, away from the buttons at the bottom edge.
            text.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, 40f);
            var rateCaption = Label(rate.Transform, "Caption" + lang, TextIn(lang, "rate_button", "Give stars"), 60f, Palette.Text);
            var laterCaption = Label(later.Transform, "Caption" + lang, TextIn(lang, "rate_later", "Later"), 60f, Palette.Text);
            entries.Add(new RateWindowLanguageEntry(lang, title, text, rateCaption, laterCaption));
        }

        window._content = panel;
        window._btnRate = rate.AddComponent<Button>();
        window._btnLater = later.AddComponent<Button>();
        window._languageEntries = entries.ToArray();
        // English is left out of this list but has its own entry in the array above, so the two
        // differ in length when English is among the languages.
        window.SUPPORTING_LANGUAGES_LIST = Supporting();
        window._links = links;
        // Runs last, when the content, buttons, entries and links are all in place.
        window.Setup(camera);
        return window;
    }

    public static readonly Vector2 CloseSize = new(150f, 150f);

    public static InfoPopup BuildInfoPopup(Transform parent, LinkSettings links, Art art)
    {
        var root = Fill(parent, "InfoPopup", Palette.Overlay);
        root.SetActive(false);
        var popup = root.AddComponent<InfoPopup>();
        // Both forms are built every time; the close button and the note belong to the root, so
        // one of each serves either form.
        popup._tablet = BuildInfoForm(root.Transform, "Tablet", TabletPanel, columns: 3, art);
        popup._phone = BuildInfoForm(root.Transform, "Phone", PhonePanel, columns: 5, art);
        popup.SUPPORTING_LANGUAGES_LIST = Supporting();

        // The round button of the other screens, with a cross: a child knows it from the pause panel and the menu.
        var close = art.CloseRound is { } round
            ? IconButton(root.Transform, "CloseButton", round, "X", Centre, Vector2.Zero, CloseSize, Palette.Alarm, () => { })
            : art.Pill(Button(root.Transform, "CloseButton", "X", Centre, Vector2.Zero, CloseSize, Palette.Alarm, () => { }).Button);
        popup._btnClose = close.GetComponent<Button>()!;
        // The button helpers ask for a press action, so an empty one was passed. Clearing it
        // leaves a button without listeners; clearing any later would also drop those added since.
        popup._btnClose.OnClick.RemoveAllListeners();

        var note = art.Pill(Panel(root.Transform, "CopiedNote", BottomCentre, new Vector2(0f, 30f), new Vector2(760f, 120f), Palette.Bar));
        Localize(Label(note.Transform, "Text", "Link copied!", 56f, Palette.Text), "note_link_copied");
        note.SetActive(false);
        popup._note = note;
        popup._links = links;
        return popup;
    }

    public static PelimoPopup BuildPelimoPopup(Transform parent, LinkSettings links, Art art)
    {
        var root = Fill(parent, "PelimoPopup", Palette.Overlay);
        root.SetActive(false);
        var popup = root.AddComponent<PelimoPopup>();
        var panel = art.Plate(Panel(root.Transform, "Panel", Centre, Vector2.Zero, new Vector2(1200f, 700f), Palette.Panel));
        Localize(Label(panel.Transform, "Title", "Pelimo", 96f, Palette.SelectedModeButton, TextAlignment.Top, padding: 40f), "sibling_title");

        // Makes one language's description on the shared panel; the labels of all languages lie on
        // top of each other.
        TextLabel Description(Language lang)
        {
            var label = Wrapped(Label(panel.Transform, "Text" + lang, TextIn(lang, "sibling_text", "Our other game: paint, draw and play with funny animals!"), 56f, Palette.DarkText, TextAlignment.Center, padding: 70f));
            label.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, 30f);
            return label;
        }

        // Select is lazy, so ToArray is what creates the labels, once per language. Keeping the
        // bare query would create new ones at each enumeration.
        popup._infoTexts = ContentLanguages().Select(lang => (lang, Description(lang))).ToArray();

        var get = Button(panel.Transform, "GetNowButton", "Get it", BottomCentre, new Vector2(-210f, 95f), new Vector2(400f, 150f), Palette.PlayButton, () => { });
        art.Pill(get.Button);
        Localize(get.Caption, "sibling_get");
        var later = Button(panel.Transform, "LaterButton", "Later", BottomCentre, new Vector2(230f, 95f), new Vector2(340f, 150f), Palette.Button, () => { });
        art.Pill(later.Button);
        Localize(later.Caption, "sibling_later");
        popup._content = panel;
        popup._btnGetNow = get.Button.GetComponent<Button>()!;
        popup._btnLater = later.Button.GetComponent<Button>()!;
        popup._btnGetNow.OnClick.RemoveAllListeners();
        popup._btnLater.OnClick.RemoveAllListeners();
        popup._links = links;
        return popup;
    }

    /// <summary>
    /// Lays out one form: five buttons shared by all languages, then per language a content layer
    /// with title, best score and button captions. The index ties names, colours, positions,
    /// caption keys and fallbacks together, so a reordering must touch every array and the
    /// constructor call at the end.
    /// </summary>
    private static InfoPopupForm BuildInfoForm(Transform parent, string form, Vector2 size, int columns, Art art)
    {
        var panel = art.Plate(Panel(parent, form, Centre, Vector2.Zero, size, Palette.Panel));
        // The row keeps clear of the plate's rim at the sides and the bottom.
        var buttonSize = new Vector2(columns == 5 ? 270f : 350f, 140f);
        // Five columns mean the narrow 270 buttons, which get smaller captions; any other count
        // takes the tablet sizes.
        var captionSize = columns == 5 ? 42f : 48f;
        var colours = new[] { Palette.ModeButton, Palette.Alarm, Palette.Button, Palette.PlayButton, Palette.SelectedModeButton };
        var names = new[] { "Social", "Video", "Email", "Share", "Privacy" };
        var buttons = new Button[5];
        var positions = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            var row = i / columns;
            // The last row may be short: with 3 columns row 1 holds min(3, 5 - 3) = 2 buttons.
            var inRow = Math.Min(columns, 5 - (row * columns));
            var column = i % columns;
            var gap = buttonSize.X + 30f;
            // Centres the row on the panel. With 3 columns the gap is 380, so the full row stands
            // at -380, 0 and 380 and the row of two at -190 and 190.
            var x = (column - ((inRow - 1) / 2f)) * gap;
            // Row 0 is the top one, while y counts up from the bottom edge: with two rows it
            // stands at 110 + 170 = 280 and row 1 at 110.
            var y = 110f + ((RowsOf(columns) - 1 - row) * (buttonSize.Y + 30f));
            positions[i] = new Vector2(x, y);
            var obj = art.Pill(Panel(panel.Transform, names[i] + "Button", BottomCentre, positions[i], buttonSize, colours[i]));
            buttons[i] = obj.AddComponent<Button>();
        }

        var subs = new List<InfoPopupSubContent>();
        string[] captionKeys = ["info_social", "info_video", "info_email", "info_share", "info_privacy"];
        string[] captionFallbacks = ["Our page", "Videos", "Write to us", "Share", "Privacy"];
        foreach (var lang in ContentLanguages())
        {
            var content = Fill(panel.Transform, "Content" + lang);
            Wrapped(Label(content.Transform, "Title", TextIn(lang, "info_title", "Hello, grown-ups!"), 80f, Palette.DarkText, TextAlignment.Top, padding: 40f));
            var best = art.Pill(Panel(content.Transform, "Best", TopCentre, new Vector2(0f, -150f), new Vector2(620f, 200f), Palette.Bar));
            Label(best.Transform, "BestCaption", TextIn(lang, "info_best", "Best score"), 44f, Palette.Text, TextAlignment.Top, padding: 12f);
            // Every language of each form has its own score label, starting at "0", so a new score
            // must reach the label that is on show.
            var score = Label(best.Transform, "BestScoreText", "0", 110f, Palette.Text, TextAlignment.Bottom, padding: 6f);
            var captions = new TextLabel[5];
            for (var i = 0; i < 5; i++)
            {
                // Over the button, drawn after it; presses pass through to the button beneath.
                var holder = Panel(content.Transform, "Caption" + names[i], BottomCentre, positions[i], buttonSize);
                captions[i] = Wrapped(Label(holder.Transform, "Text", TextIn(lang, captionKeys[i], captionFallbacks[i]), captionSize, Palette.Text, TextAlignment.Center, padding: 10f));
            }

            subs.Add(new InfoPopupSubContent(lang, content, score, captions));
        }

        // The buttons go in by position: social, video, email, share, privacy, as in the names
        // array.
        return new InfoPopupForm(panel, buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], subs.ToArray());
    }

    /// <summary>The popups' rounded plate and the white pill their buttons are tinted from; plain colours without them.</summary>
    public sealed record Art(Sprite? PanelPlate, Sprite? ButtonPill, Sprite? CloseRound = null)
    {
        /// <summary>The panel drawn as its plate, which has its own colours.</summary>
        public SceneObject Plate(SceneObject panel)
        {
            // Without a plate sprite, or on an object without an Image, the panel comes back
            // unchanged.
            if (PanelPlate is not null && panel.GetComponent<Image>() is { } image)
            {
                image.Sprite = PanelPlate;
                // The image colour tints the sprite, so white is needed to keep the panel's former
                // colour off the plate.
                image.Color = Color.White;
            }

            return panel;
        }

        /// <summary>The button drawn as the pill, tinted with the colour it had.</summary>
        public SceneObject Pill(SceneObject button)
        {
            if (ButtonPill is not null && button.GetComponent<Image>() is { } image)
            {
                image.Sprite = ButtonPill;
            }

            return button;
        }
    }

    /// <summary>
    /// Whole-number division rounded up: 3 columns give 7 / 3 = 2 rows, 5 columns give 9 / 5 = 1.
    /// </summary>
    private static int RowsOf(int columns) => (5 + columns - 1) / columns;

    /// <summary>
    /// Lets a long translation wrap and shrink, never grow: the size the label has now is the
    /// maximum and half of it the minimum, so 76 may go down to 38. The font size must therefore be
    /// set before this call.
    /// </summary>
    private static TextLabel Wrapped(TextLabel label)
    {
        label.WordWrap = true;
        label.AutoSize = true;
        label.AutoSizeMax = label.FontSize;
        label.AutoSizeMin = label.FontSize * 0.5f;
        return label;
    }

    /// <summary>The languages the popups carry their own content for: the game's, one per translation file.</summary>
    private static IReadOnlyList<Language> ContentLanguages() => LocalizationManager.Instance?.Languages ?? [Language.English];

    /// <summary>The popups' languages besides English, which is every popup's fallback.</summary>
    private static Language[] Supporting() => ContentLanguages().Where(l => l != Language.English).ToArray();

    /// <summary>A text in <paramref name="lang"/>'s own translation, else English, else the built-in words.</summary>
    private static string TextIn(Language lang, string key, string fallback)
    {
        // Without a manager the whole chain yields null, which takes the fallback just as an empty
        // translation does.
        var value = LocalizationManager.Instance?.GetLocalizationIn(lang, key).ShownValue;
        return string.IsNullOrEmpty(value) ? fallback : value;
    }
}
