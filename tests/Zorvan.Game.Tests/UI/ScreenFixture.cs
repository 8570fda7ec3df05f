using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.UI;

/// <summary>Helpers of the screens' tests: a run at a window size, stand-in sprites, and screen rectangles.</summary>
internal static class ScreenFixture
{
    private static readonly Texture Page = new("stand-in", 4, 4, null);

    /// <summary>A sprite for every name, so the screens take their picture paths; each remembers its name.</summary>
    public static Sprite? AnySprite(string name) => new(name, Page, new Rect(0f, 0f, 4f, 4f));

    public static GameHost Launch(int width = 1280, int height = 720, bool sprites = false, Zorvan.Game.Settings.GameSettings? settings = null)
    {
        var game = GameHost.Launch(new GameHostOptions { ScreenWidth = width, ScreenHeight = height, Sprites = sprites ? AnySprite : null, Settings = settings });
        game.AdvanceUntil(() => game.UI.IsShowingGameView, 1f, "the first play");
        game.Step();
        return game;
    }

    /// <summary>The element's rectangle on the screen, in pixels from the bottom left, as it is drawn now.</summary>
    public static Rect ScreenRect(SceneObject element)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        element.RectTransform!.GetScreenCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Whether two rectangles share more than their edges (half a pixel of rounding allowed).</summary>
    public static bool Overlaps(Rect a, Rect b) =>
        a.XMin + 0.5f < b.XMax && b.XMin + 0.5f < a.XMax && a.YMin + 0.5f < b.YMax && b.YMin + 0.5f < a.YMax;
}
