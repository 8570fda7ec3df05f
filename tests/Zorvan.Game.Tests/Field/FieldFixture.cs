using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.Field;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using static Zorvan.Game.Field.ViewPort;

namespace Zorvan.Game.Tests.Field;

/// <summary>A game with a few plain bug records, played until the field is set up, and the field's geometry as a test reads it.</summary>
internal static class FieldFixture
{
    /// <summary>The records every mode gets here: one unit small bugs, a pink flyer, two-unit big bugs, a mega bug.</summary>
    public static IReadOnlyList<SpawnManager.ModeBugConfigs> BugSets()
    {
        BugConfig[] configs =
        [
            Record(BugType.Blue, 1f),
            Record(BugType.Green, 1f),
            Record(BugType.Pink, 1f),
            Record(BugType.RedBig, 2f),
            Record(BugType.Black, 2f),
            Record(BugType.PurpleMega, 3f),
        ];
        return [.. Enum.GetValues<ModeType>().Where(m => m != ModeType.None).Select(m => new SpawnManager.ModeBugConfigs(m, configs))];
    }

    public static GameHost Launch(int width = 1280, int height = 720, int seed = 1, Action<Zorvan.Engine.KeyValueStore>? stored = null)
    {
        var game = GameHost.Launch(new GameHostOptions { ScreenWidth = width, ScreenHeight = height, Seed = seed, BugSets = BugSets(), StoredBefore = stored });
        game.AdvanceUntil(() => game.Spawn._isInitialized && game.UI.IsShowingGameView, 1f, "the field's first setup");
        return game;
    }

    /// <summary>A game in <paramref name="mode"/>, chosen as a stored preference before launch.</summary>
    public static GameHost LaunchIn(ModeType mode) => Launch(stored: s => s.SetString("GAME_MODE", mode.ToString()));

    private static BugConfig Record(BugType type, float size) => new(new Bug
    {
        bugType = type,
        movementSpeed = 1f,
        rotationDuration = 0.5f,
        size = new Vector2(size),
        colliderSize = new Vector2(size * 0.8f),
        scoreAmount = 1,
    });
}

/// <summary>The field's edges, centre and cells read back from the view's geometry.</summary>
internal readonly record struct Field(float Left, float Right, float Bottom, float Top)
{
    public static Field Now => new(GetWorldLeftX(), GetWorldRightX(), GetWorldBottomY(), GetWorldTopY());

    public float Cx => (Left + Right) / 2f;

    public float Cy => (Bottom + Top) / 2f;

    public float E => (Right - Left) / 6f;

    public float F => (Top - Bottom) / 6f;

    /// <summary>
    /// The cell whose edge a spawn point <paramref name="s"/> outside the field lies on, or null for a point on
    /// no cell's edge. Below the right corner the horizontal edge runs beyond the right side.
    /// </summary>
    public ViewportType? CellOfEntry(Vector3 p, float s)
    {
        const float eps = 1e-3f;
        bool In(float v, float lo, float hi) => v >= lo - eps && v <= hi + eps;
        if (MathF.Abs(p.Y - (Top + s)) < eps)
        {
            return In(p.X, Left, Left + E) ? ViewportType.LeftUp : In(p.X, Cx - E, Cx + E) ? ViewportType.TopMiddle : In(p.X, Right - E, Right) ? ViewportType.RightUp : null;
        }

        if (MathF.Abs(p.Y - (Bottom - s)) < eps)
        {
            return In(p.X, Left, Left + E) ? ViewportType.LeftDown : In(p.X, Cx - E, Cx + E) ? ViewportType.BottomMiddle : In(p.X, Right, Right + E) ? ViewportType.RightDown : null;
        }

        if (MathF.Abs(p.X - (Left - s)) < eps)
        {
            return In(p.Y, Bottom, Bottom + F) ? ViewportType.LeftDown : In(p.Y, Cy - F, Cy + F) ? ViewportType.LeftMiddle : In(p.Y, Top - F, Top) ? ViewportType.LeftUp : null;
        }

        if (MathF.Abs(p.X - (Right + s)) < eps)
        {
            return In(p.Y, Bottom, Bottom + F) ? ViewportType.RightDown : In(p.Y, Cy - F, Cy + F) ? ViewportType.RightMiddle : In(p.Y, Top - F, Top) ? ViewportType.RightUp : null;
        }

        return null;
    }

    /// <summary>Whether the point lies on a horizontal edge (above the top or below the bottom).</summary>
    public bool OnHorizontalEdge(Vector3 p, float s) => MathF.Abs(p.Y - (Top + s)) < 1e-3f || MathF.Abs(p.Y - (Bottom - s)) < 1e-3f;

    /// <summary>Whether a heading walks from <paramref name="p"/> straight at the world origin.</summary>
    public static bool FacesOrigin(Vector3 p, float heading)
    {
        var a = (heading + 90f) * MathF.PI / 180f;
        var walk = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return Vector2.Dot(walk, Vector2.Normalize(-new Vector2(p.X, p.Y))) > 0.9999f;
    }
}
