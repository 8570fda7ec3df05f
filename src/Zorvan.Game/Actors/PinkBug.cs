namespace Zorvan.Game.Actors;

/// <summary>A flying bug that changes direction at random every second or so and is shown on the ground only while it turns.</summary>
public class PinkBug : BugController
{
    public const string GroundedParameter = "isGrounded";

    public override BugFamily PoolFamily => BugFamily.Pink;

    /// <summary>Seconds of straight flight between turns.</summary>
    public float m_FlightTime = 1f;

    /// <summary>Scene: the durations a turn may take.</summary>
    public float[] m_RotationDurations = [0.3f, 0.5f, 0.7f];

    /// <summary>Seconds flown since the last turn.</summary>
    public float timer;

    protected override void FrameStep()
    {
        base.FrameStep();
        if (IsAlive && SceneObject.ActiveInHierarchy)
        {
            Flight();
        }
    }

    private void Flight()
    {
        if (IsOutOfScreen)
        {
            return;
        }

        if (!IsCanMove)
        {
            timer = 0f;
            m_Animator?.SetBool(GroundedParameter, true);
            return;
        }

        m_Animator?.SetBool(GroundedParameter, false);
        if (timer <= m_FlightTime)
        {
            timer += Host.Clock.DeltaTime;
            return;
        }

        timer = 0f;
        var durations = m_RotationDurations;
        var duration = durations.Length > 0 ? durations[Host.Rng.Range(0, durations.Length)] : m_RotationDuration;
        RotateByAngle(Heading - Host.Rng.Range(-180, 180), duration);
    }
}
