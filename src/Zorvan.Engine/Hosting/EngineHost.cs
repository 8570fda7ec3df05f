namespace Zorvan.Engine;

/// <summary>
/// Owns one running world: its clock, random generator, objects and the order of a frame.
/// Nothing here is process-wide, so two hosts can run side by side in one test run.
/// Subsystems add their services in partial files of this class and hook into a frame through <see cref="AddFrameSystem"/>.
/// </summary>
public sealed partial class EngineHost
{
    private static readonly Action<Behaviour> CallUpdate = static b => b.Update();
    private static readonly Action<Behaviour> CallLateUpdate = static b => b.LateUpdate();
    private static readonly Action<Behaviour> CallFixedUpdate = static b => b.FixedUpdate();

    private readonly List<IFrameSystem>[] _systems;
    private int _mainThreadId;

    public EngineHost(int seed = 0)
    {
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++)
        {
            _systems[i] = new List<IFrameSystem>();
        }

        _mainThreadId = Environment.CurrentManagedThreadId;
        Rng = new Rng(seed);
        InitServices();
    }

    public Clock Clock { get; } = new();

    public Rng Rng { get; }

    /// <summary>Root objects of the current scene and the kept ones, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => SceneRoots;

    /// <summary>True while a frame is being run.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The thread frames run on; game code that finds itself elsewhere must post to the main-thread queue.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    internal List<SceneObject> SceneRoots { get; } = new();

    internal Lifecycle Lifecycle { get; } = new();

    /// <summary>Runs <paramref name="system"/> at <paramref name="phase"/> of every frame, after those added before it.</summary>
    public void AddFrameSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Add(system);

    public void RemoveFrameSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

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
            Lifecycle.JoinPending();
            RunSystems(FramePhase.Input);

            Clock.InFixedStep = true;
            while (Clock.TryTakeFixedStep())
            {
                Lifecycle.ForEachLive(CallFixedUpdate);
                RunSystems(FramePhase.Fixed);
            }

            Clock.InFixedStep = false;

            Lifecycle.ForEachLive(CallUpdate);
            RunSystems(FramePhase.Update);
            RunSystems(FramePhase.Routines);
            RunSystems(FramePhase.Tweens);
            Lifecycle.ForEachLive(CallLateUpdate);
            RunSystems(FramePhase.Render);
            RunSystems(FramePhase.EndOfFrame);
        }
        finally
        {
            Clock.InFixedStep = false;
            InFrame = false;
        }
    }

    /// <summary>The application was minimised/restored (or sent to the background and back).</summary>
    public void RaiseApplicationPause(bool paused) => Lifecycle.ForEachLive(paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false));

    /// <summary>The window lost or gained the input focus.</summary>
    public void RaiseApplicationFocus(bool focused) => Lifecycle.ForEachLive(focused ? static b => b.OnApplicationFocus(true) : static b => b.OnApplicationFocus(false));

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
