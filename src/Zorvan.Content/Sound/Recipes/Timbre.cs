using Zorvan.Content.Data;

namespace Zorvan.Content.Sound.Recipes;

/// <summary>The ranges shared by everything that sounds: an effect's tone and a loop's instrument.</summary>
internal static class Timbre
{
    public static void Check(DataCheck check, float duty, Envelope envelope, float? lowPass, float? highPass)
    {
        check.Between("duty", duty, 0.01, 0.99);
        check.Child("envelope", envelope);
        if (lowPass is { } lp)
        {
            check.Between("lowPass", lp, 10, 20000);
        }

        if (highPass is { } hp)
        {
            check.Between("highPass", hp, 10, 20000);
        }
    }
}
