using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Input;

/// <summary>Hands the characters the keyboard typed since the last frame to the engine.</summary>
internal static class RaylibTyping
{
    /// <summary>More than a child types in one frame; the rest wait in Raylib's queue for the next.</summary>
    private const int MaxPerFrame = 16;

    public static void Poll(TextInput typing)
    {
        for (var i = 0; i < MaxPerFrame; i++)
        {
            var code = Raylib.GetCharPressed();
            if (code <= 0)
            {
                return;
            }

            // Letters and digits are all the game listens for; they fit one UTF-16 unit.
            if (code <= char.MaxValue)
            {
                typing.Enqueue((char)code);
            }
        }
    }
}
