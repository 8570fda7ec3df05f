namespace Zorvan.Game.Field;

/// <summary>
/// Something on the field that can be held still while the bomb sequence runs: it neither moves nor turns until it
/// is let go, and its timed watches keep their place.
/// </summary>
public interface IFreezable
{
    bool IsFrozen { get; }

    void Freeze();

    void Unfreeze();
}
