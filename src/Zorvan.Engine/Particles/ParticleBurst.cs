using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// A burst of sprites thrown out from the object when it becomes active (or on <see cref="Play"/>): each flies at a
/// random speed within a cone, falls with gravity, spins, and shrinks or grows and fades over its life. Particles live
/// in the world (they stay where they were thrown if the object moves) in a fixed pool, so a frame allocates nothing.
/// </summary>
public sealed class ParticleBurst : Component, IDrawable
{
    private Particle[] _particles = [];
    private int _alive;
    private Rng? _rng;

    internal int TickSlot = -1;

    /// <summary>The sprite of every particle, unless <see cref="Sprites"/> offers a choice.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>When set, each particle picks one of these at random.</summary>
    public IReadOnlyList<Sprite>? Sprites { get; set; }

    /// <summary>Particles thrown per burst.</summary>
    public int Count { get; set; } = 20;

    public float LifetimeMin { get; set; } = 0.8f;

    public float LifetimeMax { get; set; } = 1.2f;

    /// <summary>World units per second at the start.</summary>
    public float SpeedMin { get; set; } = 2f;

    public float SpeedMax { get; set; } = 5f;

    /// <summary>The middle of the cone of directions, in degrees from the world x axis (90: up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone in degrees (360: all round).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start this far from the centre at most.</summary>
    public float Radius { get; set; }

    /// <summary>Downward pull in world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Turning speed in degrees per second, picked per particle.</summary>
    public float SpinMin { get; set; }

    public float SpinMax { get; set; }

    /// <summary>Size in world units at birth, picked per particle.</summary>
    public float SizeMin { get; set; } = 0.3f;

    public float SizeMax { get; set; } = 0.5f;

    /// <summary>Size at the end of its life as a multiple of the size at birth (size changes linearly over life).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Fade from full to clear over the last <see cref="FadePortion"/> of life.</summary>
    public bool Fade { get; set; } = true;

    /// <summary>Part of the life (0..1) over which a particle fades out, at its end.</summary>
    public float FadePortion { get; set; } = 1f;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Throw a burst each time the object becomes active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Run on real time, so the burst goes on while the game's time scale is 0.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Particles in flight.</summary>
    public int AliveCount => _alive;

    public bool IsPlaying => _alive > 0;

    /// <summary>Throws <see cref="Count"/> particles from where the object stands now.</summary>
    public void Play() => Emit(Count);

    /// <summary>Throws <paramref name="count"/> particles beside any still in flight; the pool grows only when a burst needs more room than it ever had.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || !IsActiveAndEnabled || (Sprite is null && Sprites is not { Count: > 0 }))
        {
            return;
        }

        EnsureRoom(Math.Max(Count, _alive + count));
        var rng = _rng ??= new Rng(Host.Animation.NextSeed(Host.Rng.Seed));
        var origin = Transform.Position;
        var scale = MathF.Abs(Transform.LossyScale.X);
        var room = _particles.Length - _alive;
        for (var i = 0; i < count && i < room; i++)
        {
            var angle = (Direction + (Spread * (rng.Value - 0.5f))) * MathUtil.Deg2Rad;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offsetAngle = rng.Range(0f, MathF.Tau);
            var offset = new Vector2(MathF.Cos(offsetAngle), MathF.Sin(offsetAngle)) * (Radius * rng.Value * scale);
            _particles[_alive++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y) + offset,
                Velocity = dir * (rng.Range(SpeedMin, SpeedMax) * scale),
                Rotation = rng.Range(0f, 360f),
                Spin = rng.Range(SpinMin, SpinMax) * (rng.Chance(0.5f) ? 1f : -1f),
                Size = rng.Range(SizeMin, SizeMax) * scale,
                Life = MathF.Max(rng.Range(LifetimeMin, LifetimeMax), 1e-3f),
                Sprite = Sprites is { Count: > 0 } list ? list[rng.Range(0, list.Count)] : Sprite!,
            };
        }
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _alive = 0;

    public void CollectDraws(RenderList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _particles[i];
            var life = p.Age / p.Life;
            var size = p.Size * (1f + ((EndSizeFactor - 1f) * life));
            var tint = Color;
            if (Fade)
            {
                var portion = MathF.Max(FadePortion, 1e-3f);
                tint = tint with { A = tint.A * MathUtil.Clamp01((1f - life) / portion) };
            }

            var pivot = p.Sprite.Pivot;
            var aspect = p.Sprite.Size.Y > 0 ? p.Sprite.Size.X / p.Sprite.Size.Y : 1f;
            var w = size * aspect;
            list.Add(new DrawItem
            {
                Kind = DrawKind.Sprite,
                Space = DrawSpace.World,
                Sprite = p.Sprite,
                Transform = Matrix3x2.CreateScale(w, size)
                    * Matrix3x2.CreateTranslation(-pivot.X * w, -pivot.Y * size)
                    * Matrix3x2.CreateRotation(p.Rotation * MathUtil.Deg2Rad)
                    * Matrix3x2.CreateTranslation(p.Position),
                Tint = tint,
                SortingLayer = SortingLayer,
                SortingOrder = SortingOrder,
            });
        }
    }

    internal void Tick(float gameSeconds, float realSeconds)
    {
        var dt = UseRealTime ? realSeconds : gameSeconds;
        if (dt <= 0f || _alive == 0)
        {
            return;
        }

        var fall = new Vector2(0f, -Gravity * dt);
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p = _particles[--_alive];
                i--;
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    protected internal override void OnEnable()
    {
        Host.Animation.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Clear();
        Host.Animation.Remove(this);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _particles = [];
        _alive = 0;
        _rng = null;
        TickSlot = -1;
    }

    private void EnsureRoom(int capacity)
    {
        if (_particles.Length >= capacity)
        {
            return;
        }

        var grown = new Particle[capacity];
        Array.Copy(_particles, grown, _alive);
        _particles = grown;
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Rotation;
        public float Spin;
        public float Size;
        public float Age;
        public float Life;
        public Sprite Sprite;
    }
}
