using Zorvan.Engine;

namespace Zorvan.Game.UI;

/// <summary>Watches the device orientation once per frame and tells listeners of every change.</summary>
public sealed class ScreenOrientationChangeHandler : Behaviour
{
    private static ScreenOrientationChangeHandler? _instance;
    private DeviceOrientation _orientation;

    public static ScreenOrientationChangeHandler? Instance => _instance;

    public DeviceOrientation Orientation => _orientation;

    public event Action<DeviceOrientation>? OnUpdated;

    /// <summary>Forgets the handler of an earlier run; the scene that makes a new one calls this.</summary>
    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        _instance = this;
        Host.Scenes.KeepAcrossScenes(SceneObject);
        _orientation = Host.Platform.Orientation;
    }

    protected override void Update()
    {
        var now = Host.Platform.Orientation;
        if (now != _orientation)
        {
            _orientation = now;
            OnUpdated?.Invoke(now);
        }
    }
}
