using Zorvan.Engine;

namespace Zorvan.Game.Field;

/// <summary>
/// Lays the field out again whenever the window changes size: the walls follow the new edges, the cached edges are
/// forgotten, the spawn ring moves out to the new corners, so nothing new ever appears inside the view, and bugs
/// the smaller field left outside walk back in.
/// </summary>
public sealed class FieldLayoutWatch : Behaviour
{
    // Scene references.
    public ViewPortManager? m_ViewPortManager;
    public SpawnManager? m_SpawnManager;

    private int _width;
    private int _height;
    private bool _listening;

    protected override void OnEnable()
    {
        if (!_listening)
        {
            Host.Screen.Resized += OnResized;
            _listening = true;
        }

        // A change missed while switched off still counts.
        if (_width != 0 && (_width != Host.Screen.Width || _height != Host.Screen.Height))
        {
            Relayout();
        }

        Remember();
    }

    protected override void OnDisable()
    {
        if (_listening)
        {
            Host.Screen.Resized -= OnResized;
            _listening = false;
        }
    }

    /// <summary>
    /// The steps that follow any change of the field's shape, in order: walls, edge cache, spawn ring. The game view
    /// calls this after it sets the symbol board's offset.
    /// </summary>
    public void Relayout()
    {
        m_ViewPortManager?.SortWalls();
        ViewPort.ClearWorldSavedPositions(Host.Log);
        m_SpawnManager?.LayOutRing();
        m_SpawnManager?.RecallStrays();
        Remember();
    }

    private void OnResized(int width, int height) => Relayout();

    private void Remember()
    {
        _width = Host.Screen.Width;
        _height = Host.Screen.Height;
    }
}
