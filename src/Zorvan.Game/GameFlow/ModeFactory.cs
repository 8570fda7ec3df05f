/*
 * Turns a mode type into a new mode object around the caller's controller, config and camera. Each
 * build also advances the static flow end order in the BaseMode constructor, so a discarded build
 * still uses up one order.
 */
using Zorvan.Engine;
using Zorvan.Game.Modes;
using Zorvan.Game.Modes.Symbol;

namespace Zorvan.Game.GameFlow;

/// <summary>Builds the mode object of one game; every mode's routines run on the controller passed in.</summary>
internal static class ModeFactory
{
    /// <summary>
    /// The label comes through a delegate, so only the Time arm calls it. None and undefined values
    /// throw.
    /// </summary>
    public static BaseMode Build(ModeType modeType, ModeController controller, ModeConfig config, Camera camera, Func<TextLabel> timerText) =>
        modeType switch
        {
            ModeType.Classic => new ClassicMode(controller, config, camera),
            ModeType.Baby => new BabyMode(controller, config, camera),
            ModeType.Time => new TimeMode(controller, config, camera, controller.m_TimerSeconds, controller.m_TimerAlarmSeconds, timerText()),
            ModeType.Endless => new EndlessMode(controller, config, camera),
            ModeType.Fun => new FunMode(controller, config, camera),
            ModeType.Abc => new AbcMode(controller, config, camera),
            ModeType.Numbers => new NumbersMode(controller, config, camera),
            _ => throw new ArgumentOutOfRangeException(nameof(modeType), modeType, "no mode object exists for this mode"),
        };
}
