using System.Collections;
using System.Runtime.ExceptionServices;

namespace Zorvan.Engine;

/// <summary>
/// Owns one running world: its clock, random generator, input, store, objects and the order of a frame.
/// Nothing here is process-wide, so two hosts can run side by side in one test run.
/// Subsystems add their services in partial files of this class and hook into a frame through <see cref="AddFrameSystem"/>.
/// </summary>
public sealed partial class EngineHost
{
    private static readonly Action<Behaviour> CallUpdate = static b => b.Update();
    private static readonly Action<Behaviour> CallLateUpdate = static b => b.LateUpdate();
    private static readonly Action<Behaviour> CallFixedUpdate = static b => b.FixedUpdate();
    private static readonly Action<Behaviour> CallPaused = static b => b.OnApplicationPause(true);
    private static readonly Action<Behaviour> CallResumed = static b => b.OnApplicationPause(false);
    private static readonly Action<Behaviour> CallFocused = static b => b.OnApplicationFocus(true);
    private static readonly Action<Behaviour> CallUnfocused = static b => b.OnApplicationFocus(false);

    private readonly List<IFrameSystem>[] _systems;
    private readonly RepeatedErrors _repeatedErrors = new();
    private int _mainThreadId;

    public EngineHost(int seed = 0)
        : this(new EngineHostOptions { Seed = seed })
    {
    }

    public EngineHost(EngineHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++)
        {
            _systems[i] = new List<IFrameSystem>();
        }

        _mainThreadId = Environment.CurrentManagedThreadId;
        StrictExceptions = options.StrictExceptions;
        Log = options.Log ?? Log.ToStandardError();
        Rng = new Rng(options.Seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Yielders = new Yielders(this);
        MainThread = new MainThreadQueue(this);
        Scenes = new Scenes(this);
        Input = new PointerInput(this);
        Typing = new TextInput();
        Keys = new KeyboardInput();
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Platform = options.Platform ?? new HeadlessPlatformServices();
        Store = new KeyValueStore(options.StorePath, Log);
        InitServices();
    }

    public Clock Clock { get; } = new();

    public Rng Rng { get; }

    public Log Log { get; }

    public Yielders Yielders { get; }

    public MainThreadQueue MainThread { get; }

    public Scenes Scenes { get; }

    public PointerInput Input { get; }

    /// <summary>Characters typed on a keyboard, per frame.</summary>
    public TextInput Typing { get; }

    /// <summary>Keys pressed and let go, per frame.</summary>
    public KeyboardInput Keys { get; }

    public Screen Screen { get; }

    public PlatformServices Platform { get; }

    public KeyValueStore Store { get; }

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>See <see cref="EngineHostOptions.StrictExceptions"/>.</summary>
    public bool StrictExceptions { get; set; }

    /// <summary>Root objects of the current scene and the kept ones, in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots => SceneRoots;

    /// <summary>Behaviours alive now, for diagnostics of long runs.</summary>
    public int LiveBehaviours => Lifecycle.LiveCount;

    /// <summary>True while a frame is being run.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The thread frames run on; game code that finds itself elsewhere must post to the main-thread queue.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    internal List<SceneObject> SceneRoots { get; } = new();

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal CopyFieldCache CopyFieldCache { get; } = new();

    /// <summary>Bumped by every change to any transform, so cached world matrices know when they are stale.</summary>
    internal long TransformEpoch { get; set; }

    /// <summary>Runs <paramref name="system"/> at <paramref name="phase"/> of every frame, after those added before it.</summary>
    public void AddFrameSystem(FramePhase phase, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems[(int)phase].Add(system);
    }

    public void RemoveFrameSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>Starts a routine that belongs to the host rather than to an object: only stopping it or its end ends it.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Routines.Start(routine, null);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner is null)
        {
            Routines.Stop(routine);
        }
    }

    /// <summary>Runs exactly one frame of <paramref name="realDeltaSeconds"/> real seconds.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        if (InFrame)
        {
            throw new InvalidOperationException("A frame cannot be started from inside a frame");
        }

        _mainThreadId = Environment.CurrentManagedThreadId;
        InFrame = true;
        try
        {
            Clock.BeginFrame(realDeltaSeconds);
            Scenes.ApplyPending();
            MainThread.RunPending();
            Lifecycle.JoinPending();
            Input.BeginFrame();
            Typing.BeginFrame();
            Keys.BeginFrame();
            InputTap?.OnFrame(Clock.FrameCount, realDeltaSeconds, Screen.Width, Screen.Height, Input.Events, Keys.Pressed);
            RunSystems(FramePhase.Input);

            Clock.InFixedStep = true;
            while (Clock.TryTakeFixedStep())
            {
                Lifecycle.ForEachLive(CallFixedUpdate);
                Routines.RunPhysicsPass();
                RunSystems(FramePhase.Fixed);
            }

            Clock.InFixedStep = false;

            Lifecycle.ForEachLive(CallUpdate);
            RunSystems(FramePhase.Update);
            Routines.RunFramePass();
            RunSystems(FramePhase.Routines);
            RunSystems(FramePhase.Tweens);
            Lifecycle.ForEachLive(CallLateUpdate);
            RunSystems(FramePhase.LateUpdate);
            RunSystems(FramePhase.Render);
            BuildRenderList();
            Routines.RunEndOfFramePass();
            RunSystems(FramePhase.EndOfFrame);
        }
        finally
        {
            Clock.InFixedStep = false;
            InFrame = false;
        }
    }

    /// <summary>Sees every frame's inputs and every application event, for recording a run.</summary>
    public IInputTap? InputTap { get; set; }

    /// <summary>The application was minimised/restored (or sent to the background and back).</summary>
    public void RaiseApplicationPause(bool paused)
    {
        InputTap?.OnApplicationEvent(paused ? ApplicationEvent.Paused : ApplicationEvent.Resumed);
        Lifecycle.ForEachLiveOrJoining(paused ? CallPaused : CallResumed);
    }

    /// <summary>The window lost or gained the input focus.</summary>
    public void RaiseApplicationFocus(bool focused)
    {
        InputTap?.OnApplicationEvent(focused ? ApplicationEvent.Focused : ApplicationEvent.Unfocused);
        Lifecycle.ForEachLiveOrJoining(focused ? CallFocused : CallUnfocused);
    }

    /// <summary>
    /// Logs a failure of game code; rethrows it when <see cref="StrictExceptions"/> is on. The same failure in the same
    /// place is logged at most once a second of real time (a fault in an Update fails every frame), with a count of
    /// the repeats left out.
    /// </summary>
    public void ReportException(Exception exception, string where)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var repeats = _repeatedErrors.Note(where, exception, Clock.RealTime);
        if (repeats >= 0)
        {
            Log.Error(repeats == 0 ? $"{where} failed" : $"{where} failed (and {repeats} more times since it was last logged)", exception);
        }

        if (StrictExceptions)
        {
            ExceptionDispatchInfo.Capture(exception).Throw();
        }
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            list[i].RunFrame(this);
        }
    }

    /// <summary>Creates the services of the subsystems (see EngineHost.Services.cs).</summary>
    partial void InitServices();
}
