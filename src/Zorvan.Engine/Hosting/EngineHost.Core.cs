namespace Zorvan.Engine;

public sealed partial class EngineHost
{
    /// <summary>What was drawn in the last frame, sorted, with the camera mapping a backend needs.</summary>
    public RenderList RenderList { get; } = new();

    private void BuildRenderList()
    {
        RenderList.Clear();
        RenderList.Collect(SceneRoots);
        RenderList.Sort();
    }
}
