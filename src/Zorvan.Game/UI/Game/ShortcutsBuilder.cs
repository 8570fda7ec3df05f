using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.GameFlow.Attract;
using Zorvan.Game.Scene;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.UI.Game;

/// <summary>Esc and focus handling, and the attract mode with its "touch to play" overlay above everything else.</summary>
internal static class ShortcutsBuilder
{
    public const string HintText = "Touch to play";

    /// <summary>Above the popups and the help: nothing of the show may be drawn over the plate that says how to end it.</summary>
    public const int AttractSortingOrder = 50;

    public static readonly Vector2 PlateSize = new(880f, 290f);

    public static void Build(EngineHost host, Camera camera, UIManager ui, GameContent content, Func<string, Sprite?> sprites)
    {
        var canvas = CreateCanvas(host, "AttractCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.Popup));
        canvas.SortingOrder = AttractSortingOrder;
        // Nearly clear: it is there to take the press that ends the show, not to hide the game.
        var overlay = Fill(canvas.Transform, "AttractOverlay", Palette.Overlay with { A = 0.08f });
        // The menu's frame: solid, rimmed and round-cornered like every other plate of the game, and of about this shape,
        // so its corners are not stretched.
        var band = Panel(overlay.Transform, "AttractHintBand", BottomCentre, new Vector2(0f, 60f), PlateSize);
        var plate = band.AddComponent<Image>();
        plate.Sprite = sprites(Zorvan.Content.Art.Screens.ScreenArt.MenuFrame);
        plate.Color = plate.Sprite is null ? Palette.Panel : Color.White;
        plate.TakesPresses = false;
        var hint = Label(band.Transform, "AttractHint", HintText, 120f, Palette.DarkText);

        var obj = new SceneObject(host, "Shortcuts");
        obj.SetActive(false);
        var attract = obj.AddComponent<AttractMode>();
        attract.m_UIManager = ui;
        attract.m_Overlay = overlay;
        attract.m_Hint = hint;
        attract.Autoplay = content.Autoplay;
        var shortcuts = obj.AddComponent<PauseShortcuts>();
        shortcuts.m_UIManager = ui;
        shortcuts.m_Attract = attract;
        obj.SetActive(true);
    }
}
