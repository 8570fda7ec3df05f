using System.Globalization;
using Zorvan.Engine;

namespace Zorvan.Game.Prefs;

/// <summary>
/// The game's preferences over the engine's key-value store: the key names of sessions, rating and play counts,
/// booleans kept as 1/0, and the first-session flag. Reads made off the main thread return the default without
/// touching the store. The key strings are what earlier runs wrote, so they must never change by a byte.
/// The scene attaches it to its host's store before anything reads it.
/// </summary>
public static class ZorvanPrefs
{
    public const string KeySessionCount = "session_count";
    public const string KeyIsRateClicked = "is_rate_clicked";
    public const string KeyCustomRatePopupShowCount = "custom_rate_popup_show_count";
    public const string KeyRemainedGameOverCountToShowRateKey = "remained_game_over_count_to_show_rate";
    public const string KeyGameOverCount = "GameOverCount";

    /// <summary>Followed by a mode name: "PlayedCountClassic".</summary>
    public const string KeyPlayCountKey = "PlayedCount";

    public const string KeyIsNativeReviewShown = "is_native_review_shown";
    public const string KeyFastNotifCreateCount = "fastNotifCreateCount";

    private const string FlowCompleteKeyPrefix = "is_completed_flow_";
    private const int Undefined = -1;

    private static EngineHost? _host;
    private static KeyValueStore? _store;
    private static MainThreadQueue? _mainThread;
    private static bool _isFirstSession;
    private static bool _isInitialised;

    /// <summary>The store itself, for the keepers that write it directly (best scores, the chosen mode, the A/B group).</summary>
    public static KeyValueStore Store => _store ?? throw NotAttached();

    public static bool IsAttached => _store is not null;

    /// <summary>The host the preferences are bound to, for the keepers made on first use (the A/B group).</summary>
    internal static EngineHost Host => _host ?? throw NotAttached();

    /// <summary>Binds the preferences to <paramref name="host"/>'s store; the scene does this once, before <see cref="Init"/>.</summary>
    public static void Attach(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        _store = host.Store;
        _mainThread = host.MainThread;
        _isFirstSession = false;
        _isInitialised = false;
        _store.LeaveOutMistyped(StoredKeyKinds.KindOf);
    }

    /// <summary>Forgets the store and the first-session flag, so the next launch (or test) starts clean.</summary>
    public static void Reset()
    {
        _host = null;
        _store = null;
        _mainThread = null;
        _isFirstSession = false;
        _isInitialised = false;
    }

    /// <summary>
    /// Counts this launch and decides the first-session flag. Writes only; the next save anywhere persists them.
    /// A second call in the same launch (the splash shown again) changes nothing: counting twice would end the
    /// first session halfway through it.
    /// </summary>
    public static void Init()
    {
        var store = Store;
        if (_isInitialised)
        {
            return;
        }

        _isInitialised = true;
        var launchesBefore = GetInt(KeySessionCount, 0);

        // Only a launch with no file at all is a first one: a file set aside as damaged, one whose count was left
        // out as mistyped, or a folder that could not be read belongs to a player who has been here before.
        _isFirstSession = launchesBefore == 0 && store.StartedWithoutFile;
        store.SetInt(KeySessionCount, launchesBefore == int.MaxValue ? int.MaxValue : launchesBefore + 1);

        if (_isFirstSession)
        {
            SetBool(KeyIsNativeReviewShown, false);
            SetBool(KeyIsRateClicked, false);
            SetInt(KeyCustomRatePopupShowCount, 0);
            SetInt(KeyRemainedGameOverCountToShowRateKey, 0);
            SetInt(KeyGameOverCount, 0);
            SetInt(KeyFastNotifCreateCount, 0);
            return;
        }

        // An update from a version without the rate keys gets them here; keys holding values keep them.
        SetBoolIfUndefined(KeyIsNativeReviewShown, false);
        SetBoolIfUndefined(KeyIsRateClicked, false);
        SetIntIfUndefined(KeyCustomRatePopupShowCount, 0);
        SetIntIfUndefined(KeyRemainedGameOverCountToShowRateKey, 0);
    }

    public static bool IsFirstSession() => _isFirstSession;

    public static string GetFlowCompleteStateKeyName(int flowCount) =>
        FlowCompleteKeyPrefix + flowCount.ToString(CultureInfo.InvariantCulture);

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) =>
        IsOnMainThread() ? Store.GetInt(key, defaultValue) : defaultValue;

    /// <summary>True exactly when the key holds 1; 0, 2 or an absent key read false.</summary>
    public static bool GetBool(string key) => IsOnMainThread() && Store.GetInt(key, 0) == 1;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>One more of a counter, which stops at its top rather than wrapping to a negative count.</summary>
    public static int Increment(string key) => Store.Increment(key);

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static void Save() => Store.Save();

    private static bool IsOnMainThread()
    {
        if (_mainThread is null)
        {
            throw NotAttached();
        }

        return _mainThread.IsMainThread;
    }

    private static void SetBoolIfUndefined(string key, bool value)
    {
        if (GetInt(key, Undefined) == Undefined)
        {
            SetBool(key, value);
        }
    }

    private static void SetIntIfUndefined(string key, int value)
    {
        if (GetInt(key, Undefined) == Undefined)
        {
            SetInt(key, value);
        }
    }

    private static InvalidOperationException NotAttached() =>
        new("The preferences are used before the scene attached them to the engine's store (ZorvanPrefs.Attach)");
}
