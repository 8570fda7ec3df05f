using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>What a startup scene may read while the window is still opening: where files go, the chosen font and the log.</summary>
/// <param name="Baking">Told how far a first bake of the art has come, for the window to show; null where nobody looks.</param>
internal sealed record StartupAssets(DesktopPaths Paths, string? FontPath, Log Log, BakeProgress? Baking = null);

/// <summary>
/// The first scene of a run. <see cref="Prepare"/> runs on a worker thread while the window opens, for slow loading that
/// touches no engine object (baking art, reading data); <see cref="Build"/> then makes the scene on the main thread.
/// </summary>
internal interface IStartupScene
{
    /// <summary>
    /// Names the first picture kept between runs (<see cref="Frames.FirstPicture"/>) when this scene's first frame is
    /// the same at every start; null when it is not worth keeping.
    /// </summary>
    string? FirstPictureName => null;

    /// <summary>The scene's atlas pages, once prepared: all put on the device before the first frame (see <see cref="Rendering.TextureUploader.UploadAll"/>).</summary>
    IReadOnlyList<Texture> Textures => [];

    void Prepare(StartupAssets assets);

    /// <summary>Once prepared, and only when a sound device is open: makes the samples of the scene's sounds ahead of their first play.</summary>
    void RenderSounds()
    {
    }

    void Build(SceneContext context);
}
