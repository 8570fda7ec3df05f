/*
 * Lays out the parents' corner from code: a hidden page on its own canvas, a row of option buttons
 * for each setting, and a line of buttons beneath for the log folder, the played page and the
 * privacy page. Build wires each button to a method of ParentsCorner, which applies and keeps the
 * change; no setting is stored here. The look flows back the other way: Row and Build register
 * callbacks with OnRefresh, and the corner runs them when it opens or something changes, so
 * colours and the budget line are read afresh from live state. Padlock is separate from the page
 * and only puts a gate in front of the action it is given.
 */
using System.Globalization;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Localization;
using Zorvan.Game.Scene;
using Zorvan.Game.UI;

namespace Zorvan.Game.Parents;

/// <summary>The parents' corner: a grown-up's page of settings over everything, one row a setting.</summary>
internal static class ParentsCornerBuilder
{
    /// <summary>Above the popups and the rest screen, below the grown-up check (100) that opens it.</summary>
    public const int SortingOrder = 60;

    /// <summary>The padlock's side: small, and in the menu's corner away from the child's buttons.</summary>
    public static readonly Vector2 PadlockSize = new(130f, 130f);

    /// <summary>
    /// Rows are 150 apart and options 120 high, which leaves 30 between the buttons of neighbouring
    /// rows.
    /// </summary>
    private const float RowHeight = 150f;
    private const float LabelWidth = 860f;
    private const float OptionHeight = 120f;
    private const float Gap = 24f;

    private static readonly Color Page = new(0.16f, 0.13f, 0.30f, 0.98f);
    /// <summary>
    /// The colour of an option that is not chosen; Row's refresh puts it back when another one is
    /// lit.
    /// </summary>
    private static readonly Color Option = new(0.33f, 0.30f, 0.52f, 1f);

    /// <summary>Language names as their speakers write them.</summary>
    private static readonly Dictionary<Language, string> OwnNames = new()
    {
        [Language.English] = "English",
        [Language.Portuguese] = "Português",
        [Language.Spanish] = "Español",
        [Language.French] = "Français",
        [Language.German] = "Deutsch",
        [Language.Italian] = "Italiano",
    };

    /// <summary>
    /// Returns the corner closed and with no option lit yet; ParentsCorner.Open shows the page and
    /// runs the first refresh. The budget watch and GameManager are read only inside callbacks, so
    /// neither has to be started while this runs.
    /// </summary>
    public static ParentsCorner Build(EngineHost host, Camera camera, GameContent content, PlayBudgetWatch budget, Sprite? closeIcon)
    {
        // The kept limit is applied here because the corner itself touches the audio only when a
        // limit is pressed; without this line a stored limit would do nothing until then.
        host.Audio.VolumeLimit = content.Corner.VolumeLimit;
        var canvas = InterfaceKit.CreateCanvas(host, "CornerCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.Popup));
        canvas.SortingOrder = SortingOrder;
        var page = InterfaceKit.Fill(canvas.Transform, "ParentsCorner", Page);
        // IsOpen is the page's own active flag, so hiding the page is what makes the corner start
        // closed.
        page.SetActive(false);
        var corner = page.AddComponent<ParentsCorner>();
        corner.m_File = content.CornerFile;
        corner.m_EventLogFolder = content.EventLogFolder;
        corner.m_Settings = content.Corner;
        corner.m_Budget = budget;

        var title = InterfaceKit.Label(InterfaceKit.Panel(page.Transform, "Title", InterfaceKit.TopCentre, new Vector2(0f, -40f), new Vector2(2000f, 170f)).Transform, "TitleText", "Parents' corner", 110f, Palette.Text);
        InterfaceKit.Localize(title, "corner_title");
        InterfaceKit.IconButton(page.Transform, "CloseButton", closeIcon, "X", InterfaceKit.TopRight, new Vector2(-60f, -40f), new Vector2(160f, 160f), Palette.Alarm, corner.Close);

        var languages = LocalizationManagerLanguages(content);
        // Each Row call takes the next index. After the seven rows it stands at 7, which places
        // the buttons below them.
        var row = 0;
        // An option is its text key, its fallback caption, what a press does and a test for being
        // the current choice. An empty key leaves the caption untranslated.
        var languageOptions = new List<(string Key, string Caption, Action Press, Func<bool> Chosen)>
        {
            ("corner_system", "System", () => corner.SetLanguage(null), () => corner.Settings.Language is null),
        };
        foreach (var language in languages)
        {
            // Settings hold the language as a code, not as the enum, so the chosen test compares
            // codes. It is worked out once per language and captured by that option's test.
            var code = LanguageCodes.CodeOf(language);
            // With no text key the name stays the same whatever language is in use, so a speaker
            // can find their own. A language missing from OwnNames shows its enum name.
            languageOptions.Add((string.Empty, OwnNames.GetValueOrDefault(language, language.ToString()), () => corner.SetLanguage(language), () => corner.Settings.Language == code));
        }

        Row(page, corner, row++, "corner_language", "Language", languageOptions);
        // Music and sounds are read from GameManager rather than from the corner's settings, at
        // refresh time.
        Row(page, corner, row++, "corner_music", "Music", OnOff(() => !GameFlow.GameManager.Instance.IsMusicOff, corner.SetMusic));
        Row(page, corner, row++, "corner_sounds", "Sounds", OnOff(() => !GameFlow.GameManager.Instance.IsSoundOff, corner.SetSounds));
        // The buttons come from the same list SetVolumeLimit checks against, so none of them can
        // be refused.
        Row(page, corner, row++, "corner_volume", "Volume limit", [.. CornerSettings.VolumeLimits.Select(p =>
            (string.Empty, p.ToString(CultureInfo.InvariantCulture) + " %", (Action)(() => corner.SetVolumeLimit(p)), (Func<bool>)(() => corner.Settings.VolumeLimitPercent == p)))]);
        var budgetOptions = CornerSettings.BudgetChoices.Select(m => (
            m == 0 ? "corner_off" : string.Empty,
            m == 0 ? "Off" : m.ToString(CultureInfo.InvariantCulture),
            (Action)(() => corner.SetBudget(m)),
            (Func<bool>)(() => corner.BudgetMinutes == m))).ToList();
        // The step starts from the budget in force at the press and SetBudget clamps the result:
        // from 3 minutes, 3 - 5 = -2 becomes 0, and at 1440 the + button stays at 1440. These are
        // actions, not values, so their chosen test is false and they are never lit.
        budgetOptions.Add((string.Empty, "-", () => corner.SetBudget(corner.BudgetMinutes - ParentsCorner.BudgetStep), static () => false));
        budgetOptions.Add((string.Empty, "+", () => corner.SetBudget(corner.BudgetMinutes + ParentsCorner.BudgetStep), static () => false));
        // Takes the digits ParentsCorner has gathered from the keyboard; with none typed the press
        // does nothing.
        budgetOptions.Add(("corner_set_typed", "Set typed", corner.SetTypedBudget, static () => false));
        var budgetRow = Row(page, corner, row++, "corner_budget", "Minutes of play a day", budgetOptions);
        // Sits 110 below the row's top, under the caption and left of the options, and stays empty
        // until a refresh fills it.
        var shown = InterfaceKit.Label(InterfaceKit.Panel(budgetRow.Transform, "BudgetNow", InterfaceKit.TopLeft, new Vector2(0f, -OptionHeight + 10f), new Vector2(LabelWidth, 50f)).Transform, "BudgetNowText", string.Empty, 42f, Palette.Splash, TextAlignment.Right);
        corner.OnRefresh(() => shown.Text = BudgetLine(corner));
        Row(page, corner, row++, "corner_kiosk", "Kiosk mode at the next start", OnOff(() => corner.Settings.KioskAtStart, corner.SetKioskAtStart));
        Row(page, corner, row++, "corner_analytics", "Record play on this computer (next start)", OnOff(() => corner.Settings.Analytics, corner.SetAnalytics));
        // A kiosk's file manager would lead out of play: no folder button there.
        if (corner.OffersEventLogFolder && !host.Platform.IsKiosk)
        {
            // The three bottom buttons are 780 wide and centred at -820, 0 and 820, leaving 40
            // between them. The other two keep their places when this one is left out.
            var (_, caption) = InterfaceKit.Button(page.Transform, "EventLogFolder", "Open the event log's folder", InterfaceKit.TopCentre, new Vector2(-820f, -RowTop(row) - 10f), new Vector2(780f, OptionHeight), Option, () => corner.OpenEventLogFolder());
            caption.FontSize = 50f;
            InterfaceKit.Localize(caption, "corner_log_folder");
        }

        // The page must exist before its button, as the button's action is bound to this very
        // page. Order 70 puts it over the corner's 60.
        corner.m_Played = PlayedPageBuilder.Build(host, camera, content, SortingOrder + 10, closeIcon);
        var (playedButton, played) = InterfaceKit.Button(page.Transform, "PlayedButton", PlayedPage.TitleFallback, InterfaceKit.TopCentre, new Vector2(0f, -RowTop(row) - 10f), new Vector2(780f, OptionHeight), Option, corner.m_Played.Open);
        played.FontSize = 50f;
        corner.m_PlayedButton = playedButton;
        InterfaceKit.Localize(played, PlayedPage.TitleKey);
        corner.m_Privacy = BuildPrivacyPage(host, camera, content, closeIcon);
        var (_, privacy) = InterfaceKit.Button(page.Transform, "PrivacyButton", "Privacy", InterfaceKit.TopCentre, new Vector2(820f, -RowTop(row) - 10f), new Vector2(780f, OptionHeight), Option, corner.m_Privacy.Open);
        privacy.FontSize = 50f;
        InterfaceKit.Localize(privacy, PrivacyPage.TitleKey);
        return corner;
    }

    /// <summary>The privacy page, over the corner and the info popup, below the grown-up check.</summary>
    private static PrivacyPage BuildPrivacyPage(EngineHost host, Camera camera, GameContent content, Sprite? closeIcon)
    {
        var canvas = InterfaceKit.CreateCanvas(host, "PrivacyCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.Popup));
        canvas.SortingOrder = SortingOrder + 10;
        // Fully opaque, unlike the corner's 0.98, so the corner does not show through behind the
        // text.
        var root = InterfaceKit.Fill(canvas.Transform, "PrivacyPage", Page with { A = 1f });
        root.SetActive(false);
        var privacy = root.AddComponent<PrivacyPage>();
        var title = InterfaceKit.Label(InterfaceKit.Panel(root.Transform, "Title", InterfaceKit.TopCentre, new Vector2(0f, -40f), new Vector2(2000f, 170f)).Transform, "TitleText", PrivacyPage.TitleFallback, 110f, Palette.Text);
        InterfaceKit.Localize(title, PrivacyPage.TitleKey);
        InterfaceKit.IconButton(root.Transform, "CloseButton", closeIcon, "X", InterfaceKit.TopRight, new Vector2(-60f, -40f), new Vector2(160f, 160f), Palette.Alarm, privacy.Close);
        var body = InterfaceKit.Label(InterfaceKit.Panel(root.Transform, "Body", InterfaceKit.TopCentre, new Vector2(0f, -240f), new Vector2(2300f, 1250f)).Transform, "BodyText", string.Empty, 56f, Palette.Text, TextAlignment.TopLeft);
        body.Bold = false;
        privacy.m_Body = body;
        privacy.m_Folder = content.EventLogFolder ?? string.Empty;
        privacy.m_Collector = content.Settings.analytics.collector;
        // Taken once at build, so it tells how this run was started; switching analytics in the
        // corner does not alter it, in step with that setting waiting for the next start.
        privacy.m_Recording = !content.AnalyticsOff;
        return privacy;
    }

    /// <summary>
    /// The padlock in the lower right corner of <paramref name="parent"/>: the grown-up check, then
    /// <paramref name="onPass"/>. A kiosk shows none: nothing there leads out of play.
    /// </summary>
    public static SceneObject Padlock(EngineHost host, Transform parent, string name, Sprite? icon, GrownUpGateOpener gate, Action onPass)
    {
        // Anchored to the lower right, with the offset moving it 50 inwards on both axes. The
        // kiosk test is repeated at the press, while the visibility below is set only once.
        var button = InterfaceKit.IconButton(parent, name, icon, "P", new Vector2(1f, 0f), new Vector2(-50f, 50f), PadlockSize, Palette.Bar, () =>
        {
            if (!host.Platform.IsKiosk)
            {
                gate(onPass);
            }
        });
        button.SetActive(!host.Platform.IsKiosk);
        return button;
    }

    /// <summary>Opens the grown-up check; the action runs once it is passed.</summary>
    public delegate void GrownUpGateOpener(Action onPass);

    /// <summary>The budget in force, then what is being typed (or why the last typed one was refused).</summary>
    private static string BudgetLine(ParentsCorner corner)
    {
        // With a budget of 45 and 12 typed the line reads "45 min   (12)"; after a refused entry
        // it reads "45 min   at most 1440". With no budget only the typed part is left, and with
        // neither the line is empty.
        var now = corner.BudgetMinutes == 0 ? string.Empty : corner.BudgetMinutes.ToString(CultureInfo.InvariantCulture) + " min";
        var typed = corner.TypedProblem ?? (corner.TypedMinutes.Length > 0 ? "(" + corner.TypedMinutes + ")" : string.Empty);
        return typed.Length == 0 ? now : now.Length == 0 ? typed : now + "   " + typed;
    }

    private static IReadOnlyList<Language> LocalizationManagerLanguages(GameContent content) => content.Texts.Languages;

    /// <summary>
    /// Off is the negation of the same test, so a refresh lights exactly one of the two.
    /// </summary>
    private static List<(string Key, string Caption, Action Press, Func<bool> Chosen)> OnOff(Func<bool> isOn, Action<bool> set) =>
    [
        ("corner_on", "On", () => set(true), isOn),
        ("corner_off", "Off", () => set(false), () => !isOn()),
    ];

    /// <summary>
    /// Distance from the page's top down to a row, positive, so callers negate it: row 0 is at 240,
    /// row 4 at 840 and the buttons after the last row at 1290.
    /// </summary>
    private static float RowTop(int row) => 240f + (row * RowHeight);

    /// <summary>A row: its caption on the left, then its options, the chosen one lit.</summary>
    private static SceneObject Row(SceneObject page, ParentsCorner corner, int index, string key, string caption, IReadOnlyList<(string Key, string Caption, Action Press, Func<bool> Chosen)> options)
    {
        const float width = 2450f;
        var row = InterfaceKit.Panel(page.Transform, "Row" + key, InterfaceKit.TopCentre, new Vector2(0f, -RowTop(index)), new Vector2(width, RowHeight));
        var label = InterfaceKit.Label(InterfaceKit.Panel(row.Transform, "Caption", InterfaceKit.TopLeft, Vector2.Zero, new Vector2(LabelWidth, OptionHeight)).Transform, "CaptionText", caption, 58f, Palette.Text, TextAlignment.Right);
        InterfaceKit.Localize(label, key);
        // Options share the 1566 left beside the caption, a gap counted for each, and are capped
        // at 420. Two would get 759 and are cut to 420; seven get (1566 - 168) / 7, about 200, so
        // adding options narrows the whole row.
        var optionWidth = MathF.Min(420f, (width - LabelWidth - Gap - (Gap * options.Count)) / options.Count);
        for (var i = 0; i < options.Count; i++)
        {
            var option = options[i];
            var (button, text) = InterfaceKit.Button(row.Transform, "Option" + i.ToString(CultureInfo.InvariantCulture), option.Caption, InterfaceKit.TopLeft,
                new Vector2(LabelWidth + Gap + (i * (optionWidth + Gap)), 0f), new Vector2(optionWidth, OptionHeight), Option, option.Press);
            text.FontSize = 52f;
            if (option.Key.Length > 0)
            {
                InterfaceKit.Localize(text, option.Key);
            }

            var image = button.GetComponent<Image>()!;
            // The option is a local of this loop pass, so each callback keeps its own button and
            // test. The test runs at each refresh, which is how the previously lit option goes
            // dark without being told.
            corner.OnRefresh(() => image.Color = option.Chosen() ? Palette.SelectedModeButton : Option);
        }

        return row;
    }
}
