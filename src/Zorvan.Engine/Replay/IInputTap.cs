namespace Zorvan.Engine;

/// <summary>An application event between two frames, as a recording keeps it.</summary>
public enum ApplicationEvent
{
    Paused,
    Resumed,
    Focused,
    Unfocused,
}

/// <summary>Hears everything that reaches a host from outside, in order: what a recording needs to play a run again.</summary>
public interface IInputTap
{
    /// <summary>A frame begins: its real length, the screen size and the inputs it delivers.</summary>
    void OnFrame(long frame, float realDeltaSeconds, int screenWidth, int screenHeight, ReadOnlySpan<PointerEvent> pointers, ReadOnlySpan<KeyCode> keys);

    /// <summary>Raised between frames, before the next <see cref="OnFrame"/>.</summary>
    void OnApplicationEvent(ApplicationEvent e);
}
