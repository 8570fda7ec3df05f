using Zorvan.Engine;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Prefs;

/// <summary>
/// What each stored key holds, as its reader reads it: a counter or a switch is a number, the chosen mode and the
/// A/B group are texts. A key holding the other kind was edited or damaged; it is left out at start with the file
/// kept aside, rather than read as 0 and taken for a fresh install.
/// </summary>
public static class StoredKeyKinds
{
    private static readonly (string Key, StoreValueKind Kind)[] Exact =
    [
        (ZorvanPrefs.KeySessionCount, StoreValueKind.Integer),
        (ZorvanPrefs.KeyIsRateClicked, StoreValueKind.Integer),
        (ZorvanPrefs.KeyCustomRatePopupShowCount, StoreValueKind.Integer),
        (ZorvanPrefs.KeyRemainedGameOverCountToShowRateKey, StoreValueKind.Integer),
        (ZorvanPrefs.KeyGameOverCount, StoreValueKind.Integer),
        (ZorvanPrefs.KeyIsNativeReviewShown, StoreValueKind.Integer),
        (ZorvanPrefs.KeyFastNotifCreateCount, StoreValueKind.Integer),
        (GameManager.MUSIC_KEY, StoreValueKind.Integer),
        (GameManager.SOUNDS_KEY, StoreValueKind.Integer),
        (GameManager.GAME_MODE, StoreValueKind.Text),
        (ABTestManager.StoreKey, StoreValueKind.Text),
    ];

    /// <summary>Families of keys named by a prefix and a mode or a number: all of them numbers.</summary>
    private static readonly string[] IntegerPrefixes =
    [
        ZorvanPrefs.KeyPlayCountKey,
        ZorvanPrefs.GetFlowCompleteStateKeyName(0)[..^1],
        ScoreController.ScoreKeyPrefix,
    ];

    /// <summary>The kind the game reads under <paramref name="key"/>; null for a key it does not read.</summary>
    public static StoreValueKind? KindOf(string key)
    {
        foreach (var (name, kind) in Exact)
        {
            if (string.Equals(name, key, StringComparison.Ordinal))
            {
                return kind;
            }
        }

        foreach (var prefix in IntegerPrefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
            {
                return StoreValueKind.Integer;
            }
        }

        return null;
    }
}
