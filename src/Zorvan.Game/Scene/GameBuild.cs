using System.Globalization;
using System.Text;
using Zorvan.Engine;

namespace Zorvan.Game.Scene;

/// <summary>
/// Which build of the game this is, as a recording names it: the module ids of the engine, the content makers, the
/// framework and the game, which change whenever any of their code does. A recording only replays on its own build.
/// </summary>
public static class GameBuild
{
    public static string Id { get; } = Compute();

    private static string Compute()
    {
        var b = new StringBuilder();
        foreach (var type in new[] { typeof(EngineHost), typeof(Content.Data.AssetFolder), typeof(Framework.Motion.PlayableObjectManager), typeof(GameBuild) })
        {
            var id = type.Assembly.ManifestModule.ModuleVersionId.ToByteArray();
            b.Append(BitConverter.ToUInt32(id, 0).ToString("x8", CultureInfo.InvariantCulture));
        }

        return b.ToString();
    }
}
