/*
 * Checks the shipped item records and the errors raised when that file is damaged. The good cases
 * load it through the asset folder. The broken ones take its raw text, swap one fragment in memory
 * and parse the result, so nothing on disk changes. Splash clips are tested separately by passing
 * ToParams a sprite lookup made by the test.
 */
using Zorvan.Content.Data;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Tests.Field;

/// <summary>assets/config/items.json: what ships, and what a broken file says.</summary>
public sealed class ItemDataTests
{
    private const string Display = "assets/config/items.json";

    private static string Shipped => File.ReadAllText(AssetFolder.Locate().PathOf(RaisingItemFile.AssetPath));

    [Fact]
    public void The_shipped_file_has_one_record_per_kind_and_the_two_modes_a_fruit_loses()
    {
        var file = AssetFolder.Locate().Load(RaisingItemFile.AssetPath, GameDataJson.Files.RaisingItemFile);

        // The sequences are compared in order, so the records must follow the enum's value order
        // as well as cover each kind exactly once.
        Assert.Equal(Enum.GetValues<RaisingItemType>(), file.Items.Select(i => i.Type));
        Assert.Equal([ModeType.Classic, ModeType.Fun], file.FruitFlyBackModes);
        Assert.All(file.Items, i => Assert.Equal($"item/{i.Type}", i.Sprite));
        // A kind with a bomb's effect must have some idle movement; the other kinds may stand
        // still.
        Assert.All(file.Items.Where(i => RaisingItemController.HasBombEffect(i.Type)), i => Assert.NotEqual(RaisingItemIdle.None, i.Idle));
        Assert.Equal(AudioName.VoiceMelonSplash, file.Items.Single(i => i.Type == RaisingItemType.Melon).SplashVoiceName);
    }

    [Fact]
    public void A_splash_clip_takes_its_frames_in_order_and_stops_even_when_every_name_has_a_sprite()
    {
        var file = AssetFolder.Locate().Load(RaisingItemFile.AssetPath, GameDataJson.Files.RaisingItemFile);
        var melon = file.Items.Single(i => i.Type == RaisingItemType.Melon);
        var page = new Zorvan.Engine.Texture("page", 4, 4, null);
        // The sprites differ only by name, which is what the frame assertions compare.
        Zorvan.Engine.Sprite Make(string name) => new(name, page, new Zorvan.Engine.Rect(0f, 0f, 4f, 4f));

        // Three frames drawn: the clip holds those three, in order.
        var three = melon.ToParams(n => n.StartsWith(melon.SplashClip + "/", StringComparison.Ordinal) && int.Parse(n[(melon.SplashClip.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture) < 3 ? Make(n) : null);
        // The lookup answers for frames 0, 1 and 2 and gives null from 3 on, so the clip has to
        // end at the first missing number.
        var frames = three.splashAnimController!.Clips.Single().Frames;
        Assert.Equal([$"{melon.SplashClip}/0", $"{melon.SplashClip}/1", $"{melon.SplashClip}/2"], frames.Select(f => f.Name));

        // A stand-in book that answers every name must not make the clip endless.
        var any = melon.ToParams(Make);
        // With a sprite for every number there is no gap to stop at, so only the limit ends the
        // clip.
        Assert.Equal(RaisingItemRecord.MaxSplashFrames, any.splashAnimController!.Clips.Single().Frames.Count);
    }

    /// <summary>
    /// Each row depends on the exact text and record order of the shipped file: items[1] is the
    /// second record, so reordering or reformatting the file means updating these rows. Renaming
    /// Watermelon to Melon leaves one kind twice and another absent, and the message must name the
    /// absent one.
    /// </summary>
    public static TheoryData<string, string, string> Breaks => new()
    {
        // text replaced in the shipped file, with what; the message names this field
        { "\"movementSpeed\": 1.2", "\"movementSpeed\": 0", "items[0].movementSpeed: must be between 0.05 and 50" },
        { "\"size\": [1.4, 1.4]", "\"size\": [1.4, -1]", "items[1].size: must be two numbers between 0.05 and 20" },
        { "\"score\": 10, \"splashVoiceName\": \"VoiceMelonSplash\"", "\"score\": -2, \"splashVoiceName\": \"VoiceMelonSplash\"", "items[1].score: must be between -1 and 1000" },
        { "\"type\": \"Watermelon\"", "\"type\": \"Melon\"", "has no record for Watermelon" },
        { "\"type\": \"Diamond\"", "\"type\": \"Ruby\"", "items[8].type: must be one of" },
        { "\"sprite\": \"item/Heart\"", "\"sprite\": \"\"", "items[7].sprite: must not be empty" },
        { "\"color\": \"#F2C230\"", "\"color\": \"yellow\"", "items[1].color: must be a colour" },
        { "\"idle\": \"Tick\"", "\"idle\": \"Tock\"", "items[0].idle: must be one of" },
        { "[ \"Classic\", \"Fun\" ]", "[ \"Classic\", \"None\" ]", "fruitFlyBackModes[1]: must name a mode" },
        { "\"ownerBugType\": \"Green\",", "", "items[1].ownerBugType: is required" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_file_names_the_file_and_the_field(string find, string replace, string message)
    {
        var text = Shipped;
        // Without this check a fragment no longer in the file would leave the text unbroken, and
        // the test would fail for lack of an exception, hiding the real cause.
        Assert.Contains(find, text);
        var broken = text.Replace(find, replace, StringComparison.Ordinal);

        // The name at the start of the message comes from the Display argument, as the parser is
        // given only text and no path.
        var e = Assert.Throws<DataFileException>(() => DataFile.Parse(broken, Display, GameDataJson.Files.RaisingItemFile));

        Assert.StartsWith(Display + ": ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
