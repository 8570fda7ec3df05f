/*
 * Checks two helpers reached through static instances and kept across scenes: one reports device
 * orientation changes, the other collects debug lines. Each test launches a game first, then feeds
 * the helper and reads what it recorded.
 */
using Zorvan.Engine;
using Zorvan.Game.Testing;
using Zorvan.Game.UI;

namespace Zorvan.Game.Tests.UI;

[Collection(GameStaticsCollection.Name)]
public sealed class KeptHelpersTests
{
    [Fact]
    public void Every_orientation_change_is_reported_once_including_face_up_and_down()
    {
        using var game = GameHost.Launch();
        var handler = ScreenOrientationChangeHandler.Instance!;
        var seen = new List<DeviceOrientation>();
        handler.OnUpdated += seen.Add;

        // FaceUp comes twice in a row, so four frames must give only three reports.
        foreach (var o in new[] { DeviceOrientation.FaceUp, DeviceOrientation.FaceUp, DeviceOrientation.LandscapeRight, DeviceOrientation.FaceDown })
        {
            game.Backend.Platform.DeviceOrientation = o;
            game.Step();
        }

        Assert.Equal([DeviceOrientation.FaceUp, DeviceOrientation.LandscapeRight, DeviceOrientation.FaceDown], seen);
        Assert.Equal(DeviceOrientation.FaceDown, handler.Orientation);
        Assert.True(handler.SceneObject.KeptAcrossScenes);
    }

    [Fact]
    public void The_debug_overlay_logs_and_keeps_only_its_latest_lines()
    {
        using var game = GameHost.Launch();
        var overlay = CustomDebugManager.Instance!;

        for (var i = 0; i < CustomDebugManager.MaxLines + 5; i++)
        {
            CustomDebugManager.Log(game.Host, "line " + i);
        }

        Assert.Equal(CustomDebugManager.MaxLines, overlay.Lines.Count);
        Assert.Equal("line 5", overlay.Lines.First());
        // A line dropped from the overlay must still be in the backend's log.
        Assert.Contains("line 0", game.Backend.LogLines.MessagesAt(LogLevel.Info));
        Assert.True(overlay.SceneObject.KeptAcrossScenes);
        Assert.False(overlay._content!.ActiveSelf);
    }
}
