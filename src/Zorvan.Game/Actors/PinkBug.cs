namespace Zorvan.Game.Actors;

/// <summary>A flying bug that changes direction at random and is shown on the ground only while it turns.</summary>
public class PinkBug : BugController
{
    public float m_FlightTime = 1f;
    public float[] m_RotationDurations = [0.3f, 0.5f, 0.7f];
}
