using Raylib_cs;

namespace Zorvan.Desktop.Window;

/// <summary>Keeps Raylib's frame limiter on the rate the game asks for.</summary>
internal sealed class FrameRate
{
    private int _applied = int.MinValue;

    public void Follow(int targetFrameRate)
    {
        if (targetFrameRate == _applied)
        {
            return;
        }

        _applied = targetFrameRate;
        Raylib.SetTargetFPS(targetFrameRate <= 0 ? 0 : targetFrameRate);
    }
}
