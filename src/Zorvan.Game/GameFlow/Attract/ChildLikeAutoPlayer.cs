using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.GameFlow.Attract;

/// <summary>
/// Plays the way a small child does: it mostly goes for the live bug nearest its last tap, now and then lands a
/// little beside the bug, sometimes dawdles before the next tap, grabs bombs, hearts and fruits when it sees them,
/// and leaves black bugs alone most of the time, but not always. It draws from its own generator, seeded from the
/// engine's seed, so the game's own random numbers go the same way as in a game played by hand.
/// </summary>
public sealed class ChildLikeAutoPlayer : IAutoPlayer
{
    /// <summary>Seconds between two taps of a child who keeps at it.</summary>
    public const float QuickestGap = 0.22f;

    public const float SlowestGap = 0.55f;

    /// <summary>The extra pause of a late tap.</summary>
    public const float ShortestDawdle = 0.2f;

    public const float LongestDawdle = 1.2f;

    private readonly Tuning _tuning;
    private Rng? _rng;
    private Vector2 _lastTap;
    private float _wait;

    public ChildLikeAutoPlayer()
        : this(Tuning.Default)
    {
    }

    public ChildLikeAutoPlayer(Tuning tuning) => _tuning = tuning;

    /// <summary>How often the child does each thing, as chances from 0 to 1.</summary>
    public sealed record Tuning(float Nearest, float Miss, float Late, float TapsItem, float TapsBlack)
    {
        public static Tuning Default { get; } = new(Nearest: 0.75f, Miss: 0.12f, Late: 0.18f, TapsItem: 0.85f, TapsBlack: 0.08f);
    }

    /// <summary>Taps made since the last reset.</summary>
    public int Taps { get; private set; }

    /// <summary>Of those, the ones put beside the bug on purpose.</summary>
    public int Misses { get; private set; }

    public int BlackBugTaps { get; private set; }

    public int ItemTaps { get; private set; }

    public void Reset(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);

        // Its own generator: the game's draws stay where they are whether a child or this player taps.
        _rng ??= new Rng(unchecked((host.Rng.Seed * 7919) + 104729));
        _lastTap = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.5f);
        _wait = Gap();
        Taps = Misses = BlackBugTaps = ItemTaps = 0;
    }

    public bool TryPickPress(EngineHost host, float realDeltaSeconds, out Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(host);
        screenPoint = default;
        if (_rng is null)
        {
            Reset(host);
        }

        _wait -= realDeltaSeconds;
        if (_wait > 0f || GameManager.Instance is not { } manager)
        {
            return false;
        }

        var camera = manager.GameCamera;
        var spawn = manager.Fasade.SpawnManager;
        var rng = _rng!;
        if (PickItem(spawn, camera, host.Screen, rng, out var itemPoint))
        {
            ItemTaps++;
            return Press(itemPoint, host, out screenPoint);
        }

        // Now and then the big black bug is just too tempting.
        var tapsBlack = rng.Chance(_tuning.TapsBlack);
        var bug = tapsBlack ? NearestBug(spawn, camera, host.Screen, tapsBlack: true, onlyBlack: true) : null;
        bug ??= rng.Chance(_tuning.Nearest)
            ? NearestBug(spawn, camera, host.Screen, tapsBlack, onlyBlack: false)
            : AnyBug(spawn, camera, host.Screen, tapsBlack, rng);
        if (bug is null)
        {
            _wait = 0.1f; // nothing to tap yet: look again shortly
            return false;
        }

        var world = bug.Transform.Position;
        if (rng.Chance(_tuning.Miss))
        {
            // Beside the bug, not on it: past the edge of its picture by a finger's width or so.
            var size = bug.SpriteRanderer is { HasDrawnSize: true } r ? r.DrawnSize : bug.Bug.size;
            var reach = (MathF.Max(size.X, size.Y) * 0.6f) + rng.Range(0.4f, 1.2f);
            var angle = rng.Range(0f, MathF.Tau);
            world += new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f);
            Misses++;
        }
        else if (IsBigBlack(bug))
        {
            BlackBugTaps++;
        }

        var screen = camera.WorldToScreenPoint(world);
        return Press(new Vector2(screen.X, screen.Y), host, out screenPoint);
    }

    private bool Press(Vector2 point, EngineHost host, out Vector2 screenPoint)
    {
        screenPoint = new Vector2(Math.Clamp(point.X, 1f, host.Screen.Width - 1f), Math.Clamp(point.Y, 1f, host.Screen.Height - 1f));
        _lastTap = screenPoint;
        Taps++;
        _wait = Gap();
        return true;
    }

    private float Gap()
    {
        var rng = _rng!;
        var gap = rng.Range(QuickestGap, SlowestGap);
        return rng.Chance(_tuning.Late) ? gap + rng.Range(ShortestDawdle, LongestDawdle) : gap;
    }

    private bool PickItem(Field.SpawnManager spawn, Camera camera, Screen screen, Rng rng, out Vector2 point)
    {
        point = default;
        var items = spawn.CreatedRaisingItems;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.SceneObject.ActiveInHierarchy || !item.IsAlive)
            {
                continue;
            }

            var p = OnScreen(camera, screen, item.Transform.Position);
            if (p is { } seen && rng.Chance(_tuning.TapsItem))
            {
                point = seen;
                return true;
            }
        }

        return false;
    }

    private BugController? NearestBug(Field.SpawnManager spawn, Camera camera, Screen screen, bool tapsBlack, bool onlyBlack)
    {
        BugController? best = null;
        var bestDistance = float.MaxValue;
        var bugs = spawn.CreatedBugs;
        for (var i = 0; i < bugs.Count; i++)
        {
            var bug = bugs[i];
            if (!Tappable(bug, tapsBlack) || (onlyBlack && !IsBigBlack(bug)) || OnScreen(camera, screen, bug.Transform.Position) is not { } p)
            {
                continue;
            }

            var d = Vector2.DistanceSquared(p, _lastTap);
            if (d < bestDistance)
            {
                best = bug;
                bestDistance = d;
            }
        }

        return best;
    }

    private static BugController? AnyBug(Field.SpawnManager spawn, Camera camera, Screen screen, bool tapsBlack, Rng rng)
    {
        var bugs = spawn.CreatedBugs;
        var count = 0;
        for (var i = 0; i < bugs.Count; i++)
        {
            if (Tappable(bugs[i], tapsBlack) && OnScreen(camera, screen, bugs[i].Transform.Position) is not null)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return null;
        }

        var pick = rng.Range(0, count);
        for (var i = 0; i < bugs.Count; i++)
        {
            if (Tappable(bugs[i], tapsBlack) && OnScreen(camera, screen, bugs[i].Transform.Position) is not null && pick-- == 0)
            {
                return bugs[i];
            }
        }

        return null;
    }

    private static bool Tappable(BugController bug, bool tapsBlack) =>
        bug.SceneObject.ActiveInHierarchy && bug.IsAlive && (tapsBlack || !IsBigBlack(bug));

    private static bool IsBigBlack(BugController bug) => bug.IsBigBug && BugKinds.FamilyOf(bug.BugType) == BugFamily.Black;

    /// <summary>The object's screen point, when it is inside the screen with a small margin.</summary>
    private static Vector2? OnScreen(Camera camera, Screen screen, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        const float margin = 8f;
        return p.X >= margin && p.Y >= margin && p.X <= screen.Width - margin && p.Y <= screen.Height - margin
            ? new Vector2(p.X, p.Y)
            : null;
    }
}
