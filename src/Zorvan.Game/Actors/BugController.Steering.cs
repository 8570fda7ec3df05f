using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Field;

namespace Zorvan.Game.Actors;

// Walking, the feelers and turning. A heading of z degrees walks toward z + 90 degrees from the x axis.
public partial class BugController
{
    public const string WallTag = "Wall";
    public const string WallCornerTag = "Wall_Corner";
    public const string BugTag = "Bug";

    /// <summary>Within this distance of a field corner a bug that meets a wall heads for the far corner instead.</summary>
    public const float CornerEscapeDistance = 4f;

    /// <summary>A turn smaller than this after meeting an obstacle is not made: the bug walks on.</summary>
    public const float NoTurnDegrees = 2f;

    // The feeler passes: spread 30 × i^1.5 degrees, length the cast distance + 0.2 × i.
    private static readonly float[] PassSpread = [0f, 30f, 30f * MathF.Pow(2f, 1.5f)];
    private static readonly float[] PassCos = [.. PassSpread.Select(static a => MathF.Cos(a * MathF.PI / 180f))];
    private static readonly float[] PassSin = [.. PassSpread.Select(static a => MathF.Sin(a * MathF.PI / 180f))];

    private bool _turning;
    private float _turnTarget;
    private float _turnElapsed;
    private float _turnDuration;

    /// <summary>The heading the turn under way ends at.</summary>
    internal float TurnTarget => _turnTarget;

    internal bool IsTurning => _turning;

    /// <summary>How many feeler rays the last <see cref="CheckCollision"/> cast.</summary>
    internal int LastRayCount { get; private set; }

    /// <summary>The heading in degrees about the screen normal.</summary>
    public float Heading => Transform.Rotation;

    /// <summary>Walks one frame's step along the heading unless turning or held.</summary>
    public void Movement()
    {
        if (!IsCanMove || _isMovementDisabled)
        {
            return;
        }

        var t = Transform;
        t.Position += t.Up * (m_MovementSpeed * Host.Clock.DeltaTime);
    }

    /// <summary>Feels ahead with up to six short rays and reacts to the first thing met.</summary>
    public void CheckCollision()
    {
        LastRayCount = 0;
        if (!IsCanMove || IsOutOfScreen || collisionMask == 0)
        {
            return;
        }

        var t = Transform;
        var up = t.Up;
        var forward = Vector2.Normalize(new Vector2(up.X, up.Y));
        var p = t.Position;
        var half = m_BoxCollider is { } box ? box.Size.X * 0.5f : 0f;
        var origin = new Vector2(p.X, p.Y) + (forward * (m_CastOffset + half));
        var physics = Host.Physics;
        for (var pass = 0; pass < PassSpread.Length; pass++)
        {
            var length = m_CastDistance + (0.2f * pass);
            var cos = PassCos[pass];
            var sin = PassSin[pass];

            // +spread (to the bug's left) first, then −spread; in pass 0 both point ahead, so one cast answers for both.
            var left = new Vector2((forward.X * cos) - (forward.Y * sin), (forward.X * sin) + (forward.Y * cos));
            LastRayCount++;
            var hit = physics.Raycast(origin, left, length, collisionMask);
            if (hit.Hit)
            {
                HitObstacle(hit, forward);
                return;
            }

            if (pass == 0)
            {
                continue;
            }

            var right = new Vector2((forward.X * cos) + (forward.Y * sin), (-forward.X * sin) + (forward.Y * cos));
            LastRayCount++;
            hit = physics.Raycast(origin, right, length, collisionMask);
            if (hit.Hit)
            {
                HitObstacle(hit, forward);
                return;
            }
        }
    }

    /// <summary>Starts a turn to the absolute heading <paramref name="angle"/> with the bug's own turning time.</summary>
    public void RotateByAngle(float angle) => RotateByAngle(angle, m_RotationDuration);

    /// <summary>Starts a turn to <paramref name="angle"/> over <paramref name="duration"/> seconds; ignored while turning or dead.</summary>
    public void RotateByAngle(float angle, float duration)
    {
        if (!IsAlive || !IsCanMove)
        {
            return;
        }

        IsCanMove = false;
        _turning = true;
        _turnTarget = angle;
        _turnElapsed = 0f;
        _turnDuration = duration;
        TurnStep();
    }

    /// <summary>(b − a) the short way round, times t, added to a.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        var d = (b - a) % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        if (d > 180f)
        {
            d -= 360f;
        }

        return a + (d * t);
    }

    /// <summary>A heading in [0, 360).</summary>
    public static float Normalized(float heading)
    {
        var h = heading % 360f;
        return h < 0f ? h + 360f : h;
    }

    /// <summary>The heading that walks along <paramref name="direction"/>.</summary>
    public static float HeadingOf(Vector2 direction) => (MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI) - 90f;

    private void HitObstacle(RaycastHit2D hit, Vector2 forward)
    {
        var obj = hit.Collider!.SceneObject;
        float target;
        if (obj.CompareTag(WallTag))
        {
            var pos = Transform.Position;
            var p = new Vector2(pos.X, pos.Y);
            if (BugType != BugType.Pink && ViewPort.IsObjectNearToCorner(p, CornerEscapeDistance))
            {
                var c = ViewPort.GetFarCornerPoint(pos);
                target = (MathF.Atan2(p.Y - c.Y, p.X - c.X) * 180f / MathF.PI) + 90f;
            }
            else
            {
                // The heading itself is mirrored in the wall. (Mirroring the point ahead, read as a direction from the
                // world's centre, sends a bug in a corner back and forth between the two walls there for good.)
                var n = hit.Normal;
                var r = forward - (2f * Vector2.Dot(forward, n) * n);
                target = HeadingOf(r) + Host.Rng.Range(-30, 30);
            }
        }
        else if (obj.CompareTag(BugTag) && obj.GetComponent<PinkBug>() is not null)
        {
            return; // nobody steps aside for a flyer
        }
        else
        {
            target = Normalized(Heading) - Host.Rng.Range(45, 90);
        }

        if (MathF.Abs(LerpAngle(Heading, target, 1f) - Heading) < NoTurnDegrees)
        {
            // Already heading there (the far corner, most often, with a side feeler still on the wall): a turn would
            // only stand the bug still, again each time it feels the wall, and keep it in the corner for good.
            return;
        }

        RotateByAngle(target);
    }

    /// <summary>
    /// One step of a turn, at its start and then at the end of every frame. Each step starts from the heading
    /// already reached, so the bug swings fast at first and eases into the target.
    /// </summary>
    private void TurnStep()
    {
        if (_turnElapsed <= _turnDuration && IsAlive)
        {
            var clock = Host.Clock;
            var scale = clock.TimeScale;
            _turnElapsed += clock.DeltaTime * scale;
            var share = _turnDuration > 0f ? Math.Clamp(_turnElapsed * scale / _turnDuration, 0f, 1f) : 1f;
            Transform.Rotation = LerpAngle(Transform.Rotation, _turnTarget, share);
            return;
        }

        Transform.Rotation = _turnTarget;
        _turning = false;
        IsCanMove = true;
    }
}
