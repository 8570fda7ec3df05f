/*
 * Checks that SequenceTween and TweenList handle stop and play alike around their start delay.
 * Make wraps one XTween in either kind of group and notes the frame of each completion; the tests
 * read progress from the moved transform's X. Frames last 125 ms, so delays and positions fall on
 * exact frame counts.
 */
using Framework.Motion;
using Zorvan.Engine;

namespace Zorvan.Framework.Tests.Motion;

/// <summary>How a sequence and a list treat their start delay when stopped and played again: alike.</summary>
[Collection(MotionCollection.Name)]
public sealed class ContainerDelayTests
{
    private readonly MotionWorld _world = new();
    private readonly List<long> _completions = new();
    private readonly Transform _t;

    public ContainerDelayTests() => _t = _world.Thing().Transform;

    private PlayableGroup Make(string kind, float from, float to, float ms, float delay)
    {
        IPlayableObject[] children = [XTween.create(_t, from, to, ms)];
        PlayableGroup group = kind == "sequence" ? SequenceTween.create(children, delay) : TweenList.create(children, delay);
        group.OnCompleted += _ => _completions.Add(_world.Frame);
        return group;
    }

    private float PosX => _t.LocalPosition.X;

    [Theory]
    [InlineData("sequence", false)]
    [InlineData("sequence", true)]
    [InlineData("list", false)]
    [InlineData("list", true)]
    public void Stopping_during_the_start_delay_does_not_cancel_it(string kind, bool playAgain)
    {
        var group = Make(kind, 5f, 6f, 250f, delay: 500f);
        group.play();
        _world.Run(2);

        group.stop();
        Assert.True(group.IsPlaying());
        if (playAgain)
        {
            group.play(); // no second delay: the one running still starts the children
        }

        _world.Run(2); // the delay ends in frame 4
        // The child has not written its start value of 5 yet, so X is still 0.
        Assert.Equal(0f, PosX);
        _world.Run();
        // Frame 5 is the child's first: 125 of 250 ms takes it from 5 to 5.5.
        Assert.Equal(5.5f, PosX);
        _world.Run(4);
        Assert.Equal(6f, PosX);
        // One completion, in frame 6, shows that the second play did not start the children twice.
        Assert.Equal([6L], _completions);
    }

    [Theory]
    [InlineData("sequence")]
    [InlineData("list")]
    public void Playing_again_after_a_stop_waits_the_start_delay_again(string kind)
    {
        var group = Make(kind, 0f, 4f, 1000f, delay: 250f);
        group.play();
        _world.Run(4);
        // Two frames of delay, then 250 of 1000 ms: a quarter of the way to 4.
        Assert.Equal(1f, PosX);

        group.stop();
        group.play();
        _world.Run(2);
        Assert.Equal(1f, PosX);

        _world.Run();
        // After two more frames of delay the child goes on from where it stopped: 375 of 1000 ms
        // gives 1.5.
        Assert.Equal(1.5f, PosX);
    }
}
