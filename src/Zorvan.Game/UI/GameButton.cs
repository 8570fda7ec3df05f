using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.UI;

/// <summary>
/// A button over the play field that lets a press on a bug fall through: the press goes down on the button, and if
/// a tappable field object lies under that point, the field gets the press (the bug is smashed) and the button is
/// not pressed.
/// </summary>
public sealed class GameButton : Behaviour, IPointerDownHandler
{
    private bool _isDisabled;

    // Scene references.
    internal InputManager? m_InputManager;
    internal int m_TapMask = ~0;

    public event Action? OnButtonPress;

    public bool IsDisabled => _isDisabled;

    public void Disable() => _isDisabled = true;

    public void Enable() => _isDisabled = false;

    public void OnPointerDown(PointerEventData e)
    {
        if (_isDisabled)
        {
            return;
        }

        var camera = GameManager.Instance?.GameCamera;
        if (camera is not null)
        {
            var ray = camera.ScreenPointToRay(new Vector3(e.Position, 0f));
            var hit = Host.Physics.Raycast(new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y), float.PositiveInfinity, m_TapMask);
            if (hit.Collider is not null)
            {
                (m_InputManager ?? GameManager.Instance!.Fasade.InputManager).OnPointerDown(e);
                return;
            }
        }

        OnButtonPress?.Invoke();
    }
}
