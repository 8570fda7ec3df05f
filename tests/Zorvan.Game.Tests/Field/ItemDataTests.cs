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
        var file = AssetFolder.Locate().Load<RaisingItemFile>(RaisingItemFile.AssetPath);

        Assert.Equal(Enum.GetValues<RaisingItemType>(), file.Items.Select(i => i.Type));
        Assert.Equal([ModeType.Classic, ModeType.Fun], file.FruitFlyBackModes);
        Assert.All(file.Items, i => Assert.Equal($"item/{i.Type}", i.Sprite));
        Assert.All(file.Items.Where(i => RaisingItemController.HasBombEffect(i.Type)), i => Assert.NotEqual(RaisingItemIdle.None, i.Idle));
        Assert.Equal(AudioName.VoiceMelonSplash, file.Items.Single(i => i.Type == RaisingItemType.Melon).SplashVoiceName);
    }

    public static TheoryData<string, string, string> Breaks => new()
    {
        // text replaced in the shipped file, with what; the message names this field
        { "\"movementSpeed\": 1.2", "\"movementSpeed\": 0", "items[0].movementSpeed: must be greater than 0" },
        { "\"size\": [1.4, 1.4]", "\"size\": [1.4, -1]", "items[1].size: must be two sizes" },
        { "\"score\": 10, \"splashVoiceName\": \"VoiceMelonSplash\"", "\"score\": -2, \"splashVoiceName\": \"VoiceMelonSplash\"", "items[1].score: must be -1" },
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
        Assert.Contains(find, text);
        var broken = text.Replace(find, replace, StringComparison.Ordinal);

        var e = Assert.Throws<DataFileException>(() => DataFile.Parse<RaisingItemFile>(broken, Display));

        Assert.StartsWith(Display + ": ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
