using Zorvan.Engine;
using Zorvan.Game.Scene;
using Zorvan.Game.UI.Game;
using Zorvan.Game.UI.Menus;
using Zorvan.Game.UI.Popups.GrownUps;
using Zorvan.Game.UI.Popups.Info;
using Zorvan.Game.UI.Popups.Rate;
using Zorvan.Game.UI.Popups.Sibling;
namespace Zorvan.Game.UI.Popups;

/// <summary>
/// The popups, over everything on a canvas of their own, and the grown-up check that guards their ways out of the
/// game. Each popup's objects are made in its own folder; this wires them to the views that open them.
/// </summary>
internal static class PopupsBuilder
{
    public static void Build(EngineHost host, Camera camera, GameContent content, GameView gameView, MainMenuView menu)
    {
        var canvas = InterfaceKit.CreateCanvas(host, "PopupCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.Popup));
        var links = content.Settings.links;
        var art = new PopupArt(content.Sprites(GameArt.PopupPanel), content.Sprites(GameArt.PopupButton), content.Sprites(GameArt.CloseButton));
        gameView._rateWindow = RateWindowBuilder.Build(canvas.Transform, camera, links, art);
        gameView._infoPopup = InfoPopupBuilder.Build(canvas.Transform, links, art);
        menu._pelimoPopup = PelimoPopupBuilder.Build(canvas.Transform, links, art);
        menu._links = links;

        // Made after the popups' canvas: drawn over them, and found above them by Esc.
        var gate = GrownUpGateBuilder.Build(host, camera, art.PanelPlate, art.ButtonPill, host.SortingLayers.IndexOf(SceneLayers.Popup));
        gameView._rateWindow._gate = gate;
        gameView._infoPopup._gate = gate;
        menu._pelimoPopup._gate = gate;
        menu._gate = gate;
    }
}
