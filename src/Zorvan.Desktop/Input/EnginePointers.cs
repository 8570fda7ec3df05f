/*
 * Wraps each transition that PointerTracker reports in a PointerEvent with the matching phase and
 * enqueues it on the engine's PointerInput in call order; ids and positions pass unchanged, so
 * callers must supply bottom-left screen pixels.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Desktop.Input;

/// <summary>Queues the window's pointer transitions into the engine's input for its next frame.</summary>
internal sealed class EnginePointers : IPointerSink
{
    private readonly PointerInput _input;

    public EnginePointers(PointerInput input) => _input = input;

    public void PointerDown(int pointerId, Vector2 position) => _input.Enqueue(new PointerEvent(pointerId, position, PointerPhase.Down));

    public void PointerMove(int pointerId, Vector2 position) => _input.Enqueue(new PointerEvent(pointerId, position, PointerPhase.Move));

    public void PointerUp(int pointerId, Vector2 position) => _input.Enqueue(new PointerEvent(pointerId, position, PointerPhase.Up));
}
