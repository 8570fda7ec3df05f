using System.Runtime.InteropServices;

namespace Zorvan.Engine;

/// <summary>The keys the engine passes on to game code; the backend maps its own key codes onto these.</summary>
public enum KeyCode
{
    None,

    /// <summary>Esc on a keyboard, the back button on a phone.</summary>
    Escape,

    /// <summary>Any other key: enough to know that someone is there.</summary>
    Other,

    /// <summary>
    /// A grown-up asks for what is kept from children, by a way the platform makes hard to find by chance (a kiosk's
    /// held chord); the game answers with its grown-up check.
    /// </summary>
    GrownUps,
}

/// <summary>
/// Key presses, queued by the backend between frames and read by game code during the next one, like pointer events.
/// </summary>
public sealed class KeyboardInput
{
    private readonly List<KeyCode> _queued = new();
    private readonly List<KeyCode> _frame = new();

    internal KeyboardInput()
    {
    }

    /// <summary>This frame's presses, oldest first.</summary>
    public ReadOnlySpan<KeyCode> Pressed => CollectionsMarshal.AsSpan(_frame);

    public bool AnyKeyDown => _frame.Count > 0;

    /// <summary>Queues a press for the next frame. Main thread only.</summary>
    public void Enqueue(KeyCode key)
    {
        if (key != KeyCode.None)
        {
            _queued.Add(key);
        }
    }

    /// <summary>Whether <paramref name="key"/> was pressed in this frame.</summary>
    public bool GetKeyDown(KeyCode key) => _frame.Contains(key);

    internal void BeginFrame()
    {
        _frame.Clear();
        _frame.AddRange(_queued);
        _queued.Clear();
    }
}
