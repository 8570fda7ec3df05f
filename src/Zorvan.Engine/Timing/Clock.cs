namespace Zorvan.Engine;

/// <summary>
/// Frame time as the game sees it. Game time is real time multiplied by <see cref="TimeScale"/>;
/// physics steps of <see cref="FixedDeltaTime"/> are taken out of game time, so they stop at time scale 0.
/// </summary>
public sealed class Clock
{
    /// <summary>Longest frame the game is allowed to see; a long stall (a dragged window) must not teleport bugs.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Below zero and NaN count as 0; an endless scale is refused (the physics steps could never catch up).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsPositiveInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale must be finite; it stays at " + _timeScale);
            }

            _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
        }
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealTime { get; private set; }

    /// <summary>Seconds of game time per physics step; must be positive and finite, or a frame would never end.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a physics step must last a positive, finite time; it stays at " + _fixedDeltaTime + " s");
            }

            _fixedDeltaTime = value;
        }
    }

    /// <summary>Game time of the physics steps taken so far.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the game asks for; the backend honours it (-1: as fast as the display allows).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// While the screen shows only idle motion (a pulsing button), the rate a backend may present at once no input has
    /// come for a moment; a press is still shown in the frame that reads it. 0: always present at the full rate.
    /// </summary>
    public int CalmFrameRate { get; set; }

    /// <summary>True while the engine runs physics steps (FixedUpdate and physics-step waits).</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(realDelta, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }

    /// <summary>Whether another physics step fits into the game time that has passed; takes it if so.</summary>
    internal bool TryTakeFixedStep()
    {
        if (FixedTime + FixedDeltaTime > Time + 1e-9)
        {
            return false;
        }

        FixedTime += FixedDeltaTime;
        return true;
    }
}
