
/*
 * Checks that typed text waits in a queue, shows in the next frame only and then is gone, using a
 * probe that copies it at each Update.
 */
namespace Zorvan.Engine.Tests.Input;

public sealed class TypingTests
{
    [Fact]
    public void Typed_characters_arrive_in_order_in_the_next_frame_and_only_there()
    {
        var backend = new HeadlessBackend();
        var seen = new List<string>();
        var probe = new SceneObject(backend.Host, "Probe").AddComponent<TypingProbe>();
        probe.Seen = seen;

        backend.Type("a1");
        Assert.Equal(0, backend.Host.Typing.Typed.Length); // queued, not yet this frame's
        backend.Step();
        backend.Type("B");
        backend.Step();
        // Nothing was typed before this Step, so it must record an empty string and not "B" again.
        backend.Step();

        Assert.Equal(["a1", "B", ""], seen);
    }

    private sealed class TypingProbe : Behaviour
    {
        public List<string> Seen { get; set; } = [];

        protected internal override void Update() => Seen.Add(new string(Host.Typing.Typed));
    }
}
