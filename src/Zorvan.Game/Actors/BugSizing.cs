using Zorvan.Game.Modes;

namespace Zorvan.Game.Actors;

/// <summary>A bug's size factor r and speed factor s for the mode and the screen's shape.</summary>
public readonly record struct BugScale(float Size, float Speed);

/// <summary>
/// How much larger and how fast a bug is drawn and walks for the mode and the screen: long phone screens get
/// larger bugs, the letter and number modes slower ones, Baby slower and a little larger still.
/// </summary>
public static class BugSizing
{
    /// <summary>Width ÷ height from which a screen counts as a long phone screen.</summary>
    public const float PhoneAspect = 1.7f;

    public static BugScale For(bool isBigBug, bool isSubBugOfMegaPlus, ModeType mode, float aspect)
    {
        var r = isBigBug ? 1.0f : 1.122f;
        var k = mode is ModeType.Abc or ModeType.Numbers ? 0.68f : 0.85f;
        var classicOrBaby = mode is ModeType.Classic or ModeType.Baby;
        if (aspect >= PhoneAspect)
        {
            r *= 1.1f;
            if (!isBigBug)
            {
                r *= 1.1554f;
            }

            if (isSubBugOfMegaPlus)
            {
                if (classicOrBaby)
                {
                    r *= 1.1f;
                }

                r *= 0.9f;
            }
            else if (classicOrBaby && !isBigBug)
            {
                r *= 1.05f;
            }

            if (isBigBug)
            {
                r *= 1.12f;
            }

            if (isSubBugOfMegaPlus)
            {
                r *= 1.1f;
            }

            if (mode is ModeType.Time or ModeType.Endless)
            {
                r *= 1.1f;
            }
            else if (mode == ModeType.Baby)
            {
                r *= 1.03f;
                k *= 0.9f;
            }
        }
        else
        {
            if (isBigBug)
            {
                k *= 0.9f;
            }
            else
            {
                r *= 1.0815f;
                k *= 0.85f;
            }

            if (mode == ModeType.Baby)
            {
                r *= 1.03f;
                k *= 0.9f;
            }
        }

        return new BugScale(r, isBigBug ? k : k * 0.9f);
    }
}
