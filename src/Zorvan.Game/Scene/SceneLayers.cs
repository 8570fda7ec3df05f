/*
 * Names the sorting layers and defines them on a host in one fixed order; both scene builders call
 * Define before they look up a layer's index by name.
 */
using Zorvan.Engine;

namespace Zorvan.Game.Scene;

/// <summary>The sorting layers of the game, in drawing order.</summary>
internal static class SceneLayers
{
    public const string Background = "Background";
    public const string Bug = "Bug";
    public const string RaisingItem = "RaisingItem";
    public const string UiBgFx = "UI_BG_FX";
    public const string UI = "UI";
    public const string Popup = "Popup";

    public static void Define(EngineHost host) => host.SortingLayers.Define(Background, Bug, RaisingItem, UiBgFx, UI, Popup);
}
