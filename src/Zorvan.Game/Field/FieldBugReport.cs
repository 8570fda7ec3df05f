using System.Globalization;
using System.Text;
using Zorvan.Engine;

namespace Zorvan.Game.Field;

/// <summary>
/// At the debug level only: every quarter of a real second while game time runs, one line with each live bug on the
/// field, where it is on the screen (pixels from the bottom left) and how fast it walks there (pixels a real second),
/// so a player driving the window from outside can aim at bugs that have turned since they walked in. Without the
/// debug level it costs one check a frame.
/// </summary>
public sealed class FieldBugReport : Behaviour
{
    public const float IntervalSeconds = 0.25f;

    public const string Prefix = "field: bugs at screen:";

    private readonly StringBuilder _line = new(512);
    private SpawnManager? _spawn;
    private double _dueAt;
    private double _reportedGameTime = double.NaN;

    protected override void Update()
    {
        var log = Host.Log;
        if (!log.DebugEnabled)
        {
            return;
        }

        var clock = Host.Clock;
        // A paused field has nothing new to tell.
        if (clock.RealTime < _dueAt || clock.Time == _reportedGameTime || ViewPort.GameCamera is not { } camera)
        {
            return;
        }

        _spawn ??= GetComponent<SpawnManager>();
        if (_spawn is null)
        {
            return;
        }

        _dueAt = clock.RealTime + IntervalSeconds;
        _reportedGameTime = clock.Time;
        _line.Clear().Append(Prefix);
        var count = 0;
        var bugs = _spawn.CreatedBugs;
        for (var i = 0; i < bugs.Count; i++)
        {
            var bug = bugs[i];
            if (!bug.IsAlive || bug.IsOutOfScreen || !bug.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var (at, speed) = bug.ScreenMotion(camera, bug.WalkingVelocity * clock.TimeScale);
            _line.Append(count == 0 ? " " : "; ")
                .Append(CultureInfo.InvariantCulture, $"{bug.BugType} ({at.X:0}, {at.Y:0}) moving ({speed.X:0}, {speed.Y:0})");
            count++;
        }

        if (count > 0)
        {
            log.Debug(_line.ToString());
        }
    }
}
