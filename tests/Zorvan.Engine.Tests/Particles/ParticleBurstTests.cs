/*
 * Tests ParticleBurst by what it draws: a burst is thrown when its object is activated or when
 * Play or Emit is called, and its particles move, resize and fade until their lifetime ends.
 * NewBurst prepares an inactive, configured burst, the test activates it and advances the headless
 * backend, and Draws picks its items out of the render list. Positions and sizes are then worked
 * out from each item's transform. Fixed seeds make runs comparable, and an optional second backend
 * lets one test set two runs side by side.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.Particles;

public sealed class ParticleBurstTests
{
    /// <summary>
    /// Draws recognises the particles by this sprite, so a burst given another one would not be
    /// counted.
    /// </summary>
    private static readonly Sprite Star = new("fx/star", new Texture("atlas", 64, 64, null), new Rect(0, 0, 32, 32), 32f);

    private readonly HeadlessBackend _backend = new(seed: 7);

    /// <summary>
    /// The object is inactive before the component is added, so nothing is thrown until the test
    /// activates it with its settings in place. configure runs after Sprite is set and can
    /// therefore replace it, even with null.
    /// </summary>
    private ParticleBurst NewBurst(Action<ParticleBurst> configure, HeadlessBackend? backend = null)
    {
        var obj = new SceneObject((backend ?? _backend).Host, "burst");
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(2f, 3f, 0f);
        var burst = obj.AddComponent<ParticleBurst>();
        burst.Sprite = Star;
        configure(burst);
        return burst;
    }

    /// <summary>
    /// Collects the items into a list of its own, so the result of one frame can still be compared
    /// after later frames.
    /// </summary>
    private List<DrawItem> Draws(HeadlessBackend? backend = null)
    {
        var list = new List<DrawItem>();
        foreach (var item in (backend ?? _backend).RenderList.Items)
        {
            if (item.Sprite == Star)
            {
                list.Add(item);
            }
        }

        return list;
    }

    /// <summary>
    /// The transform maps the unit square to the drawn quad, so (0.5, 0.5) lands on its middle.
    /// </summary>
    private static Vector2 Centre(in DrawItem item) => Vector2.Transform(new Vector2(0.5f, 0.5f), item.Transform);

    [Fact]
    public void Activating_throws_the_burst_which_is_drawn_until_every_particle_has_lived_its_life()
    {
        var burst = NewBurst(b =>
        {
            b.Count = 12;
            b.LifetimeMin = 0.5f;
            b.LifetimeMax = 1f;
            b.SortingLayer = 3;
            b.SortingOrder = 9;
        });
        _backend.Step();
        Assert.Empty(Draws());

        burst.SceneObject.SetActive(true);
        _backend.Step();

        var draws = Draws();
        Assert.Equal(12, draws.Count);
        Assert.All(draws, d => Assert.Equal((DrawKind.Sprite, DrawSpace.World, 3, 9), (d.Kind, d.Space, d.SortingLayer, d.SortingOrder)));
        Assert.True(burst.IsPlaying);

        // Just longer than LifetimeMax, so even the longest-lived particle is gone.
        _backend.Advance(1.05f);
        Assert.Empty(Draws());
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void Particles_fly_within_their_cone_fall_with_gravity_and_fade()
    {
        var burst = NewBurst(b =>
        {
            b.Count = 30;
            b.Direction = 90f;
            b.Spread = 0f;
            b.SpeedMin = b.SpeedMax = 4f;
            b.Gravity = 10f;
            b.LifetimeMin = b.LifetimeMax = 2f;
        });
        burst.SceneObject.SetActive(true);

        _backend.Advance(0.2f);
        var rising = Draws();
        // Direction 90 with no spread is straight up, so X stays at the burst's own 2.
        Assert.All(rising, d => Assert.Equal(2f, Centre(d).X, 3));
        // Height after 0.2 seconds is 3 + 4 × 0.2 - 10 × 0.2² / 2 = 3.6; the range leaves room for
        // stepping in frames.
        Assert.All(rising, d => Assert.InRange(Centre(d).Y, 3.4f, 3.8f));

        _backend.Advance(1f);
        var falling = Draws();
        // At 1.2 seconds the same sum gives 3 + 4.8 - 7.2 = 0.6, and with a lifetime of 2 the
        // particles are still being drawn.
        Assert.All(falling, d => Assert.True(Centre(d).Y < 3f, "gravity should have pulled it below where it started"));
        Assert.All(falling, d => Assert.True(d.Tint.A < rising[0].Tint.A));
    }

    [Fact]
    public void Size_changes_over_life_from_the_birth_size()
    {
        var burst = NewBurst(b =>
        {
            b.Count = 1;
            b.SizeMin = b.SizeMax = 1f;
            b.EndSizeFactor = 3f;
            b.SpeedMin = b.SpeedMax = 0f;
            b.LifetimeMin = b.LifetimeMax = 1f;
        });
        burst.SceneObject.SetActive(true);

        _backend.Advance(0.5f);

        var item = Assert.Single(Draws());
        var corner = Vector2.Transform(Vector2.Zero, item.Transform);
        var opposite = Vector2.Transform(Vector2.One, item.Transform);
        // Halfway through life the size is halfway from 1 to 3, so the quad has side 2 and
        // diagonal 2√2, about 2.83. Measuring the diagonal keeps the result independent of any
        // rotation.
        Assert.Equal(2f * MathF.Sqrt(2f), Vector2.Distance(corner, opposite), 1);
    }

    [Fact]
    public void Deactivating_clears_the_burst_and_activating_again_throws_a_new_one()
    {
        var burst = NewBurst(b => b.Count = 8);
        burst.SceneObject.SetActive(true);
        _backend.Step();

        burst.SceneObject.SetActive(false);
        // The count drops at once, without a frame in between.
        Assert.Equal(0, burst.AliveCount);

        burst.SceneObject.SetActive(true);
        burst.Emit(100);
        _backend.Step();
        Assert.Equal(8 + 100, Draws().Count); // the activation's burst and the extra hundred, none of the cleared ones
    }

    [Fact]
    public void A_second_burst_while_the_first_is_in_flight_is_thrown_whole()
    {
        var burst = NewBurst(b =>
        {
            b.Count = 6;
            b.LifetimeMin = b.LifetimeMax = 1f;
        });
        burst.SceneObject.SetActive(true);
        _backend.Advance(0.5f);

        burst.Play();
        _backend.Step();
        Assert.Equal(12, Draws().Count);

        _backend.Advance(0.5f);
        // The first burst is now just past its lifetime of 1, the second only about halfway
        // through.
        Assert.Equal(6, burst.AliveCount); // the first burst has lived its life, the second flies on
    }

    [Fact]
    public void Without_a_sprite_nothing_is_thrown()
    {
        var burst = NewBurst(b => b.Sprite = null);

        burst.SceneObject.SetActive(true);
        _backend.Step();

        Assert.Equal(0, burst.AliveCount);
    }

    [Fact]
    public void A_burst_is_the_same_on_every_run_and_leaves_the_games_random_numbers_alone()
    {
        var other = new HeadlessBackend(seed: 7);
        NewBurst(b => b.Count = 10).SceneObject.SetActive(true);
        NewBurst(b => b.Count = 10, other).SceneObject.SetActive(true);
        // The first number a generator with this seed yields. If the host's generator still
        // returns it after the burst has run, the burst drew nothing from it.
        var untouched = new Rng(7).NextUInt();

        _backend.Advance(0.3f);
        other.Advance(0.3f);

        Assert.Equal(Draws().Select(d => d.Transform), Draws(other).Select(d => d.Transform));
        Assert.Equal(untouched, _backend.Host.Rng.NextUInt());
    }

    [Fact]
    public void Game_time_bursts_stand_still_at_time_scale_zero_unless_on_real_time()
    {
        var paused = NewBurst(b => b.LifetimeMin = b.LifetimeMax = 0.5f);
        var real = NewBurst(b =>
        {
            b.LifetimeMin = b.LifetimeMax = 0.5f;
            b.UseRealTime = true;
        });
        _backend.Host.Clock.TimeScale = 0f;
        paused.SceneObject.SetActive(true);
        real.SceneObject.SetActive(true);

        _backend.Advance(1f);

        // Lifetimes are half a second and a full real second has passed, so only a burst that
        // follows game time can still be complete.
        Assert.Equal(paused.Count, paused.AliveCount);
        Assert.Equal(0, real.AliveCount);
    }

    [Fact]
    public void A_copy_of_a_burst_throws_its_own_particles_from_where_it_stands()
    {
        var template = NewBurst(b => b.Count = 5);
        template.SceneObject.SetActive(true);
        _backend.Step();

        var copy = SceneObject.Instantiate(template.SceneObject);
        copy.Transform.Position = new Vector3(-50f, 0f, 0f);
        var burst = copy.GetComponent<ParticleBurst>()!;
        // The template was active, so its copy may already hold particles from before the move.
        // Clearing them first leaves only those thrown from the new position, and the template's
        // own five must survive the call.
        burst.Clear();
        burst.Play();
        _backend.Step();

        Assert.Equal(5, template.AliveCount);
        Assert.Equal(5, burst.AliveCount);
        // The copy stands at -50 and the template at 2, so -40 separates their particles.
        Assert.Equal(5, Draws().Count(d => Centre(d).X < -40f));
    }
}
