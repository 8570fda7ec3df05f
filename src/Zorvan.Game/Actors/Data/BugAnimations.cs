/*
 * Turns the clip names of a bug record into animation controllers: Build makes the looping walk
 * with its optional ground and dying clips, Splash makes the one-shot splash. Both resolve their
 * frames through BugSprites.Find, handing it the record's file and field so that a fault can be
 * traced to them. One missing frame gives up the whole controller, so a caller gets a complete one
 * or null. No state is kept between calls.
 */
using Zorvan.Engine;

namespace Zorvan.Game.Actors.Data;

/// <summary>Builds a kind's walk controller from its named frames: a looping walk, and the ground and dying clips it names.</summary>
internal static class BugAnimations
{
    public const string Walk = "walk";
    public const string Ground = "ground";
    public const string Die = "die";

    /// <summary>The controller, or null when there is no art or a frame is missing (a lenient load logs that).</summary>
    public static AnimationController? Build(BugRecordFile record, BugSprites sprites, string file)
    {
        if (!sprites.HasArt)
        {
            return null;
        }

        var clips = new List<AnimationClip>(3);
        var parameters = new List<AnimationParameter>(2);
        var rules = new List<AnimationRule>(2);
        if (Clip(Walk, record.walkClip, record.walkFrames, record.walkFps, loop: true, nameof(record.walkClip)) is not { } walk)
        {
            return null;
        }

        clips.Add(walk);
        // The ground clip borrows the walk's frame count and speed, so a flyer with walkFrames 6
        // needs six ground frames as well.
        if (record.groundClip is { Length: > 0 } groundName)
        {
            if (Clip(Ground, groundName, record.walkFrames, record.walkFps, loop: true, nameof(record.groundClip)) is not { } ground)
            {
                return null;
            }

            clips.Add(ground);
            parameters.Add(AnimationParameter.Bool(record.groundedParameter));
            rules.Add(new AnimationRule(Walk, Ground, AnimationCondition.IsTrue(record.groundedParameter)));
            rules.Add(new AnimationRule(Ground, Walk, AnimationCondition.IsFalse(record.groundedParameter)));
        }

        if (record.dieClip is { Length: > 0 } dieName && record.dieAnimationParameter is { Length: > 0 } dieParameter)
        {
            // Spreads the four default frames over the record's duration: 0.5 seconds gives 4 /
            // 0.5 = 8 frames a second. A duration of 0 would divide by zero, so it takes 8
            // directly.
            var fps = record.dieAnimationsDuration > 0f ? BugRecordFile.DefaultFrames / record.dieAnimationsDuration : 8f;
            if (Clip(Die, dieName, BugRecordFile.DefaultFrames, fps, loop: false, nameof(record.dieClip)) is not { } die)
            {
                return null;
            }

            clips.Add(die);
            parameters.Add(AnimationParameter.Integer(dieParameter));
            // Goes in front of the walk and ground rules already in the list, and names no source
            // clip because a bug may die while walking or grounded.
            rules.Insert(0, new AnimationRule(null, Die, AnimationCondition.IntEquals(dieParameter, -1)));
        }

        return new AnimationController("bug/" + record.kind, clips, Walk, parameters, rules);

        AnimationClip? Clip(string name, string prefix, int count, float fps, bool loop, string field)
        {
            var frames = new Sprite[count];
            // Frames count from 0, so a count of 4 looks up prefix/0 to prefix/3 and stops at the
            // first one missing.
            for (var i = 0; i < count; i++)
            {
                var frame = sprites.Find(FrameName(prefix, i), file, field);
                if (frame is null)
                {
                    return null;
                }

                frames[i] = frame;
            }

            return new AnimationClip(name, frames, fps, loop);
        }
    }

    /// <summary>The animated splash of a kind, played once; none without art or when its record names no clip.</summary>
    public static AnimationController? Splash(BugRecordFile record, BugSprites sprites, string file)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(sprites);
        if (!sprites.HasArt || string.IsNullOrEmpty(record.splashClip))
        {
            return null;
        }

        var frames = new Sprite[record.splashClipFrames];
        for (var i = 0; i < frames.Length; i++)
        {
            if (sprites.Find(FrameName(record.splashClip, i), file, nameof(record.splashClip)) is not { } frame)
            {
                return null;
            }

            frames[i] = frame;
        }

        return new AnimationController($"splash/{record.kind}", [new AnimationClip("splash", frames, record.splashClipFps, loop: false)]);
    }

    /// <summary>
    /// The invariant culture keeps the sprite name the same on every machine; frame 2 of "a/walk"
    /// is "a/walk/2".
    /// </summary>
    public static string FrameName(string prefix, int frame) => prefix + "/" + frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
