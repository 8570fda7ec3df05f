using System.Runtime.CompilerServices;
using Zorvan.Engine;
using Zorvan.Game.Field;

namespace Zorvan.Game.Actors;

// Walking in: a flag looked at once per physics step and one pooled delayed call, so a bug's entry costs no routine.
public partial class BugController
{
    private bool _waitingForField;
    private DelayedCall _wakeCall;
    private Action? _wake;

    /// <summary>
    /// Until the centre is inside the field the bug walks through walls; the feelers wake <see cref="EnteringDelay"/>
    /// of game time after. The first look is at the next physics step, so the place its taker gives it right after
    /// setup is the one that counts.
    /// </summary>
    private void WatchForEntering()
    {
        _wakeCall.Cancel();
        _waitingForField = true;
    }

    protected override void FixedUpdate()
    {
        // Bugs move in Update, so a look here sees what a look after the step's FixedUpdate calls would.
        if (_waitingForField && !ViewPort.ObjectOutOfView(Position2, 0f))
        {
            _waitingForField = false;
            _wakeCall = CallAfter(EnteringDelay, _wake ??= WakeFeelers);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _waitingForField = false; // as a routine would be, the watch is dropped with the bug (its call goes too)
    }

    private void WakeFeelers()
    {
        IsOutOfScreen = false;
        LogWalkIn();
    }

    /// <summary>
    /// Where the bug walked onto the field and how fast it goes there, in screen pixels from the bottom left, so a
    /// player driving the window from outside can find it.
    /// </summary>
    /// <remarks>
    /// Compiled optimized at once: called through a delegate a few dozen times a game, its first, quick code boxed the
    /// line's values (~240 B a walk-in in BusyFrameBench with the log file) and the runtime did not replace it in time.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LogWalkIn()
    {
        if (ViewPort.GameCamera is not { } camera || !Host.Log.IsEnabled(LogLevel.Info))
        {
            return;
        }

        var (here, speed) = ScreenMotion(camera, Transform.Up * m_MovementSpeed);
        Host.Log.Info($"field: {BugType} walks in at screen ({here.X:0}, {here.Y:0}), moving ({speed.X:0}, {speed.Y:0}) px/s");
    }
}
