namespace Zorvan.Engine;

/// <summary>The enabled cameras of a host, and which one is main.</summary>
public sealed class Cameras
{
    private readonly List<Camera> _enabled = new();

    internal Cameras()
    {
    }

    public IReadOnlyList<Camera> All => _enabled;

    /// <summary>The first enabled camera tagged "MainCamera"; failing that, the enabled camera of lowest depth; null when there is none.</summary>
    public Camera? Main
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < _enabled.Count; i++)
            {
                var c = _enabled[i];
                if (c.SceneObject.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }

                if (best is null || c.Depth < best.Depth)
                {
                    best = c;
                }
            }

            return best;
        }
    }

    internal void Add(Camera camera) => _enabled.Add(camera);

    internal void Remove(Camera camera) => _enabled.Remove(camera);
}
