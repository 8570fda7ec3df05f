/*
 * Tests how a text key becomes a shown text: the language is picked from the system's code, the
 * key is looked up with English as the fallback, and localizer components write the result to
 * labels and images. Most cases build a LocalizationManager on a bare headless backend with a
 * small set of translations, then attach a localizer to a label. The manager must be active before
 * a localizer is, since the localizer takes its text from it on activation. Later cases check the
 * language codes and numbers, the shipped files, and the errors for broken ones.
 */
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Localization;

namespace Zorvan.Game.Tests.Localization;

/// <summary>The lookup and the localizers on a small host of their own, with translations made for the case.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LookupTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each case, so the log and the system language
    /// start fresh each time.
    /// </summary>
    private readonly HeadlessBackend _backend = new(seed: 1);

    /// <summary>
    /// The manager is reached through static state, which must not outlive this case's backend.
    /// </summary>
    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// Builds one language's translation in memory, with no file read.
    /// </summary>
    private static LocalizationConfig Config(Language language, bool rtl = false, params (string Key, string Value)[] texts) => new()
    {
        language = language,
        onRTL = rtl,
        localizations = texts.Select(t => new Zorvan.Game.Localization.Localization { key = t.Key, value = t.Value }).ToArray(),
    };

    /// <summary>
    /// English is the default. "bye" exists only there, which gives the fallback something to find,
    /// and Arabic is the only right-to-left entry.
    /// </summary>
    private static readonly LocalizationSet Set = new(
        Config(Language.English, false, ("hello", "Hello"), ("bye", "Bye")),
        [Config(Language.Spanish, false, ("hello", "Hola")), Config(Language.Arabic, true, ("hello", "مرحبا"))]);

    /// <summary>
    /// Starts a manager on Set with the system language given by code. Statics are reset first, so
    /// a manager from an earlier call does not linger.
    /// </summary>
    private LocalizationManager Manager(string code)
    {
        GameStatics.ResetAll();
        _backend.Platform.Language = code;
        var obj = new SceneObject(_backend.Host, "Localization");
        // The object is inactive while the component is added and configured, so the manager has
        // its translations by the time it is activated.
        obj.SetActive(false);
        var manager = obj.AddComponent<LocalizationManager>();
        manager.Configure(Set);
        obj.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Read from the log at each use, so it includes errors logged since the last look.
    /// </summary>
    private IEnumerable<string> Errors => _backend.LogLines.MessagesAt(LogLevel.Error);

    [Fact]
    public void A_key_missing_from_Spanish_shows_the_English_text_and_says_so_once()
    {
        var manager = Manager("es");

        Assert.Equal("Hola", manager.GetLocalization("hello").value);
        Assert.Equal("Bye", manager.GetLocalization("bye").value);
        // The second lookup is deliberate: it must give the same text without adding a second
        // error line.
        Assert.Equal("Bye", manager.GetLocalization("bye").value);

        var line = Assert.Single(Errors);
        Assert.StartsWith("Localization is not found!  Key is : bye in Spanish", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// German has no translation in Set and neither has Swahili, so both codes end at English as
    /// the current language, not merely as a source of texts.
    /// </summary>
    [Theory]
    [InlineData("ar", Language.Arabic, "مرحبا")] // a file of its own is all a language needs
    [InlineData("de", Language.English, "Hello")]
    [InlineData("sw", Language.English, "Hello")]
    [InlineData("es", Language.Spanish, "Hola")]
    [InlineData("en", Language.English, "Hello")]
    public void A_language_with_a_translation_of_its_own_shows_it_and_any_other_the_English_one(string code, Language current, string hello)
    {
        var manager = Manager(code);

        Assert.Equal(current, manager.CurrentLanguage);
        Assert.Equal(hello, manager.GetLocalization("hello").value);
        Assert.Equal(current == Language.English, manager.IsEnglish());
    }

    [Fact]
    public void The_languages_offered_are_those_with_a_translation_English_first()
    {
        // The system language here is one without a translation, and it is not added to the list.
        Assert.Equal([Language.English, Language.Spanish, Language.Arabic], Manager("de").Languages);
    }

    /// <summary>
    /// The same missing key has two outcomes: TextLocalizer leaves "before" alone, while
    /// RichTextLocalizer writes an empty text.
    /// </summary>
    [Fact]
    public void A_key_missing_everywhere_leaves_a_plain_text_as_it_was_and_empties_a_rich_one()
    {
        Manager("en");
        var plain = Label("Plain", "before");
        var rich = Label("Rich", "before");

        Localizer<TextLocalizer>(plain, "nowhere");
        Localizer<RichTextLocalizer>(rich, "nowhere");

        Assert.Equal("before", plain.Text);
        Assert.Equal(string.Empty, rich.Text);
        // The expected line names the label's object, Plain.
        Assert.Contains(Errors, e => e == "Localization is not found!  Key is :  at text  - Plain");
    }

    [Theory]
    [InlineData("en", "> Hello")]
    [InlineData("de", "> Hello")] // no German translation: the English one, left to right
    public void A_left_to_right_translation_puts_the_prefix_before_the_text(string code, string expected)
    {
        Manager(code);
        var rich = Label("Rich", string.Empty);

        // Both prefixes are given, so the result shows which one the direction selects: "> " goes
        // in front and " <" is left out.
        var localizer = Localizer<RichTextLocalizer>(rich, "hello", prefix: "> ", prefixRtl: " <");

        Assert.Equal(expected, rich.Text);
        Assert.False(rich.RightToLeft);
        Assert.NotNull(localizer);
    }

    [Fact]
    public void A_right_to_left_translation_puts_its_own_prefix_after_the_text()
    {
        // The right-to-left flag sits on an English configuration here, so the case shows that
        // direction comes from the translation and not from the language.
        var rtlSet = new LocalizationSet(Config(Language.English, true, ("hello", "مرحبا")), []);
        GameStatics.ResetAll();
        var obj = new SceneObject(_backend.Host, "Localization");
        // Takes the same steps as Manager, by hand, because that helper always configures Set.
        obj.SetActive(false);
        obj.AddComponent<LocalizationManager>().Configure(rtlSet);
        obj.SetActive(true);
        var rich = Label("Rich", string.Empty);

        Localizer<RichTextLocalizer>(rich, "hello", prefix: "> ", prefixRtl: " <");

        // The text comes first and " <" follows it; the left-to-right prefix "> " does not appear.
        Assert.Equal("مرحبا <", rich.Text);
        Assert.True(rich.RightToLeft);
    }

    [Fact]
    public void A_plain_text_follows_a_language_change_without_a_second_prefix()
    {
        var manager = Manager("en");
        var plain = Label("Plain", string.Empty);
        Localizer<TextLocalizer>(plain, "hello", prefix: "* ");
        Assert.Equal("* Hello", plain.Text);

        _backend.Platform.Language = "es";
        // Changing the platform's language is not enough: the manager takes it up over a pause and
        // resume, as when a player returns from the system settings.
        _backend.Pause(true);
        _backend.Pause(false);

        Assert.Equal(Language.Spanish, manager.CurrentLanguage);
        // After the change the label holds the bare translation; the "* " from the first write is
        // not put on again.
        Assert.Equal("Hola", plain.Text);
    }

    [Fact]
    public void An_image_takes_the_picture_of_the_current_language_when_it_starts()
    {
        Manager("es");
        var english = new Sprite("en-picture", new Texture("t", 2, 2, null), new Rect(0, 0, 2, 2));
        var spanish = new Sprite("es-picture", new Texture("t", 2, 2, null), new Rect(0, 0, 2, 2));
        var obj = new SceneObject(_backend.Host, "Picture", rectTransform: true);
        // Kept inactive until the sprites are assigned, so the localizer has its list when it
        // starts.
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        image.Sprite = english;
        var localizer = obj.AddComponent<ImageLocalizer>();
        localizer.m_LocalizedSprites = [new LocalizedSprite(Language.English, english), new LocalizedSprite(Language.Spanish, spanish)];
        obj.SetActive(true);

        // The picture is chosen when the component starts, so a frame has to run before the check.
        _backend.Step();

        Assert.Same(spanish, image.Sprite);
    }

    /// <summary>
    /// The rows cover upper case, codes that share a language's value (iw for Hebrew, nb for
    /// Norwegian, hr for SerboCroatian), and unknown, empty and null codes, which give Unknown
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("pt", Language.Portuguese)]
    [InlineData("PT", Language.Portuguese)]
    [InlineData("iw", Language.Hebrew)]
    [InlineData("nb", Language.Norwegian)]
    [InlineData("hr", Language.SerboCroatian)]
    [InlineData("hi", Language.Hindi)]
    [InlineData("ms", Language.Malay)]
    [InlineData("sw", Language.Swahili)]
    [InlineData("xx", Language.Unknown)]
    [InlineData("", Language.Unknown)]
    [InlineData(null, Language.Unknown)]
    public void A_language_code_names_its_language(string? code, Language expected) => Assert.Equal(expected, LanguageCodes.FromCode(code));

    /// <summary>
    /// Pins the enum's numbers, so inserting or reordering a member shows up here. Hindi, Malay and
    /// Swahili sit at 1001 to 1003, apart from the run that ends with Unknown at 42.
    /// </summary>
    [Theory]
    [InlineData(Language.Afrikaans, 0)]
    [InlineData(Language.English, 10)]
    [InlineData(Language.Portuguese, 28)]
    [InlineData(Language.Spanish, 34)]
    [InlineData(Language.ChineseTraditional, 41)]
    [InlineData(Language.Unknown, 42)]
    [InlineData(Language.Hindi, 1001)]
    [InlineData(Language.Malay, 1002)]
    [InlineData(Language.Swahili, 1003)]
    public void The_language_values_follow_the_platforms_numbering(Language language, int value) => Assert.Equal(value, (int)language);

    [Fact]
    public void The_shipped_translations_give_every_English_text_in_Portuguese_and_Spanish()
    {
        var set = LocalizationSet.Load(AssetFolder.Locate());

        Assert.Equal(Language.English, set.Default.language);
        foreach (var language in new[] { Language.Portuguese, Language.Spanish })
        {
            var config = set.Of(language)!;
            // A blank value counts as missing just like an absent key, and the keys are collected
            // so that a failure lists them.
            var missing = set.Default.localizations.Where(e => string.IsNullOrWhiteSpace(config.Find(e.key)?.value)).Select(e => e.key);
            Assert.Empty(missing);
        }
    }

    /// <summary>
    /// Each row breaks one rule: no English file, a key used twice, an entry without a key, and an
    /// unknown language name. Entries are counted from zero, so the repeated key is reported at
    /// localizations[1].
    /// </summary>
    [Theory]
    [InlineData("pt.json", """{ "language": "portuguese", "localizations": [] }""", "no English translation")]
    [InlineData("en.json", """{ "language": "english", "localizations": [ { "key": "a", "value": "1" }, { "key": "a", "value": "2" } ] }""", "localizations[1].key: 'a' is already translated above")]
    [InlineData("en.json", """{ "language": "english", "localizations": [ { "value": "1" } ] }""", "localizations[0].key: must name the text")]
    [InlineData("en.json", """{ "language": "klingon", "localizations": [] }""", "language")]
    public void Broken_translations_are_refused_naming_the_file_and_field(string file, string json, string expected)
    {
        // Each row gets its own folder, so the one file written is the only translation the loader
        // finds.
        var root = Directory.CreateTempSubdirectory("zorvan-l10n-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "localization"));
            File.WriteAllText(Path.Combine(root, "localization", file), json);

            var e = Assert.Throws<DataFileException>(() => LocalizationSet.Load(new AssetFolder(root)));

            Assert.Contains(expected, e.Message, StringComparison.Ordinal);
            // The message gives the path as seen from the assets folder, although the files lie in
            // a temporary directory.
            Assert.Contains("assets/localization/", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private TextLabel Label(string name, string text)
    {
        var obj = new SceneObject(_backend.Host, name);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Attaches a localizer to a label and lets it write its text. Needs a running manager; the
    /// right-to-left prefix is used only for a RichTextLocalizer.
    /// </summary>
    private static T Localizer<T>(TextLabel label, string key, string prefix = "", string prefixRtl = "")
        where T : Behaviour, new()
    {
        var obj = label.SceneObject;
        // Switched off first, because a component added to an active object would come alive
        // before its key and prefixes are set.
        obj.SetActive(false);
        var localizer = obj.AddComponent<T>();
        switch (localizer)
        {
            case TextLocalizer plain:
                plain.m_Key = key;
                plain._prefix = prefix;
                break;
            case RichTextLocalizer rich:
                rich.m_Key = key;
                rich._prefix = prefix;
                rich._prefixRTL = prefixRtl;
                break;
        }

        // Activation makes the localizer look up its key, so callers can read the label straight
        // after this.
        obj.SetActive(true);
        return localizer;
    }
}
