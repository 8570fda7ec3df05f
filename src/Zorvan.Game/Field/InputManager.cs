using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.Field;

/// <summary>
/// The play field's input surface, under the interface: each press that no interface element takes becomes one
/// <see cref="TapScreenAction"/> call, at the moment the pointer goes down.
/// </summary>
public sealed class InputManager : Behaviour, IPointerDownHandler
{
    public event ScreenTapHandler? TapScreenAction;

    public void OnPointerDown(PointerEventData e) => Tap(e.Position);

    /// <summary>A press at a screen position, from the surface or from an element over the field that passes it on.</summary>
    public void Tap(Vector2 screenPosition) => TapScreenAction?.Invoke(screenPosition);
}
