namespace Framework.Motion;

/// <summary>Anything the motion driver can advance: timers, tweens, delayed calls and their groups.</summary>
public interface IPlayableObject
{
    void play();

    /// <summary>Stops advancing; the position reached is kept.</summary>
    void stop();

    /// <summary>Stops, lets go of everything it refers to and goes back to its pool.</summary>
    void clear();

    /// <summary>Rewinds to the start state without playing.</summary>
    void reset();

    bool IsPlaying();

    /// <summary>Advances by <paramref name="time"/> seconds; the driver calls it once per frame.</summary>
    void advanceTime(float time);

    /// <summary>Told the finished object; several listeners may be attached.</summary>
    Action<IPlayableObject>? OnCompleted { get; set; }
}
