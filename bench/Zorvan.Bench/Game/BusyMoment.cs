using System.Numerics;
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Scene;

namespace Zorvan.Bench.Game;

/// <summary>
/// The busiest ordinary moment of play, in the whole game scene of Classic: 60 bugs walking the field, five smash
/// effects running and a bomb sequence under way, smashing the bugs it took one after another (each smash starts
/// another effect), and a child tapping walking bugs meanwhile (each tap smash writes a new score at the top).
/// <see cref="SetUp"/> builds the moment afresh through the mode's own kills; the frames after it are the sequence's.
/// </summary>
internal sealed class BusyMoment
{
    public const int Walking = 60;
    public const int Effects = 5;
    public const int UnderTheBomb = 10;

    /// <summary>The frames of <see cref="Play"/> in which a walking bug is tapped.</summary>
    public static readonly int[] TapFrames = [3, 9, 21];

    private static readonly BugType[] Kinds = [BugType.Blue, BugType.Green, BugType.Orange, BugType.Purple, BugType.Pink, BugType.Scorpion];

    private readonly List<BugController> _bugs = new();
    private readonly List<BugController> _walking = new();

    public BusyMoment(Log log)
    {
        Host = new EngineHost(new EngineHostOptions { Seed = 3, Log = log, ScreenWidth = 1920, ScreenHeight = 1080 });
        GameScenes.Start(Host, GameContent.Load(AssetFolder.Locate(), new Silence(), Host.Log));
        Run(300); // through the splash into play
        if (!GameManager.Instance.UIManager.IsShowingGameView)
        {
            throw new InvalidOperationException("the game did not reach play");
        }
    }

    public EngineHost Host { get; }

    /// <summary>
    /// Plays the moment through a few times with pauses between, so the pools have grown and the methods of its
    /// frames are compiled by the runtime's optimizing tier (the first calls run quick, unoptimized code, which may
    /// box values): what a game that has played for a while runs.
    /// </summary>
    public void WarmUp(int frames)
    {
        for (var pass = 0; pass < 4; pass++)
        {
            for (var round = 0; round < 3; round++)
            {
                SetUp();
                Play(frames);
            }

            Thread.Sleep(250);
        }
    }

    public void SetUp()
    {
        var manager = GameManager.Instance;
        manager.Fasade.GameplayController._bombSequenceAnimation?.Clear();
        manager.Fasade.SpawnManager.ConsumeAllBugsAndRaisingItems(); // the last moment's field back to its pools
        manager.Replay();
        Run(90); // the flow's first batch walks in before the moment, not during it
        var mode = (BaseMode)manager.Fasade.GameplayController.CurrentMode;
        var rng = Host.Rng;
        _bugs.Clear();
        for (var i = 0; i < Effects + UnderTheBomb; i++)
        {
            _bugs.Add(Place(rng, i));
        }

        for (var i = 0; i < Effects; i++)
        {
            mode.KillBug(_bugs[i], false);
        }

        var item = manager.Fasade.SpawnManager.CreateRaisingItemAtPoint(RaisingItemType.Bomb, new Vector3(0f, -2f, 0f));
        Run(1);
        mode.KillRaisingItem(item);

        // Those that walk in after the bomb went off are not its to smash: they walk through the measured frames.
        _walking.Clear();
        for (var i = 0; i < Walking; i++)
        {
            _walking.Add(Place(rng, i));
        }

        Run(15); // the sequence's first wait and its first smash
        var sequence = manager.Fasade.GameplayController._bombSequenceAnimation!;
        if (sequence.RunningFor is null || sequence.IsAffectedBugAnimsCompleted)
        {
            throw new InvalidOperationException("the bomb sequence is not under way");
        }
    }

    /// <summary>
    /// Play with <paramref name="count"/> bugs walking the field and no bomb sequence under way: the field a tap smash
    /// meets most of the time, where the score at the top changes with every smash.
    /// </summary>
    public IReadOnlyList<BugController> SetUpWalking(int count)
    {
        var manager = GameManager.Instance;
        manager.Fasade.GameplayController._bombSequenceAnimation?.Clear();
        manager.Fasade.SpawnManager.ConsumeAllBugsAndRaisingItems();
        manager.Replay();
        Run(90);
        _walking.Clear();
        for (var i = 0; i < count; i++)
        {
            _walking.Add(Place(Host.Rng, i));
        }

        return _walking;
    }

    /// <summary>Frame <paramref name="frame"/> of the moment: a walking bug is smashed by a tap first in the frames of <see cref="TapFrames"/>.</summary>
    public void PlayFrame(int frame)
    {
        var tap = Array.IndexOf(TapFrames, frame);
        if (tap >= 0)
        {
            var mode = (BaseMode)GameManager.Instance.Fasade.GameplayController.CurrentMode;
            mode.KillBug(_walking[tap], false);
        }

        Host.RunFrame(1f / 60f);
    }

    /// <summary>The moment's first <paramref name="frames"/> frames, taps and all.</summary>
    public void Play(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            PlayFrame(i);
        }
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(1f / 60f);
        }
    }

    private static BugController Place(Rng rng, int i)
    {
        var bug = GameManager.Instance.Fasade.SpawnManager.CreateBugAndSetup(Kinds[i % Kinds.Length], false);
        bug.Transform.Position = new Vector3(rng.Range(ViewPort.GetWorldLeftX() + 1f, ViewPort.GetWorldRightX() - 1f), rng.Range(-3.5f, 3.5f), 0f);
        bug.Transform.Rotation = rng.Range(0f, 360f);
        return bug;
    }

    private sealed class Silence : ISoundClips
    {
        public AudioClip? Find(string recipe) => new(recipe, new float[8000], 8000);

        public AudioClip? Voice(string name) => new(name, new float[8000], 8000);
    }
}
