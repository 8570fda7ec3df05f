using Framework.Motion;
using Zorvan.Game.Actors;
using Zorvan.Game.Analytics;
using Zorvan.Game.Effects;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Localization;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;
using Zorvan.Game.UI;

namespace Zorvan.Game;

/// <summary>
/// The one reset point of the game's process-wide state: the singletons, their listeners and the static switches
/// that the game keeps in static shape. Every host start calls it, so a second launch in one process (a test, a
/// benchmark, a restart) never sees the first one's leftovers. Anything new that is static belongs here;
/// StaticsGuardTests fails on a static field this reset does not put back.
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        GameManager.ResetStatics();
        ZorvanPrefs.Reset();
        PlayableObjectManager.ResetStatics(); // the driver and the animation pools
        BaseMode.ResetFlowEndOrder();
        Modes.Symbol.GameSymbolBoard.ResetStatics();
        Modes.Symbol.AbcMode.ResetStatics();
        BugSmashEffectWithSplash.ResetStatics();
        ScreenOrientationChangeHandler.ResetStatics();
        CustomDebugManager.ResetStatics();
        ViewPort.ResetStatics();
        SpawnManager.ResetStatics();
        BugField.ResetStatics();
        ABTestManager.ResetStatics();
        AnalyticsManager.ResetStatics();
        LocalizationManager.ResetStatics();
    }
}
