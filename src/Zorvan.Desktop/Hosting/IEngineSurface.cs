using System.Numerics;
using Zorvan.Desktop.Input;
using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>What the window needs of a running engine: it reports the screen and the pointers, and takes the frame's drawing.</summary>
internal interface IEngineSurface : IPointerSink
{
    EngineHost Host { get; }

    /// <summary>The window's drawable size in pixels.</summary>
    void SetScreenSize(int width, int height);

    /// <summary>What to draw, sorted, as built by the last frame.</summary>
    RenderList RenderList { get; }

    /// <summary>World units → screen pixels (origin at the bottom left) of the camera that drew the last frame.</summary>
    Matrix3x2 WorldToScreen { get; }
}
