namespace Zorvan.Engine;

public sealed partial class EngineHost
{
    private IFontMetrics _fontMetrics = new HeadlessFontMetrics();

    /// <summary>Canvases, pointer routing and the field's input surface.</summary>
    public InterfaceSystem Interface { get; private set; } = null!;

    /// <summary>How texts are measured; the desktop backend puts its real fonts here, tests keep the deterministic fake.</summary>
    public IFontMetrics FontMetrics
    {
        get => _fontMetrics;
        set => _fontMetrics = value ?? throw new ArgumentNullException(nameof(value), "texts need font metrics to be laid out");
    }

    private void InitInterface()
    {
        Interface = new InterfaceSystem(this);
        AddFrameSystem(FramePhase.Input, Interface);
    }
}
