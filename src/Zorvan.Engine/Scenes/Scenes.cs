namespace Zorvan.Engine;

/// <summary>
/// Scene builders registered by path. <see cref="LoadAsync"/> asks for a scene; at the start of the next frame every
/// root object that is not kept across scenes is destroyed and the builder makes the new scene's objects.
/// </summary>
public sealed class Scenes
{
    private readonly EngineHost _host;
    private readonly Dictionary<string, Action<EngineHost>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _doomed = new();
    private SceneLoad? _pending;

    internal Scenes(EngineHost host) => _host = host;

    /// <summary>Path of the scene built last; empty before the first load.</summary>
    public string Current { get; private set; } = string.Empty;

    /// <summary>Raised after a scene's builder has run, with its path.</summary>
    public event Action<string>? Loaded;

    public void Register(string path, Action<EngineHost> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[path] = builder;
    }

    public bool IsRegistered(string path) => _builders.ContainsKey(path);

    /// <summary>Asks for the scene at <paramref name="path"/>; it replaces the current one at the start of the next frame. A later request wins.</summary>
    public SceneLoad LoadAsync(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!_builders.ContainsKey(path))
        {
            throw new KeyNotFoundException($"no scene is registered at '{path}'; known: {string.Join(", ", _builders.Keys)}");
        }

        _pending?.Supersede();
        _pending = new SceneLoad(path);
        return _pending;
    }

    /// <summary>Keeps a root object (and its subtree) alive when the scene is replaced.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Transform.Parent is not null)
        {
            _host.Log.Warning($"'{obj.Name}' is not kept across scenes: only root objects can be");
            return;
        }

        obj.KeptAcrossScenes = true;
    }

    internal void ApplyPending()
    {
        if (_pending is not { } load)
        {
            return;
        }

        _pending = null;
        _doomed.Clear();
        foreach (var root in _host.SceneRoots)
        {
            if (!root.KeptAcrossScenes)
            {
                _doomed.Add(root);
            }
        }

        foreach (var obj in _doomed)
        {
            obj.Destroy();
        }

        _doomed.Clear();
        Current = load.Path;
        try
        {
            _builders[load.Path](_host);
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, $"building the scene '{load.Path}'");
        }

        load.Finish();
        Loaded?.Invoke(load.Path);
    }
}

/// <summary>A scene load in progress.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string path) => Path = path;

    public string Path { get; }

    public bool IsDone { get; private set; }

    /// <summary>True when another load was asked for before this one was applied; it never happens then.</summary>
    public bool Superseded { get; private set; }

    /// <summary>Raised once the new scene is built.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal void Supersede() => Superseded = true;
}
