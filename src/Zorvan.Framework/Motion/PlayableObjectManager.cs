using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>
/// Advances every registered playable object once per frame by the scaled frame time, so setting the
/// time scale to 0 freezes all of them. The register is process-wide and usable before the behaviour exists;
/// nothing advances until the behaviour's frame call runs.
/// </summary>
public sealed class PlayableObjectManager : Behaviour
{
    private static readonly PlayableObjectList s_objects = new();
    private static PlayableObjectManager? s_driver;
    private static EngineHost? s_ownerHost;

    /// <summary>Registers the object at the end of the frame order; 0 if it is null or already registered.</summary>
    public static int Add(IPlayableObject? obj) => s_objects.Add(obj);

    /// <summary>Unregisters the object; 0 if it is null or not registered.</summary>
    public static int Remove(IPlayableObject? obj) => s_objects.Remove(obj);

    public static bool Contains(IPlayableObject? obj) => s_objects.Contains(obj);

    /// <summary>Objects registered now.</summary>
    public static int Count => s_objects.Count;

    /// <summary>The behaviour that drives the register, if one is alive.</summary>
    public static PlayableObjectManager? Driver => s_driver;

    internal static int IdOf(IPlayableObject obj) => s_objects.IdOf(obj);

    internal static int SlotCount => s_objects.SlotCount;

    /// <summary>
    /// Forgets every registered object and empties the animation pools. A driver made for another host
    /// does this by itself, so one world never advances another's leftovers.
    /// </summary>
    public static void ResetStatics()
    {
        s_objects.Clear();
        Framework.AnimationPooling.AnimationPools.ResetAll();
        s_driver = null;
        s_ownerHost = null;
    }

    protected override void Awake()
    {
        if (s_driver is not null && s_driver != this && s_driver.Host == Host && !s_driver.SceneObject.IsDestroyed)
        {
            // A second driver would advance everything twice per frame.
            Enabled = false;
            return;
        }

        if (s_ownerHost is not null && s_ownerHost != Host)
        {
            ResetStatics();
        }

        s_ownerHost = Host;
        s_driver = this;
        Host.Scenes.KeepAcrossScenes(SceneObject);
    }

    protected override void Update()
    {
        if (s_driver is null)
        {
            // Statics reset while this driver lived: it carries on driving.
            s_driver = this;
            s_ownerHost = Host;
        }

        if (s_driver == this)
        {
            s_objects.AdvanceAll(Host.Clock.DeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        if (s_driver == this)
        {
            s_driver = null;
        }
    }
}
