using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>A Classic game played with real clicks: the clicks find the bugs the log says walked in, and smash them.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class ClickSmashTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int SmashesWanted = 3;
    private const int MaxTries = 2;
    private const double MaxAge = 2.5;
    private const int Attempts = 3;
    private const int AttemptSeconds = 40;

    private readonly TempFolder _data = new("zorvan-click-smash-");

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void Clicks_on_bugs_walking_in_smash_them_with_a_splash_sound_and_a_growing_score()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        // Clicks aimed from a walk-in line miss a bug that has turned meanwhile, and in the first flow new bugs come only
        // for smashed ones: a game whose first clicks all miss runs dry. Such a game is ended and a fresh one played.
        string log = string.Empty;
        var clicks = 0;
        var clock = Stopwatch.StartNew();
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            var game = GameSession.StartPlaying(Path.Combine(_data.Path, $"data{attempt}"), "--size", $"{Width}x{Height}");
            var clicked = new Dictionary<BugSighting, int>();
            clicks = 0;
            var round = Stopwatch.StartNew();
            while (round.Elapsed < TimeSpan.FromSeconds(AttemptSeconds) && Smashes(game.ReadLog()).Count < SmashesWanted)
            {
                Assert.False(game.Game.HasExited, $"the game ended while being played:\n{game.ReadLog()}");
                var target = NextTarget(game.ReadLog(), clicked);
                if (target is not { } t)
                {
                    Thread.Sleep(50);
                    continue;
                }

                game.Click(t.X, t.Y);
                clicks++;
                Thread.Sleep(150);
            }

            log = game.ReadLog();
            game.Signal("TERM");
            var (code, error) = game.Finish();
            Assert.True(code == 0, error);
            if (Smashes(log).Count >= SmashesWanted)
            {
                break;
            }
        }

        var smashes = Smashes(log);
        Assert.True(smashes.Count >= SmashesWanted, $"{smashes.Count} smashes from {clicks} clicks in the last game, {clock.Elapsed.TotalSeconds:0} s in all:\n{log}");

        // Each tap's kill adds to the score; every smashed kind is one that walked in.
        var scores = smashes.Select(s => s.Score).ToList();
        Assert.True(scores[0] > 0, log);
        Assert.Equal(scores.OrderBy(s => s).Distinct(), scores);
        var walkedIn = BugSighting.WalkIns(log).Select(b => b.Kind).ToHashSet(StringComparer.Ordinal);
        Assert.All(smashes, s => Assert.Contains(s.Kind, walkedIn));

        // Every smash started its splash's sound, after it.
        var sounds = SplashSounds().Matches(log);
        Assert.True(sounds.Count >= smashes.Count, log);
        Assert.True(sounds[0].Index > log.IndexOf("smash: ", StringComparison.Ordinal), log);
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
    }

    private static List<(string Kind, int Score)> Smashes(string log) =>
        TapSmashes().Matches(log).Select(m => (m.Groups["kind"].Value, int.Parse(m.Groups["score"].Value, CultureInfo.InvariantCulture))).ToList();

    /// <summary>
    /// Where the newest bug that walked in (and is not a black big bug, whose smash loses) should be now, in window
    /// pixels from the top left, from its walk-in point, its speed and the line's time; null while there is none
    /// fresh enough or it would be out of the safe middle of the window (clear of the score and the pause button).
    /// A bug missed once is tried once more: in flow 1 new bugs come only for smashed ones.
    /// </summary>
    private static (int X, int Y)? NextTarget(string log, Dictionary<BugSighting, int> clicked)
    {
        foreach (var bug in Enumerable.Reverse(BugSighting.WalkIns(log)))
        {
            var tries = clicked.GetValueOrDefault(bug);
            if (tries >= MaxTries || bug.Kind.Contains("Black", StringComparison.Ordinal) || bug.Age > MaxAge)
            {
                continue;
            }

            // The click lands about a tenth of a second from now.
            var point = bug.WindowPointIn(0.1, Height);
            if (!BugSighting.InPlayArea(point, Width, Height))
            {
                continue;
            }

            clicked[bug] = tries + 1;
            return ((int)point.X, (int)point.Y);
        }

        return null;
    }

    [GeneratedRegex(@"\[info\] smash: (?<kind>\w+), score (?<score>\d+)\s*$", RegexOptions.Multiline)]
    private static partial Regex TapSmashes();

    [GeneratedRegex(@"\[info\] splash: sound \w+ started", RegexOptions.Multiline)]
    private static partial Regex SplashSounds();
}
