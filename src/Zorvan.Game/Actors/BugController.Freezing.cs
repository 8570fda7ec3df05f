using Zorvan.Game.Field;

namespace Zorvan.Game.Actors;

/// <summary>Holding a bug still while the field is frozen: no walking, no feeling, no turning, its clip stopped.</summary>
public partial class BugController : IFreezable
{
    public bool IsFrozen { get; private set; }

    public void Freeze()
    {
        IsFrozen = true;
        if (m_Animator is not null)
        {
            m_Animator.Speed = 0f;
        }
    }

    public void Unfreeze()
    {
        IsFrozen = false;
        if (m_Animator is not null)
        {
            m_Animator.Speed = 1f;
        }
    }
}
