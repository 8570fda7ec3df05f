using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Modes;

/// <summary>
/// A game played by a test the way a child would, only tidier: each bug to be smashed is first put on a free spot of
/// the field (low, below the line where items rise, or high, above it) and then tapped through the game camera.
/// </summary>
internal sealed class RulesGame : IDisposable
{
    /// <summary>World y of spots above the 0.7 line (the field is 10 high, centred on 0: the line is at y = 2).</summary>
    public const float HighY = 3.4f;

    public const float LowY = -2.5f;

    private static readonly float[] SpotXs = [-6f, -4f, -2f, 0f, 2f, 4f, 6f];

    private RulesGame(GameHost game) => Game = game;

    public GameHost Game { get; }

    public BaseMode Mode => (BaseMode)Game.Mode;

    public int Flow => Mode.FlowCounter;

    public int Score => Mode.ScoreController.CurrentScore;

    /// <summary>A fresh installation playing <paramref name="mode"/>; the first game after launch (end order 0) unless it is Time.</summary>
    public static RulesGame Start(ModeType mode, GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        if (mode != ModeType.Time)
        {
            var stored = options.StoredBefore;
            options = Copy(options, s =>
            {
                stored?.Invoke(s);
                s.SetString(GameManager.GAME_MODE, mode.ToString());
            });
        }

        var game = GameHost.Launch(options);
        game.AdvanceUntil(() => game.UI.IsShowingGameView && game.Mode is BaseMode { FlowCounter: > 0 }, 2f, "the first flow");
        if (mode == ModeType.Time)
        {
            game.Manager.ChangeGameMode(ModeType.Time);
            game.Manager.Replay();
        }

        var rules = new RulesGame(game);
        Assert.Equal(mode, game.CurrentMode);
        return rules;
    }

    public void Dispose() => Game.Dispose();

    /// <summary>From the menu, the button of <paramref name="mode"/> starts a game in it.</summary>
    public void PlayFromMenu(ModeType mode)
    {
        Game.Press(Game.MainMenu.ModeButtonsController.ModeButtons.Single(b => b.mode == mode).button);
        Game.AdvanceUntil(() => Game.UI.IsShowingGameView && Game.CurrentMode == mode && Mode.FlowCounter > 0, 3f, $"a game of {mode} from the menu");
    }

    /// <summary>Live small bugs the spawn manager has out now.</summary>
    public List<BugController> SmallBugs() => Game.Spawn.CreatedBugs.Where(b => b.SceneObject.ActiveInHierarchy && b.IsAlive && !b.IsBigBug).ToList();

    public List<BugController> BigBugs() => Game.Spawn.CreatedBugs.Where(b => b.SceneObject.ActiveInHierarchy && b.IsAlive && b.IsBigBug).ToList();

    public List<RaisingItemController> Items() => Game.Spawn.CreatedRaisingItems.Where(i => i.SceneObject.ActiveInHierarchy && i.IsAlive).ToList();

    /// <summary>The bugs on the field now, each with the life it is in (a pooled bug comes back with a new one).</summary>
    public HashSet<(BugController Bug, int Life)> Lives() =>
        Game.Spawn.CreatedBugs.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => (b, b.LifeToken)).ToHashSet();

    /// <summary>The bugs made since <paramref name="before"/> was taken, in the order the spawn manager lists them.</summary>
    public List<BugController> MadeSince(HashSet<(BugController Bug, int Life)> before) =>
        Game.Spawn.CreatedBugs.Where(b => b.SceneObject.ActiveInHierarchy && !before.Contains((b, b.LifeToken))).ToList();

    /// <summary>Puts the bug on the free spot of that height farthest from everything else and taps it there.</summary>
    public void Smash(BugController bug, bool high = true)
    {
        Game.WaitUntilPressesAreHeard();
        MoveToFreeSpot(bug, high ? HighY : LowY);
        var life = bug.LifeToken;
        Game.Tap(bug);
        Game.Step();

        // Smashed, or smashed and already back from its pool as a new bug.
        Assert.False(bug.IsAlive && bug.LifeToken == life, $"the tap on the {bug.BugType} at {bug.Transform.Position} missed it (flow {Flow}, sub-bugs {Mode.IsSubBugMode}, {Game.ModeController.GameOverReason}, field: {string.Join(" ", Game.FieldObjects().Select(o => $"{o.Kind}@{o.Position.X:0.0},{o.Position.Y:0.0}"))})");
    }

    /// <summary>One tap on the bug where it is put (or stands), and one frame.</summary>
    public void TapOnce(BugController bug, float? y = null)
    {
        Game.WaitUntilPressesAreHeard();
        if (y is { } at)
        {
            MoveToFreeSpot(bug, at);
        }

        Game.Tap(bug);
        Game.Step();
    }

    public void Tap(RaisingItemController item)
    {
        Game.Tap(item);
        Game.Step();
        Assert.False(item.IsAlive, $"the tap on the {item.Params.Type} missed it");
    }

    /// <summary>Runs frames until a live small bug is out, and gives it.</summary>
    public BugController NextSmallBug(Func<BugController, bool>? which = null, float limit = 5f)
    {
        BugController? found = null;
        Game.AdvanceUntil(() => (found = SmallBugs().FirstOrDefault(which ?? (_ => true))) is not null, limit, "a small bug to smash");
        return found!;
    }

    /// <summary>Smashes small bugs, high up so that nothing rises, until the flow ends with its big bugs.</summary>
    public void SmashSmallBugsUntilFlowEnds(float limit = 60f)
    {
        var seen = Mode.BigBugsSeenCount;
        var frames = (int)(limit * 60);
        for (var i = 0; i < frames && Mode.BigBugsSeenCount == seen; i++)
        {
            var bug = SmallBugs().FirstOrDefault();
            if (bug is null)
            {
                Game.Step();
                continue;
            }

            Smash(bug);
        }

        Assert.True(Mode.BigBugsSeenCount > seen, $"flow {Flow} did not end within {limit} s");
    }

    /// <summary>Smashes the flow's big bugs: red ones at a tap, a mega bug hit by hit, a mega-plus bug and its sub-bugs; then waits for the next flow.</summary>
    public void ClearFlowEnd(float limit = 30f)
    {
        var flow = Flow;
        var frames = (int)(limit * 60);
        for (var i = 0; i < frames && Flow == flow; i++)
        {
            var big = BigBugs().FirstOrDefault(b => BugKinds.FamilyOf(b.BugType) != BugFamily.Black);
            if (big is RedBug { IsMega: true } mega)
            {
                if (mega.LivesCount > 0)
                {
                    TapOnce(mega, mega.HitCount == 0 ? 0f : null);
                }
                else
                {
                    Game.Step(); // breaking apart
                }

                continue;
            }

            if (big is not null)
            {
                Smash(big);
                continue;
            }

            var sub = Mode.IsSubBugMode ? SmallBugs().FirstOrDefault() : null;
            if (sub is not null)
            {
                Smash(sub);
                continue;
            }

            Game.Step();
        }

        Assert.True(Flow > flow, $"flow {flow + 1} did not start within {limit} s of flow {flow}'s end");
    }

    /// <summary>Plays whole flows, nothing rising, until flow <paramref name="flow"/> has started.</summary>
    public void PlayToFlow(int flow)
    {
        while (Flow < flow)
        {
            SmashSmallBugsUntilFlowEnds();
            ClearFlowEnd();
        }

        Assert.Equal(flow, Flow);
    }

    public void MoveToFreeSpot(BugController bug, float y)
    {
        var others = Game.Spawn.CreatedBugs.Where(b => b != bug && b.SceneObject.ActiveInHierarchy).Select(b => b.Transform.Position)
            .Concat(Game.Spawn.CreatedRaisingItems.Where(i => i.SceneObject.ActiveInHierarchy).Select(i => i.Transform.Position))
            .ToList();
        var best = new Vector3(SpotXs[0], y, bug.Transform.Position.Z);
        var bestDistance = -1f;
        foreach (var x in SpotXs)
        {
            var spot = new Vector3(x, y, bug.Transform.Position.Z);
            var d = others.Count == 0 ? float.MaxValue : others.Min(o => Vector2.Distance(new Vector2(o.X, o.Y), new Vector2(spot.X, spot.Y)));
            if (d > bestDistance)
            {
                best = spot;
                bestDistance = d;
            }
        }

        bug.Transform.Position = best;
    }

    private static GameHostOptions Copy(GameHostOptions o, Action<Zorvan.Engine.KeyValueStore> stored) => new()
    {
        Seed = o.Seed,
        ScreenWidth = o.ScreenWidth,
        ScreenHeight = o.ScreenHeight,
        DataDirectory = o.DataDirectory,
        StoredBefore = stored,
        Online = o.Online,
        SkipSplash = o.SkipSplash,
        BugSets = o.BugSets,
        Items = o.Items,
        Modes = o.Modes,
        Texts = o.Texts,
        Sprites = o.Sprites,
        Clips = o.Clips,
        Language = o.Language,
        Analytics = o.Analytics,
        NoAnalytics = o.NoAnalytics,
        Settings = o.Settings,
    };
}
