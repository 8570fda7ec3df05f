using Zorvan.Engine;
using Zorvan.Game.Modes;

namespace Zorvan.Game.GameFlow;

/// <summary>Builds the mode object of one game; every mode's routines run on the controller passed in.</summary>
internal static class ModeFactory
{
    public static BaseMode Build(ModeController controller, ModeConfig config, Camera camera, Func<TextLabel> timerText) =>
        ModeRulesets.Build(new ModeBuildContext(controller, config, camera, controller.m_TimerSeconds, controller.m_TimerAlarmSeconds, timerText));
}
