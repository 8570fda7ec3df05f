/*
 * Creates one hidden root holding two alternative layouts of the same content, plus a close button
 * and a note that both share. Build calls BuildInfoForm once per layout, and each call places five
 * buttons and then, for every content language, a full set of labels over them. The finished
 * objects are handed to the InfoPopup component through its fields. No click handler is left on
 * any button here, so the buttons do nothing until other code attaches one.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Settings;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.UI.Popups.Info;

/// <summary>
/// The info popup's objects in its phone and tablet forms, hidden until asked for. Its texts come from each
/// language's own translation; the copied-link note follows the current one.
/// </summary>
internal static class InfoPopupBuilder
{
    private static readonly Vector2 TabletPanel = new(1300f, 900f);
    private static readonly Vector2 PhonePanel = new(1700f, 720f);

    public static readonly Vector2 CloseSize = new(150f, 150f);

    public static InfoPopup Build(Transform parent, LinkSettings links, PopupArt art)
    {
        var root = Fill(parent, "InfoPopup", Palette.Overlay);
        // Inactive before the component is added, so the popup is not live while its fields are
        // still empty.
        root.SetActive(false);
        var popup = root.AddComponent<InfoPopup>();
        popup._tablet = BuildInfoForm(root.Transform, "Tablet", TabletPanel, columns: 3, art);
        popup._phone = BuildInfoForm(root.Transform, "Phone", PhonePanel, columns: 5, art);
        popup.SUPPORTING_LANGUAGES_LIST = PopupTexts.Supporting();

        // The round button of the other screens, with a cross: a child knows it from the pause panel and the menu.
        var close = art.CloseRound is { } round
            ? IconButton(root.Transform, "CloseButton", round, "X", Centre, Vector2.Zero, CloseSize, Palette.Alarm, () => { })
            : art.Pill(Button(root.Transform, "CloseButton", "X", Centre, Vector2.Zero, CloseSize, Palette.Alarm, () => { }).Button);
        popup._btnClose = close.GetComponent<Button>()!;
        // The button factories require a handler, so an empty one was passed; clearing it hands
        // the popup a button without listeners.
        popup._btnClose.OnClick.RemoveAllListeners();

        // Made after both forms, so it is drawn over whichever one shows.
        var note = art.Pill(Panel(root.Transform, "CopiedNote", BottomCentre, new Vector2(0f, 30f), new Vector2(760f, 120f), Palette.Bar));
        Localize(Label(note.Transform, "Text", "Link copied!", 56f, Palette.Text), "note_link_copied");
        note.SetActive(false);
        popup._note = note;
        popup._links = links;
        return popup;
    }

    private static InfoPopupForm BuildInfoForm(Transform parent, string form, Vector2 size, int columns, PopupArt art)
    {
        var panel = art.Plate(Panel(parent, form, Centre, Vector2.Zero, size, Palette.Panel));
        // The row keeps clear of the plate's rim at the sides and the bottom.
        var buttonSize = new Vector2(columns == 5 ? 270f : 350f, 140f);
        var captionSize = columns == 5 ? 42f : 48f;
        // Colours, names, caption keys and fallback captions are parallel arrays: index i means
        // the same button in each, so a reorder must touch them all.
        var colours = new[] { Palette.ModeButton, Palette.Alarm, Palette.Button, Palette.PlayButton, Palette.SelectedModeButton };
        var names = new[] { "Social", "Video", "Email", "Share", "Privacy" };
        var buttons = new Button[5];
        var positions = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            var row = i / columns;
            // The last row may be short, and counting its real buttons keeps it centred. With 3
            // columns, row 0 holds 3 buttons at x = -380, 0, 380 and row 1 holds 2 at x = -190,
            // 190.
            var inRow = Math.Min(columns, 5 - (row * columns));
            var column = i % columns;
            var gap = buttonSize.X + 30f;
            var x = (column - ((inRow - 1) / 2f)) * gap;
            // Offsets count up from the panel's bottom edge, so the row number is flipped to put
            // row 0 on top: with 3 columns row 0 sits at 110 + 170 = 280 and row 1 at 110. With 5
            // columns the only row sits at 110.
            var y = 110f + ((RowsOf(columns) - 1 - row) * (buttonSize.Y + 30f));
            positions[i] = new Vector2(x, y);
            var obj = art.Pill(Panel(panel.Transform, names[i] + "Button", BottomCentre, positions[i], buttonSize, colours[i]));
            buttons[i] = obj.AddComponent<Button>();
        }

        var subs = new List<InfoPopupSubContent>();
        string[] captionKeys = ["info_social", "info_video", "info_email", "info_share", "info_privacy"];
        string[] captionFallbacks = ["Our page", "Videos", "Write to us", "Share", "Privacy"];
        // The buttons exist once per form, while titles, scores and captions exist once per
        // language; the captions reuse the stored positions to land on their buttons.
        foreach (var lang in PopupTexts.ContentLanguages())
        {
            var content = Fill(panel.Transform, "Content" + lang);
            PopupTexts.Wrapped(Label(content.Transform, "Title", PopupTexts.TextIn(lang, "info_title", "Hello, grown-ups!"), 80f, Palette.DarkText, TextAlignment.Top, padding: 40f));
            var best = art.Pill(Panel(content.Transform, "Best", TopCentre, new Vector2(0f, -150f), new Vector2(620f, 200f), Palette.Bar));
            Label(best.Transform, "BestCaption", PopupTexts.TextIn(lang, "info_best", "Best score"), 44f, Palette.Text, TextAlignment.Top, padding: 12f);
            // Each language has its own score label, so a new score must reach the one that shows.
            var score = Label(best.Transform, "BestScoreText", "0", 110f, Palette.Text, TextAlignment.Bottom, padding: 6f);
            var captions = new TextLabel[5];
            for (var i = 0; i < 5; i++)
            {
                // Over the button, drawn after it; presses pass through to the button beneath.
                var holder = Panel(content.Transform, "Caption" + names[i], BottomCentre, positions[i], buttonSize);
                captions[i] = PopupTexts.Wrapped(Label(holder.Transform, "Text", PopupTexts.TextIn(lang, captionKeys[i], captionFallbacks[i]), captionSize, Palette.Text, TextAlignment.Center, padding: 10f));
            }

            subs.Add(new InfoPopupSubContent(lang, content, score, captions));
        }

        // The buttons are passed by position, in the order of the names array.
        return new InfoPopupForm(panel, buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], subs.ToArray());
    }

    /// <summary>
    /// Integer division rounded up: 5 columns give 9 / 5 = 1 row, 3 columns give 7 / 3 = 2.
    /// </summary>
    private static int RowsOf(int columns) => (5 + columns - 1) / columns;
}
