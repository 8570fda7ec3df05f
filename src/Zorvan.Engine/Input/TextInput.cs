using System.Runtime.InteropServices;

namespace Zorvan.Engine;

/// <summary>
/// Typed characters, as the keyboard's layout makes them ("a", "A", "1"). The backend queues them between frames;
/// at the start of each frame they become this frame's <see cref="Typed"/>, oldest first.
/// </summary>
public sealed class TextInput
{
    private readonly List<char> _queued = new();
    private readonly List<char> _frame = new();

    internal TextInput()
    {
    }

    /// <summary>The characters typed for this frame, oldest first.</summary>
    public ReadOnlySpan<char> Typed => CollectionsMarshal.AsSpan(_frame);

    /// <summary>Queues a typed character for the next frame. Main thread only.</summary>
    public void Enqueue(char c) => _queued.Add(c);

    internal void BeginFrame()
    {
        _frame.Clear();
        _frame.AddRange(_queued);
        _queued.Clear();
    }
}
