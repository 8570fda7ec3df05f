using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.GameFlow.Attract;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Game;
using Zorvan.Game.UI.Menus;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.Scene;

/// <summary>Esc and focus handling, and the attract mode with its "touch to play" overlay above everything else.</summary>
internal static class ShortcutsBuilder
{
    public const string HintText = "Touch to play";

    public static void Build(EngineHost host, Camera camera, UIManager ui, GameContent content)
    {
        var canvas = CreateCanvas(host, "AttractCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.Popup));
        // Nearly clear: it is there to take the press that ends the show, not to hide the game.
        var overlay = Fill(canvas.Transform, "AttractOverlay", Palette.Overlay with { A = 0.08f });
        var band = Panel(overlay.Transform, "AttractHintBand", BottomCentre, new Vector2(0f, 60f), new Vector2(900f, 150f), Palette.Bar);
        band.GetComponent<Image>()!.TakesPresses = false;
        var hint = Label(band.Transform, "AttractHint", HintText, 96f, Palette.Text);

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
