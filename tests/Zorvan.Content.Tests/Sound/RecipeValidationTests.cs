/*
 * Feeds small JSON recipe books to DataFile.Parse and checks either the error or the parsed
 * result. BrokenBooks pairs a faulty book with the problem text it should cause, and one theory
 * runs them all, expecting the file name, the path of the field and the reason in that order. A
 * separate test parses an almost empty effect to pin the default values. The JSON is passed in as
 * text, so these tests set up no files.
 */
using Zorvan.Content.Data;
using Zorvan.Content.Sound.Recipes;

namespace Zorvan.Content.Tests.Sound;

public sealed class RecipeValidationTests
{
    /// <summary>
    /// Passed to Parse as the name of the source and expected back as the start of each message.
    /// Inside this class the constant hides System.IO.File.
    /// </summary>
    private const string File = "assets/audio/recipes.json";

    /// <summary>
    /// Spliced between raw string pieces so that a music case is broken only in the field it tests.
    /// Its single key, lead, is also the list shown in parentheses by the unknown instrument case,
    /// so renaming it changes that expected text.
    /// </summary>
    private const string Instruments = """ "instruments": { "lead": {} } """;

    /// <summary>
    /// Array indexes in the paths count from 0, but steps inside a track count from 1: in "C4 Z"
    /// the bad note is step 2. The envelope.attack row stops after the colon, so it pins the path
    /// and leaves the wording open.
    /// </summary>
    public static TheoryData<string, string> BrokenBooks() => new()
    {
        { """{ "effects": [ { "name": "a", "tones": [] } ] }""", "effects[0].tones: needs at least one tone" },
        { """{ "effects": [ { "name": "", "tones": [ {} ] } ] }""", "effects[0].name: must not be empty" },
        { """{ "effects": [ { "name": "a", "tones": [ { "wave": "sin" } ] } ] }""", "effects[0].tones[0].wave: must be one of sine, square, saw, triangle, noise" },
        { """{ "effects": [ { "name": "a", "tones": [ { "envelope": { "sustain": 1.5 } } ] } ] }""", "effects[0].tones[0].envelope.sustain: must be between 0 and 1" },
        { """{ "effects": [ { "name": "a", "tones": [ { "lowPass": 5 } ] } ] }""", "effects[0].tones[0].lowPass: must be between 10 and 20000" },
        { """{ "effects": [ { "name": "a", "tones": [ {} ] }, { "name": "a", "tones": [ {} ] } ] }""", "effects[1].name: 'a' is already used by effects[0]" },
        { """{ "music": [ { "name": "m", "tempo": 0, """ + Instruments + """, "tracks": [] } ] }""", "music[0].tempo: must be between 20 and 400" },
        { """{ "music": [ { "name": "m", """ + Instruments + """, "tracks": [ { "instrument": "drum", "steps": "x" } ] } ] }""", "music[0].tracks[0].instrument: 'drum' is not one of the instruments (lead)" },
        { """{ "music": [ { "name": "m", """ + Instruments + """, "tracks": [ { "instrument": "lead", "steps": "C4 Z" } ] } ] }""", "music[0].tracks[0].steps: step 2: 'Z' is not a note" },
        { """{ "music": [ { "name": "m", "instruments": { "lead": { "gate": 0 } }, "tracks": [] } ] }""", "music[0].instruments.lead.gate: must be between 0.01 and 1" },
        { """{ "music": [ { "name": "m", "instruments": { "lead": { "highPass": 30000 } }, "tracks": [] } ] }""", "music[0].instruments.lead.highPass: must be between 10 and 20000" },
        { """{ "music": [ { "name": "m", "instruments": { "lead": { "duty": 1 } }, "tracks": [] } ] }""", "music[0].instruments.lead.duty: must be between 0.01 and 0.99" },
        { """{ "music": [ { "name": "m", "instruments": { "lead": { "envelope": { "attack": -1 } } }, "tracks": [] } ] }""", "music[0].instruments.lead.envelope.attack: " },
        { """{ "effects": [ { "name": "a", "tones": [ { "duty": 0 } ] } ] }""", "effects[0].tones[0].duty: must be between 0.01 and 0.99" },
        { """{ "music": [ { "name": "m", """ + Instruments + """ } ] }""", "music[0].tracks: is required" },
        { """{ "effects": [ { "name": "m", "tones": [ {} ] } ], "music": [ { "name": "m", """ + Instruments + """, "tracks": [] } ] }""", "music[0].name: 'm' is also the name of an effect" },
    };

    [Theory]
    [MemberData(nameof(BrokenBooks))]
    public void A_broken_recipe_is_reported_at_its_field(string json, string problem)
    {
        var e = Assert.Throws<DataFileException>(() => DataFile.Parse(json, File, ContentDataJson.Files.SoundRecipeBook));

        // StartsWith lets a message carry more text after the problem, which the attack row
        // depends on.
        Assert.StartsWith($"{File}: {problem}", e.Message);
    }

    [Fact]
    public void Omitted_fields_take_their_defaults()
    {
        var book = DataFile.Parse("""{ "effects": [ { "name": "a", "tones": [ {} ] } ] }""", File, ContentDataJson.Files.SoundRecipeBook);

        // Assert.Single returns the only element, so the nested calls prove there is one effect
        // with one tone and also fetch that tone.
        var tone = Assert.Single(Assert.Single(book.Effects).Tones);
        Assert.Equal(44100, book.SampleRate);
        Assert.Equal(Wave.Sine, tone.Wave);
        Assert.Equal(440f, tone.Frequency);
        Assert.Equal(Envelope.Default, tone.Envelope);
        // The JSON has no music key, and the result must still be an empty collection, since
        // Assert.Empty fails on null.
        Assert.Empty(book.Music);
    }
}
