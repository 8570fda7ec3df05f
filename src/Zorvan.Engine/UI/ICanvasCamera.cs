using System.Numerics;

namespace Zorvan.Engine;

/// <summary>What an interface canvas needs of the orthographic camera it lies over.</summary>
public interface ICanvasCamera
{
    /// <summary>The part of the window the camera draws into, in pixels from the bottom left.</summary>
    Rect PixelRect { get; }

    /// <summary>A screen point (pixels from the bottom left; z the distance in front of the camera) in world units.</summary>
    Vector3 ScreenToWorldPoint(Vector3 screen);

    /// <summary>A world point in screen pixels from the bottom left (z the distance in front of the camera).</summary>
    Vector3 WorldToScreenPoint(Vector3 world);
}
