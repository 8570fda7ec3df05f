using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;

namespace Zorvan.Game.GameFlow;

/// <summary>
/// The running score of one game of one mode, and that mode's best score in the store.
/// Best scores go to the store directly, not through the main-thread read guard of <see cref="ZorvanPrefs"/>.
/// </summary>
public sealed class ScoreController
{
    /// <summary>A kill that scores nothing passes this amount.</summary>
    public const int NoScore = -1;

    internal const string ScoreKeyPrefix = "SCORE$";

    public ScoreController(ModeType modeType)
    {
        SCORE_KEY = GetScoreKeyByMode(modeType);
    }

    /// <summary>Raised with the new total after every change of the score.</summary>
    public event Action<int>? OnScoreChange;

    public int CurrentScore { get; private set; }

    /// <summary>Where this mode's best score is kept; empty for a value that is no mode.</summary>
    public string SCORE_KEY { get; }

    /// <summary>
    /// Classic's key has no suffix and every other mode's has one; best scores stored by earlier
    /// versions are found only under exactly these strings.
    /// </summary>
    public static string GetScoreKeyByMode(ModeType modeType) => modeType switch
    {
        ModeType.Classic => ScoreKeyPrefix,
        ModeType.None => string.Empty,
        _ when ModeNames.TryParse(ModeNames.Name(modeType), out _) => ScoreKeyPrefix + ModeNames.Name(modeType),
        _ => string.Empty,
    };

    public static int GetScoreByMode(ModeType modeType) => ReadBest(GetScoreKeyByMode(modeType));

    public void AddScore(int amount)
    {
        if (amount == NoScore)
        {
            return;
        }

        CurrentScore += amount;
        OnScoreChange?.Invoke(CurrentScore);
    }

    /// <summary>Keeps the running score as the best one when it beats the stored one, and saves at once.</summary>
    public void CheckScoresForSave()
    {
        // A value that is no mode has no key; storing under "" would put a score where nothing reads it.
        if (SCORE_KEY.Length == 0 || ReadBest(SCORE_KEY) >= CurrentScore || GameManager.Instance is { IsAutoPlaying: true })
        {
            return;
        }

        var store = ZorvanPrefs.Store;
        store.SetInt(SCORE_KEY, CurrentScore);
        store.Save();
    }

    public int GetHighScore() => ReadBest(SCORE_KEY);

    private static int ReadBest(string key) => key.Length == 0 ? 0 : ZorvanPrefs.Store.GetInt(key, 0);
}
