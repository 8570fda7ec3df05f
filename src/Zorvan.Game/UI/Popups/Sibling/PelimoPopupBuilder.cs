/*
 * Assembles the popup's panel, title, descriptions and two buttons under a hidden root, then
 * stores them in the PelimoPopup's fields. The descriptions are one label per language in the same
 * place, of which PelimoPopup.Awake activates one; the title and captions are single labels tied
 * to a translation key. Click handlers come later, from PelimoPopup.Show.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Localization;
using Zorvan.Game.Settings;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.UI.Popups.Sibling;

/// <summary>
/// The sibling-app popup's objects, hidden until asked for. Its description comes from each language's own
/// translation; the title and buttons follow the current one.
/// </summary>
internal static class PelimoPopupBuilder
{
    public static PelimoPopup Build(Transform parent, LinkSettings links, PopupArt art)
    {
        var root = Fill(parent, "PelimoPopup", Palette.Overlay);
        // PelimoPopup.Awake reads the panel, descriptions, button and links, so the root stays
        // inactive while they are being filled in.
        root.SetActive(false);
        var popup = root.AddComponent<PelimoPopup>();
        var panel = art.Plate(Panel(root.Transform, "Panel", Centre, Vector2.Zero, new Vector2(1200f, 700f), Palette.Panel));
        Localize(Label(panel.Transform, "Title", "Pelimo", 96f, Palette.SelectedModeButton, TextAlignment.Top, padding: 40f), "sibling_title");

        TextLabel Description(Language lang)
        {
            var label = PopupTexts.Wrapped(Label(panel.Transform, "Text" + lang, PopupTexts.TextIn(lang, "sibling_text", "Our other game: paint, draw and play with funny animals!"), 56f, Palette.DarkText, TextAlignment.Center, padding: 70f));
            // Lifted a little from the centre, away from the buttons at the bottom.
            label.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, 30f);
            return label;
        }

        // Select is lazy, so it is ToArray that creates the labels, here and just once per
        // language.
        popup._infoTexts = PopupTexts.ContentLanguages().Select(lang => (lang, Description(lang))).ToArray();

        var get = Button(panel.Transform, "GetNowButton", "Get it", BottomCentre, new Vector2(-210f, 95f), new Vector2(400f, 150f), Palette.PlayButton, () => { });
        art.Pill(get.Button);
        Localize(get.Caption, "sibling_get");
        var later = Button(panel.Transform, "LaterButton", "Later", BottomCentre, new Vector2(230f, 95f), new Vector2(340f, 150f), Palette.Button, () => { });
        art.Pill(later.Button);
        Localize(later.Caption, "sibling_later");
        popup._content = panel;
        popup._btnGetNow = get.Button.GetComponent<Button>()!;
        popup._btnLater = later.Button.GetComponent<Button>()!;
        // Removes the empty handlers that the button factory was given.
        popup._btnGetNow.OnClick.RemoveAllListeners();
        popup._btnLater.OnClick.RemoveAllListeners();
        // Awake hides the get button if these links have no sibling app page.
        popup._links = links;
        return popup;
    }
}
