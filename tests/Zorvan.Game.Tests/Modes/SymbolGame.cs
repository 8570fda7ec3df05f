using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Modes.Symbol;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Modes;

/// <summary>A letter or number game, started the way a player's last choice starts it, and ways through its flows.</summary>
internal static class SymbolGame
{
    public static GameHost Launch(ModeType mode, int width = 1280, int height = 720, string language = "en", Zorvan.Game.Audio.ISoundClips? clips = null)
    {
        var game = GameHost.Launch(new GameHostOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            StoredBefore = s => s.SetString(GameManager.GAME_MODE, mode.ToString()),
            Language = language,
            Clips = clips,
        });
        game.AdvanceUntil(() => game.UI.IsShowingGameView && ((BaseMode)game.Mode).FlowCounter == 1 && Alive(game).Count >= 8, 3f, "the first batch");
        Assert.Equal(mode, game.CurrentMode);
        return game;
    }

    public static ASymbolMode Mode(GameHost game) => (ASymbolMode)game.Mode;

    public static GameSymbolBoard Board(GameHost game) => game.GameView.SymbolBoard ?? throw new InvalidOperationException("the game view has no symbol board");

    /// <summary>Real times at which <paramref name="name"/> started, oldest first.</summary>
    public static List<double> PlayTimes(GameHost game, Zorvan.Game.Audio.AudioName name)
    {
        var names = game.SoundsPlayed;
        var played = game.AudioBackend.Played;
        return Enumerable.Range(0, names.Count).Where(i => names[i] == name).Select(i => played[i].RealTime).ToList();
    }

    /// <summary>A world point whose place on the board (in board units) is <paramref name="boardPoint"/>.</summary>
    public static System.Numerics.Vector3 WorldOfBoardPoint(GameHost game, System.Numerics.Vector2 boardPoint)
    {
        var board = Board(game);
        var parent = (Zorvan.Engine.RectTransform)board.HighlightBox!.Parent!;
        var canvas = Zorvan.Engine.Canvas.Of(parent)!;
        var screen = parent.LocalPointToScreen(boardPoint, canvas.Camera);
        var world = game.Manager.GameCamera.ScreenToWorldPoint(new System.Numerics.Vector3(screen, 0f));
        return world with { Z = 0f };
    }

    /// <summary>Runs until the copy of symbol <paramref name="index"/> has settled into the row and the box is free.</summary>
    public static void UntilSettled(GameHost game, int index) =>
        game.AdvanceUntil(() => !Board(game).StaticSymbols[index].SceneObject.ActiveSelf && Board(game).CurrentSymbol is null, 8f, "the collected symbol to settle");

    /// <summary>Every small bug alive on the field now.</summary>
    public static List<BugController> Alive(GameHost game) =>
        game.Spawn.CreatedBugs.Where(b => b.IsAlive && b.SceneObject.ActiveInHierarchy && !b.IsBigBug).ToList();

    public static BugController SymbolBug(GameHost game) =>
        Mode(game).FindCurrentSymbolBug() ?? throw new InvalidOperationException("no bug of the current symbol is on the field");

    /// <summary>Smashes bugs as taps would until the next flow has placed its batch.</summary>
    public static void FinishFlow(GameHost game)
    {
        var mode = Mode(game);
        var flow = mode.FlowCounter;
        for (var guard = 0; mode.FlowCounter == flow && guard < 200; guard++)
        {
            var bug = Alive(game).FirstOrDefault();
            if (bug is not null)
            {
                mode.KillBug(bug, false);
            }

            game.Step();
        }

        game.AdvanceUntil(() => mode.FindCurrentSymbolBug() is not null, 2f, "the next symbol's bug");
    }

    /// <summary>Runs flows until <paramref name="flow"/> is being played, each collected symbol settled on the board.</summary>
    public static void ReachFlow(GameHost game, int flow)
    {
        while (Mode(game).FlowCounter < flow)
        {
            var index = Mode(game).SymbolCounter;
            FinishFlow(game);
            UntilSettled(game, index);
        }
    }
}
