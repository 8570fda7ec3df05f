/*
 * Checks that a run depends on nothing but its seed and its inputs. Run builds a small world on
 * its own backend, feeds it taps worked out from the frame number and returns a trace of
 * positions, which the first test compares between seeds. The other tests check that two hosts
 * keep their clocks and random numbers apart, and that Rng ranges keep to their bounds, even on
 * the highest draw.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests;

public class DeterminismTests
{
    /// <summary>A little world that uses everything random and timed: wanderers that turn at random and re-spawn on taps.</summary>
    private sealed class Wanderer : Behaviour
    {
        public float Speed;

        protected internal override void Start()
        {
            // Every draw comes from the host's one generator, so the order in which wanderers
            // start and turn is part of the result.
            Speed = Host.Rng.Range(0.5f, 2f);
            StartRoutine(Turn());
        }

        protected internal override void Update() =>
            Transform.LocalPosition += Transform.Up * (Speed * Host.Clock.DeltaTime);

        private IEnumerator Turn()
        {
            while (true)
            {
                // The integer range leaves out its top, so the wait is 0.1, 0.2 or 0.3 s.
                yield return Host.Yielders.Get(Host.Rng.Range(1, 4) * 0.1f);
                Transform.LocalRotation += Host.Rng.Range(-90f, 90f);
            }
        }
    }

    private sealed class Spawner : Behaviour
    {
        protected internal override void Update()
        {
            foreach (var e in Host.Input.Events)
            {
                if (e.Phase == PointerPhase.Down)
                {
                    // Depth 10 from the camera at z = -10 lands on z = 0, the plane the wanderers
                    // move in.
                    var world = Host.Cameras.Main!.ScreenToWorldPoint(new Vector3(e.Position, 10f));
                    var hit = Host.Physics.OverlapPoint(new Vector2(world.X, world.Y));
                    // Only a hit draws two more numbers. One tap that hits in one run and misses
                    // in another would therefore shift all later draws and split the traces.
                    if (hit is not null)
                    {
                        hit.SceneObject.Transform.LocalPosition = new Vector3(Host.Rng.Range(-5f, 5f), Host.Rng.Range(-3f, 3f), 0f);
                    }
                }
            }
        }
    }

    private static string Run(int seed)
    {
        var backend = new HeadlessBackend(seed);
        var host = backend.Host;
        var cam = new SceneObject(host, "cam") { Tag = Camera.MainCameraTag };
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        cam.AddComponent<Spawner>();
        for (var i = 0; i < 20; i++)
        {
            var w = new SceneObject(host, $"w{i}");
            w.Transform.LocalPosition = new Vector3(host.Rng.Range(-5f, 5f), host.Rng.Range(-3f, 3f), 0f);
            w.AddComponent<Wanderer>();
            w.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        }

        var trace = new StringBuilder();
        for (var frame = 0; frame < 600; frame++)
        {
            // Every 37th frame taps instead of stepping, at a place derived from the frame number:
            // frame 37 gives (721, 251). The inputs are thus the same for every seed.
            if (frame % 37 == 0)
            {
                backend.Press(new Vector2(640 + ((frame * 13) % 200), 360 - ((frame * 7) % 150)));
            }
            else
            {
                backend.Step();
            }

            if (frame % 50 == 0)
            {
                foreach (var root in host.Roots)
                {
                    var p = root.Transform.Position;
                    // Writes the raw bits of each float, so a difference in the last bit counts,
                    // which rounded text could hide.
                    trace.Append(BitConverter.SingleToInt32Bits(p.X)).Append(',').Append(BitConverter.SingleToInt32Bits(p.Y)).Append(';');
                }
            }
        }

        return trace.ToString();
    }

    [Fact]
    public void SameSeedAndInputs_GiveTheSameRunBitForBit_AndAnotherSeedDoesNot()
    {
        var first = Run(42);
        Assert.Equal(first, Run(42));
        Assert.NotEqual(first, Run(43));
    }

    [Fact]
    public void TwoHostsSideBySide_DoNotDisturbEachOther()
    {
        var a = new HeadlessBackend(1);
        var b = new HeadlessBackend(1);
        // Host a stands still in game time, so its wait of 0.5 s does not end within the second it
        // is given, while b's does. Both were seeded with 1, so equal next draws show that neither
        // run disturbed the other's generator.
        a.Host.Clock.TimeScale = 0f;
        var ra = new SceneObject(a.Host, "r").AddComponent<Runner>();
        var rb = new SceneObject(b.Host, "r").AddComponent<Runner>();
        var done = new List<string>();
        IEnumerator Wait(string who)
        {
            yield return new WaitSeconds(0.5f);
            done.Add(who);
        }

        ra.Run(Wait("a"));
        rb.Run(Wait("b"));
        b.Advance(1f);
        a.Advance(1f);
        Assert.Equal(new[] { "b" }, done);
        Assert.Equal(a.Host.Rng.NextUInt(), b.Host.Rng.NextUInt());
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 4)]
    [InlineData(5, 6)]
    public void IntRanges_ExcludeTheTop_FloatRangesIncludeBothEnds(int min, int max)
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var v = rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // Counts the distinct values: -3 to 4 must give the seven from -3 to 3, and 5 to 6 only 5.
        // The fixed seed makes the outcome the same each time.
        Assert.Equal(max - min, seen.Count);
        for (var i = 0; i < 5000; i++)
        {
            // The cast picks the float overload, where the top itself is allowed.
            Assert.InRange(rng.Range((float)min, max), min, max);
        }

        Assert.Equal(max, rng.Range(max, min)); // an empty or reversed range gives its first bound
    }

    // Seed 0's draw number 2,446,573 is the top of the unit range, found by search once.
    private const int TopDrawOfSeedZero = 2_446_573;

    /// <summary>
    /// Throws away that many draws, so the caller's next one is the top draw. Taking it uses it up,
    /// which is why each check asks for a fresh generator.
    /// </summary>
    private static Rng SeedZeroAtItsTopDraw()
    {
        var rng = new Rng(0);
        for (var i = 0; i < TopDrawOfSeedZero; i++)
        {
            rng.NextUInt();
        }

        return rng;
    }

    [Fact]
    public void FloatRanges_ReachTheirTop_AndAChanceOfOneAlwaysHolds_EvenOnTheTopDraw()
    {
        Assert.Equal(1f, SeedZeroAtItsTopDraw().Value);
        Assert.Equal(4f, SeedZeroAtItsTopDraw().Range(-3f, 4f));

        var chance = SeedZeroAtItsTopDraw();
        // The draw is exactly 1 here, so a plain "draw below chance" test would fail for a chance
        // of 1.
        Assert.True(chance.Chance(1f));
        var twin = SeedZeroAtItsTopDraw();
        twin.NextUInt();
        Assert.Equal(twin.NextUInt(), chance.NextUInt()); // the chance still used up one draw
        Assert.False(new Rng(0).Chance(0f));
    }
}
