/*
 * Drives the host's services (scene loading, main-thread posts, pointer input, platform calls)
 * through a headless backend, and checks what each frame leaves behind. xUnit builds a new
 * instance of the class for each test, so scenes and objects from one test do not reach another.
 * Scene loads, posts and pointer events are queued first and take effect in the next Step, which
 * is why many tests assert both before and after stepping. Probes append "label:Callback" entries
 * to a shared journal, so the order of calls can be compared as a list. The two log tests build a
 * Log of their own instead of using the host.
 */
using System.Collections;
using System.Numerics;

namespace Zorvan.Engine.Tests.Hosting;

public class ServicesTests
{
    private readonly HeadlessBackend _backend = new();

    private EngineHost Host => _backend.Host;

    [Fact]
    public void SceneLoad_ReplacesTheSceneAtTheNextFrame_KeptObjectsSurvive()
    {
        var journal = new List<string>();
        // Registered but not loaded: if the load picked the wrong entry, a "logo" would turn up
        // among the roots.
        Host.Scenes.Register("Splash", h => _ = new SceneObject(h, "logo"));
        Host.Scenes.Register("_Scenes/GameScene", h => _ = new SceneObject(h, "field").AddComponent(new Probe { Journal = journal, Label = "field" }));
        var manager = new SceneObject(Host, "manager");
        // Only the manager is marked, so the load must keep it and destroy `old`, which is a root
        // just as it is.
        Host.Scenes.KeepAcrossScenes(manager);
        var old = new SceneObject(Host, "old");
        // Adding the component runs Awake and OnEnable at once, but no frame passes before the
        // load replaces the scene. The journal therefore goes from OnEnable to the teardown pair,
        // with no Start or Update for "old".
        old.AddComponent(new Probe { Journal = journal, Label = "old" });

        var load = Host.Scenes.LoadAsync("_Scenes/GameScene");
        // The request alone changes nothing; the old scene stays whole until the frame boundary.
        Assert.False(load.IsDone);
        Assert.Contains(old, Host.Roots);

        _backend.Step(0.001f);
        Assert.True(load.IsDone);
        Assert.Equal("_Scenes/GameScene", Host.Scenes.Current);
        Assert.True(old.IsDestroyed);
        // The kept root stays ahead of the root that the new scene adds.
        Assert.Equal(new[] { "manager", "field" }, Host.Roots.Select(r => r.Name));
        // The new scene's behaviours run in the very frame that built them.
        Assert.Equal(new[] { "old:Awake", "old:OnEnable", "old:OnDisable", "old:OnDestroy", "field:Awake", "field:OnEnable", "field:Start", "field:Update", "field:LateUpdate" }, journal);
    }

    [Fact]
    public void KeptObjects_GoOnThroughSceneLoads_WithTheirChildrenAndRoutines_AndAreNotStartedAgain()
    {
        var journal = new List<string>();
        Host.Scenes.Register("menu", h => _ = new SceneObject(h, "menu"));
        var manager = new SceneObject(Host, "manager");
        manager.AddComponent(new Probe { Journal = journal, Label = "manager" });
        var overlay = new SceneObject("overlay", manager.Transform);
        var runner = overlay.AddComponent<Runner>();
        var ticks = 0;
        runner.Run(Tick());
        Host.Scenes.KeepAcrossScenes(manager);
        _backend.Step(0.001f);
        // Taken after one full frame, so ticks spent on starting the routine do not count towards
        // the two frames below.
        var ticksBefore = ticks;
        // Drops the Awake, OnEnable and Start entries, so a restart during the loads would show up
        // as an extra entry.
        journal.Clear();

        Host.Scenes.LoadAsync("menu");
        _backend.Step(0.001f);
        // Loading the same path again must replace the first "menu" root, not add a second one
        // beside it.
        Host.Scenes.LoadAsync("menu");
        _backend.Step(0.001f);

        Assert.Equal(new[] { "manager", "menu" }, Host.Roots.Select(r => r.Name));
        Assert.False(manager.IsDestroyed);
        Assert.Same(overlay, manager.Transform.Find("overlay")?.SceneObject);
        Assert.Equal(new[] { "manager:Update", "manager:LateUpdate", "manager:Update", "manager:LateUpdate" }, journal);
        // The routine moves on once per Step, so two Steps add exactly 2. A routine stopped by the
        // first load would add fewer.
        Assert.Equal(ticksBefore + 2, ticks);

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void SceneLoads_LaterRequestWins_UnknownPathsAndChildrenAreRefusedClearly()
    {
        Host.Scenes.Register("a", h => _ = new SceneObject(h, "from a"));
        Host.Scenes.Register("b", h => _ = new SceneObject(h, "from b"));
        var first = Host.Scenes.LoadAsync("a");
        // Both requests fall before the same frame. The second takes the place of the first, which
        // ends as superseded and not as done, so code waiting on IsDone alone would wait on.
        var second = Host.Scenes.LoadAsync("b");
        _backend.Step();
        Assert.True(first.Superseded);
        Assert.False(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal(new[] { "from b" }, Host.Roots.Select(r => r.Name));

        // An unknown path throws at the request, where the caller can still be seen, and not in
        // the next frame.
        var ex = Assert.Throws<KeyNotFoundException>(() => Host.Scenes.LoadAsync("c"));
        Assert.Contains("'c'", ex.Message, StringComparison.Ordinal);

        var child = new SceneObject("child", Host.Roots[0].Transform);
        // A child cannot be kept on its own. The call does not throw: it leaves the flag false and
        // logs a warning.
        Host.Scenes.KeepAcrossScenes(child);
        Assert.False(child.KeptAcrossScenes);
        Assert.True(_backend.LogLines.Contains(LogLevel.Warning, "only root objects"));
    }

    [Fact]
    public void PostedActions_RunAtTheStartOfTheNextFrame_InOrder_AndRepostsWaitAFrame()
    {
        var ran = new List<string>();
        var probe = new SceneObject(Host, "p").AddComponent(new Probe { Journal = ran });
        _backend.Step();
        // The first frame's entries, Awake and Start among them, are cleared so that the positions
        // counted below start from zero.
        ran.Clear();
        probe.OnUpdate = _ =>
        {
            // Unhooks itself first, so the posts are made in one frame only.
            probe.OnUpdate = null;
            Host.MainThread.Post(() => ran.Add("first"));
            Host.MainThread.Post(() =>
            {
                ran.Add("second");
                // Posted while the queue is being run. It has to wait a frame, or an action that
                // reposts itself would keep the frame from ending.
                Host.MainThread.Post(() => ran.Add("reposted"));
            });
        };

        _backend.Step(0.001f);
        Assert.Equal(new[] { "p:Update", "p:LateUpdate" }, ran);
        _backend.Step(0.001f);
        Assert.Equal(new[] { "p:Update", "p:LateUpdate", "first", "second", "p:Update", "p:LateUpdate" }, ran);
        _backend.Step(0.001f);
        // Frame one wrote entries 0 and 1 and frame two wrote 2 to 5, so an action run at the
        // start of frame three lands at index 6.
        Assert.Equal("reposted", ran[6]);
        Assert.True(Host.MainThread.IsMainThread);
    }

    [Fact]
    public void PostFromAnotherThread_RunsOnTheMainThread()
    {
        var ranOnMain = false;
        // Both flags start at the value that fails the test, so a worker or an action that never
        // ran cannot pass.
        var offMain = true;
        // A thread of its own: a pool task may run on the very thread the test started on.
        var worker = new Thread(() =>
        {
            Host.MainThread.Post(() => ranOnMain = Host.MainThread.IsMainThread);
            offMain = Host.MainThread.IsMainThread;
        });
        worker.Start();
        // Join makes sure that the post is queued, and the worker's write to offMain visible,
        // before the frame runs.
        worker.Join();
        _backend.Step();
        Assert.False(offMain);
        Assert.True(ranOnMain);
    }

    [Fact]
    public void PointerEvents_ArriveTheNextFrame_AndTrackCurrentTouches()
    {
        var id = _backend.PointerDown(new Vector2(10, 20));
        Assert.Equal(0, Host.Input.Events.Length);
        _backend.Step();
        Assert.Equal(new PointerEvent(id, new Vector2(10, 20), PointerPhase.Down), Host.Input.Events[0]);
        Assert.True(Host.Input.TryGetTouch(id, out var touch));
        Assert.Equal(new Vector2(10, 20), touch.StartPosition);

        _backend.PointerMove(id, new Vector2(30, 40));
        var second = _backend.PointerDown(new Vector2(500, 500));
        _backend.Step();
        // One move and one press make two events, while the first finger still being down makes
        // two touches.
        Assert.Equal(2, Host.Input.Events.Length);
        Assert.Equal(2, Host.Input.TouchCount);
        Host.Input.TryGetTouch(id, out touch);
        Assert.Equal((new Vector2(30, 40), new Vector2(10, 20)), (touch.Position, touch.StartPosition));

        _backend.PointerUp(id, new Vector2(30, 40));
        _backend.Step();
        // A lifted finger leaves the touch list in the same frame that reports its Up event.
        Assert.Equal(second, Assert.Single(Host.Input.Touches.ToArray()).PointerId);
        _backend.Step();
        // Events last one frame, even though the second finger is still down.
        Assert.Equal(0, Host.Input.Events.Length);
    }

    [Fact]
    public void Press_DeliversDownAndUpInOneFrame_ToAnInputPhaseSystem()
    {
        var seen = new List<PointerPhase>();
        Host.AddFrameSystem(FramePhase.Input, new Recorder(seen));
        // No Step follows, so Press has to run the frame itself. The recorder sees both phases in
        // that one frame.
        _backend.Press(new Vector2(1, 1));
        Assert.Equal(new[] { PointerPhase.Down, PointerPhase.Up }, seen);
        Assert.Equal(0, Host.Input.TouchCount);
    }

    [Fact]
    public void HeadlessPlatform_AnswersWhatTestsSet_AndRecordsRequests()
    {
        var platform = _backend.Platform;
        Assert.Same(platform, Host.Platform);
        platform.Language = "de";
        platform.Reachability = NetworkReachability.NotReachable;
        Assert.Equal("de", Host.Platform.LanguageCode);
        Assert.Equal(NetworkReachability.NotReachable, Host.Platform.InternetReachability);

        Assert.True(Host.Platform.OpenUrl("https://example.org/privacy"));
        Assert.True(Host.Platform.ShareText("come play", "Zorvan"));
        platform.CanOpen = false;
        Assert.False(Host.Platform.OpenUrl("https://example.org/other"));
        // A refused request returns false and is not recorded, so the second address is missing
        // here.
        Assert.Equal(new[] { "https://example.org/privacy" }, platform.OpenedUrls);
        Assert.Equal(("come play", "Zorvan"), Assert.Single(platform.SharedTexts));

        Assert.True(Host.Platform.CopyToClipboard("https://example.org/zorvan"));
        platform.CanCopy = false;
        platform.CanShare = false;
        Assert.False(Host.Platform.CopyToClipboard("lost"));
        Assert.False(Host.Platform.ShareText("lost", string.Empty));
        Assert.Equal(new[] { "https://example.org/zorvan" }, platform.CopiedTexts);
        Assert.Single(platform.SharedTexts);
        Assert.False(Host.Platform.PopupsHidden);
    }

    [Fact]
    public void Log_GoesToEverySink_AndAFailingSinkIsDroppedWithANote()
    {
        var dir = Directory.CreateTempSubdirectory("zorvan-log-").FullName;
        try
        {
            var memory = new MemoryLogSink();
            var path = Path.Combine(dir, "logs", "game.log");
            using var file = new FileLogSink(path);
            var log = new Log(memory, file, new BrokenSink());
            // BrokenSink throws on this line and is dropped. The note about it is a warning entry
            // of its own, between "hello" and "careful", which is why the checks below use the
            // first and last entries.
            log.Info("hello");
            log.Warning("careful");

            Assert.Equal(new LogEntry(LogLevel.Info, "hello"), memory.Entries[0]);
            Assert.True(memory.Contains(LogLevel.Warning, "BrokenSink failed"));
            Assert.Equal(new LogEntry(LogLevel.Warning, "careful"), memory.Entries[^1]);
            Assert.Equal(2, log.Sinks.Count);
            // The file sink is not disposed until the try block ends, so each line must already be
            // on disk when the log call returns.
            var lines = File.ReadAllLines(path);
            Assert.EndsWith("[info] hello", lines[0], StringComparison.Ordinal);
            Assert.EndsWith("[warn] careful", lines[^1], StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Log_DebugLinesReachTheSinksOnlyWhileSwitchedOn()
    {
        var memory = new MemoryLogSink();
        var log = new Log(memory);
        log.Debug("unseen");
        // The switch must hold back debug lines whichever method they come through.
        log.Write(LogLevel.Debug, "unseen either");
        log.Info("seen");
        log.DebugEnabled = true;
        log.Debug("watched");
        log.DebugEnabled = false;
        log.Debug("unseen again");

        Assert.Equal([new LogEntry(LogLevel.Info, "seen"), new LogEntry(LogLevel.Debug, "watched")], memory.Entries);
        Assert.Equal("[debug] watched", memory.Entries[1].ToString());
    }

    private sealed class Recorder(List<PointerPhase> seen) : IFrameSystem
    {
        public void RunFrame(EngineHost host)
        {
            foreach (var e in host.Input.Events)
            {
                // Copies the phase out during the frame, because the next frame replaces the
                // events.
                seen.Add(e.Phase);
            }
        }
    }

    private sealed class BrokenSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new IOException("disk full");
    }
}
