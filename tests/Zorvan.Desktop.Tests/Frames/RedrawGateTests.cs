/*
 * Checks when a frame has to be drawn and when the picture already on screen will do. Each test
 * runs a small scene for a frame, hands its render list to the gate with a time of the test's
 * choosing, and reads the yes or no. The gate remembers what it last drew, so the order of the
 * calls matters: a first draw sets the picture that later frames are compared with.
 */
using System.Numerics;
using Zorvan.Desktop.Frames;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Frames;

public sealed class RedrawGateTests
{
    /// <summary>Each change a frame can make to the picture; after any of them the frame must be drawn.</summary>
    public static TheoryData<string> Changes => new()
    {
        "moved", "turned", "recoloured", "faded", "another sprite", "mirrored", "reordered", "hidden", "added", "text changed",
        "text recoloured", "text rim widened", "text rim recoloured", "window resized",
    };

    [Fact]
    public void The_first_frame_is_drawn_and_the_same_picture_again_is_not()
    {
        var scene = new Scene();
        var gate = new RedrawGate();

        Assert.True(gate.ShouldDraw(scene.Frame(), 0.0));
        Assert.False(gate.ShouldDraw(scene.Frame(), 0.1));
        Assert.False(gate.ShouldDraw(scene.Frame(), 0.2));
        Assert.Equal((1, 2), (gate.Drawn, gate.Skipped));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_what_is_drawn_draws_that_very_frame_and_then_rests_again(string change)
    {
        var scene = new Scene();
        var gate = new RedrawGate();
        // Uses up the draw that a first frame gets anyway; without it the changed frame would be
        // drawn even if the gate missed the change.
        gate.ShouldDraw(scene.Frame(), 0.0);

        scene.Make(change);

        Assert.True(gate.ShouldDraw(scene.Frame(), 0.1), $"{change}: the frame was left undrawn");
        // The change stays in the scene, so a False here shows that the changed picture has become
        // the one compared with.
        Assert.False(gate.ShouldDraw(scene.Frame(), 0.2), $"{change}: the frame after it was drawn again");
    }

    [Fact]
    public void A_picture_that_can_no_longer_be_trusted_or_has_stood_long_is_drawn_again()
    {
        var scene = new Scene();
        var gate = new RedrawGate();
        gate.ShouldDraw(scene.Frame(), 0.0);

        gate.Invalidate();
        Assert.True(gate.ShouldDraw(scene.Frame(), 0.1));

        // The wait runs from the last draw, at 0.1, not from the first at 0.0: counted from 0.0
        // this look would already be 0.09 s past due. The next look shows that the limit itself
        // counts as due.
        Assert.False(gate.ShouldDraw(scene.Frame(), 0.1 + RedrawGate.RefreshSeconds - 0.01));
        Assert.True(gate.ShouldDraw(scene.Frame(), 0.1 + RedrawGate.RefreshSeconds));
    }

    /// <summary>A bug sprite and a label on a headless host, changed one way at a time.</summary>
    private sealed class Scene
    {
        private readonly EngineHost _host = new(new EngineHostOptions { ScreenWidth = 640, ScreenHeight = 400 });
        /// <summary>
        /// Wide enough for two 32 by 32 sprites side by side: bug/0 at x 0 and bug/1 at x 32.
        /// </summary>
        private readonly Texture _page = new("page", 64, 32, null);
        private readonly SpriteRenderer _bug;
        private readonly TextLabel _label;

        public Scene()
        {
            _bug = new SceneObject(_host, "bug").AddComponent<SpriteRenderer>();
            _bug.Sprite = new Sprite("bug/0", _page, new Rect(0, 0, 32, 32));
            _label = new SceneObject(_host, "score").AddComponent<TextLabel>();
            _label.Text = "12";
            // Gives the text a rim from the start, so that a change of rim colour alone has
            // something to show on.
            _label.OutlineWidth = 6f;
        }

        public RenderList Frame()
        {
            // The scene moves on by a sixtieth each time, whatever time the test tells the gate;
            // the two clocks are separate.
            _host.RunFrame(1f / 60f);
            return _host.RenderList;
        }

        public void Make(string change)
        {
            switch (change)
            {
                case "moved": _bug.Transform.LocalPosition += new Vector3(0.01f, 0f, 0f); break;
                case "turned": _bug.Transform.LocalRotation += 1f; break;
                case "recoloured": _bug.Color = new Color(1f, 0.5f, 0.5f); break;
                case "faded": _bug.Color = _bug.Color.WithAlpha(0.5f); break;
                case "another sprite": _bug.Sprite = new Sprite("bug/1", _page, new Rect(32, 0, 32, 32)); break;
                case "mirrored": _bug.FlipX = true; break;
                case "reordered": _bug.SortingOrder = 5; break;
                case "hidden": _bug.SceneObject.SetActive(false); break;
                // Borrows the bug's sprite, so the extra item is what differs, not a new image.
                case "added": new SceneObject(_host, "another").AddComponent<SpriteRenderer>().Sprite = _bug.Sprite; break;
                case "text changed": _label.Text = "13"; break;
                case "text recoloured": _label.Color = new Color(0f, 0f, 0f); break;
                case "text rim widened": _label.OutlineWidth = 12f; break;
                case "text rim recoloured": _label.OutlineColor = new Color(0.3f, 0f, 0f); break;
                // Touches neither the bug nor the label: the new window size alone must cause a
                // draw.
                case "window resized": _host.Screen.Resize(800, 600); break;
                default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
            }
        }
    }
}
