using Zorvan.Engine;

namespace Zorvan.Game.UI;

/// <summary>
/// Diagnostic lines on screen as well as in the log. The overlay starts hidden and nothing in the game shows it;
/// it keeps the latest lines only, so a long run does not grow it without end.
/// </summary>
public sealed class CustomDebugManager : Behaviour
{
    public const int MaxLines = 200;

    private static CustomDebugManager? _instance;
    private readonly Queue<string> _lines = new();

    // Scene references.
    internal SceneObject? _content;
    internal TextLabel? _text;

    public static CustomDebugManager? Instance => _instance;

    public IReadOnlyCollection<string> Lines => _lines;

    internal static void ResetStatics() => _instance = null;

    /// <summary>Writes to the engine log, and to the overlay when one exists.</summary>
    public static void Log(EngineHost host, string str)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_instance is { } overlay)
        {
            overlay.Log(str);
        }
        else
        {
            host.Log.Info(str);
        }
    }

    public void Log(string str)
    {
        Host.Log.Info(str);
        _lines.Enqueue(str);
        while (_lines.Count > MaxLines)
        {
            _lines.Dequeue();
        }

        if (_text is not null)
        {
            _text.Text = string.Join('\n', _lines) + "\n";
        }
    }

    public void Show() => _content?.SetActive(true);

    public void Hide() => _content?.SetActive(false);

    protected override void Awake()
    {
        _instance = this;
        Host.Scenes.KeepAcrossScenes(SceneObject);
    }
}
