using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.GameFlow;

/// <summary>Finds what a tap on the field landed on and hands it to the current mode.</summary>
internal sealed class TapRouter
{
    public const string TAG_GROUND = "Ground";
    public const string TAG_BUG = "Bug";
    public const string TAG_BOMB = "Bomb";

    /// <summary>Colliders at this depth or nearer count; the field keeps everything well in front of it.</summary>
    public const float MIN_DEPTH = -100000f;

    private readonly ModeController _controller;

    public TapRouter(ModeController controller) => _controller = controller;

    public void Route(Vector2 screenPosition)
    {
        var camera = _controller.GameCamera;
        if (camera is null)
        {
            return;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        var hit = _controller.Host.Physics.OverlapPoint(new Vector2(world.X, world.Y), _controller.m_TapMask, MIN_DEPTH);
        if (hit is null)
        {
            return;
        }

        switch (hit.SceneObject.Tag)
        {
            case TAG_BUG when hit.GetComponent<BugController>() is { } bug:
                _controller.CurrentMode.KillBug(bug, false);
                break;
            case TAG_BOMB when hit.GetComponent<RaisingItemController>() is { } item:
                _controller.CurrentMode.KillRaisingItem(item);
                break;
        }
    }
}
