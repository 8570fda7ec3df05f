/*
 * Takes an animation controller from JSON text through FromJson and Build to an Animator that
 * switches clips, and checks the two stages at which bad data is refused. FromJson throws a
 * FormatException that starts with the file name when the text cannot be read as a definition.
 * Build throws an ArgumentException naming the controller when the text reads well but its
 * contents do not fit together.
 */
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.Animation;

public sealed class AnimationControllerDefinitionTests
{
    /// <summary>
    /// The // comment and the comma after the last clip are not strict JSON, so the reader has to
    /// accept both. The faulty rows below find their place by exact text: if spacing here changes,
    /// Replace matches nothing and Build no longer throws.
    /// </summary>
    private const string BugJson = """
        {
          // a bug that sits down while it turns and dies on an integer
          "name": "bug/pink",
          "defaultClip": "fly",
          "clips": [
            { "name": "fly", "frames": ["pink/fly0", "pink/fly1"], "frameRate": 12 },
            { "name": "ground", "frames": ["pink/ground0"], "frameRate": 1 },
            { "name": "die", "frames": ["pink/die0", "pink/die1"], "frameRate": 10, "loop": false },
          ],
          "parameters": [
            { "name": "isGrounded", "kind": "bool" },
            { "name": "DieAnim", "kind": "int", "default": 0 }
          ],
          "rules": [
            { "from": null, "to": "die", "when": [ { "parameter": "DieAnim", "test": "==", "value": -1 } ] },
            { "from": "fly", "to": "ground", "when": [ { "parameter": "isGrounded", "test": "true" } ] },
            { "from": "ground", "to": "fly", "when": [ { "parameter": "isGrounded", "test": "false" } ] }
          ]
        }
        """;

    private static readonly Texture Atlas = new("atlas", 64, 64, null);

    /// <summary>
    /// Knows only names under pink/, so blue/fly1 gives null and Build reports the sprite as
    /// missing.
    /// </summary>
    private static Sprite? FindSprite(string name) => name.StartsWith("pink/", StringComparison.Ordinal) ? new Sprite(name, Atlas, new Rect(0, 0, 8, 8)) : null;

    [Fact]
    public void A_controller_read_from_data_switches_clips_like_one_built_in_code()
    {
        var controller = AnimationControllerDefinition.FromJson(BugJson, "pink.json").Build(FindSprite);
        var backend = new HeadlessBackend();
        var obj = new SceneObject(backend.Host, "bug");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;

        // The default clip's first frame is already showing once the controller is assigned,
        // before any Step.
        Assert.Equal("pink/fly0", renderer.Sprite?.Name);
        animator.SetBool("isGrounded", true);
        backend.Step();
        Assert.Equal("ground", animator.CurrentClipName);
        // The current clip is ground, which has no rule of its own leading to die; the rule with a
        // null "from" makes this switch.
        animator.SetInteger("DieAnim", -1);
        backend.Step();
        Assert.Equal("die", animator.CurrentClipName);
        Assert.False(controller.ClipAt(controller.ClipIndex("die")).Loop);
    }

    /// <summary>
    /// Frames and rules are numbered from 0 in the messages, so pink/fly1, the second frame, is
    /// reported as frame 1.
    /// </summary>
    [Theory]
    [InlineData("\"pink/fly1\"", "\"blue/fly1\"", "clip 'fly' frame 1 names sprite 'blue/fly1', which does not exist")]
    [InlineData("\"kind\": \"bool\"", "\"kind\": \"flag\"", "parameter 'isGrounded' has kind 'flag'")]
    [InlineData("\"test\": \"==\"", "\"test\": \"equals\"", "rule 0 has test 'equals'")]
    [InlineData("\"frameRate\": 12", "\"frameRate\": 0", "animation clip 'fly': frame rate must be above 0")]
    [InlineData("\"to\": \"ground\"", "\"to\": \"sit\"", "names clip 'sit'")]
    public void A_faulty_definition_names_the_controller_and_the_field(string part, string replacement, string expected)
    {
        var definition = AnimationControllerDefinition.FromJson(BugJson.Replace(part, replacement, StringComparison.Ordinal), "pink.json");

        var error = Assert.Throws<ArgumentException>(() => definition.Build(FindSprite));

        Assert.Contains("animation controller 'bug/pink'", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [InlineData("{ \"name\": \"x\", \"clips\": [], \"speed\": 2 }", "speed")]
    [InlineData("{ \"name\": \"x\", ", "not a valid animation controller")]
    [InlineData("{ \"defaultClip\": \"walk\" }", "needs a \"name\" and \"clips\"")]
    public void Unreadable_data_is_refused_with_the_file_name(string json, string expected)
    {
        var error = Assert.Throws<FormatException>(() => AnimationControllerDefinition.FromJson(json, "assets/anim/bad.json"));

        Assert.StartsWith("assets/anim/bad.json:", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message);
    }
}
