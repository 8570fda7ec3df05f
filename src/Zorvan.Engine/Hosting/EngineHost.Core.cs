namespace Zorvan.Engine;

public sealed partial class EngineHost
{
    /// <summary>What was drawn in the last frame, sorted, with the camera mapping a backend needs.</summary>
    public RenderList RenderList { get; } = new();

    public Cameras Cameras { get; } = new();

    public Physics2D Physics { get; } = new();

    /// <summary>Names of the object layers that masks are made from.</summary>
    public LayerNames Layers { get; } = new();

    internal void BuildRenderList()
    {
        RenderList.Clear();
        RenderList.SetView(Cameras.Main, Screen);
        RenderList.Collect(SceneRoots);
        RenderList.Sort();
    }
}
