using Zorvan.Game.Modes;

namespace Zorvan.Game.Actors;

/// <summary>A bug's size factor r and speed factor s for the mode and the screen's shape.</summary>
public readonly record struct BugScale(float Size, float Speed);

/// <summary>
/// How much larger and how fast a bug is drawn and walks for the mode and the screen: long phone screens get
/// larger bugs; each mode's file gives its own factors (the letter and number modes' bugs are slower, Baby's
/// slower and a little larger still).
/// </summary>
public static class BugSizing
{
    /// <summary>Width ÷ height from which a screen counts as a long phone screen.</summary>
    public const float PhoneAspect = 1.7f;

    /// <summary>
    /// r and s for a bug in a mode of <paramref name="sizes"/> on a screen of <paramref name="aspect"/>; the kind's
    /// factors are the same in every mode, the mode's come from its file.
    /// </summary>
    public static BugScale For(bool isBigBug, bool isSubBugOfMegaPlus, ModeSizes sizes, float aspect)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        var r = isBigBug ? 1.0f : 1.122f;
        var k = sizes.speed;
        if (aspect >= PhoneAspect)
        {
            r *= 1.1f;
            if (!isBigBug)
            {
                r *= 1.1554f;
            }

            if (isSubBugOfMegaPlus)
            {
                r *= sizes.phoneSubBugScale;
                r *= 0.9f;
            }
            else if (!isBigBug)
            {
                r *= sizes.phoneSmallBugScale;
            }

            if (isBigBug)
            {
                r *= 1.12f;
            }

            if (isSubBugOfMegaPlus)
            {
                r *= 1.1f;
            }

            r *= sizes.phoneScale;
        }
        else if (isBigBug)
        {
            k *= 0.9f;
        }
        else
        {
            r *= 1.0815f;
            k *= 0.85f;
        }

        r *= sizes.scale;
        k *= sizes.slowdown;
        return new BugScale(r, isBigBug ? k : k * 0.9f);
    }
}
