using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvan.Engine;

/// <summary>
/// A controller as a data file writes it: clips list sprite names, parameters and tests are words.
/// <see cref="Build"/> checks it and resolves the sprites, naming the controller and the faulty field on any error.
/// </summary>
/// <example>
/// { "name": "bug/blue", "defaultClip": "walk",
///   "clips": [ { "name": "walk", "frames": ["bug/blue/walk0", "bug/blue/walk1"], "frameRate": 12 } ],
///   "parameters": [ { "name": "isGrounded", "kind": "bool" } ],
///   "rules": [ { "from": "walk", "to": "ground", "when": [ { "parameter": "isGrounded", "test": "true" } ] } ] }
/// </example>
public sealed record AnimationControllerDefinition(
    string Name,
    AnimationClipDefinition[] Clips,
    string? DefaultClip = null,
    AnimationParameterDefinition[]? Parameters = null,
    AnimationRuleDefinition[]? Rules = null)
{
    /// <summary>Reads one definition from JSON; <paramref name="source"/> (a file name) goes into any error.</summary>
    public static AnimationControllerDefinition FromJson(string json, string source)
    {
        ArgumentNullException.ThrowIfNull(json);
        AnimationControllerDefinition? definition;
        try
        {
            definition = JsonSerializer.Deserialize(json, AnimationJson.Default.AnimationControllerDefinition);
        }
        catch (JsonException ex)
        {
            throw new FormatException($"{source}: not a valid animation controller ({ex.Message})", ex);
        }

        if (definition is null || definition.Name is null || definition.Clips is null)
        {
            throw new FormatException($"{source}: an animation controller needs a \"name\" and \"clips\"");
        }

        return definition;
    }

    /// <summary>Makes the controller, finding every frame through <paramref name="findSprite"/>.</summary>
    public AnimationController Build(Func<string, Sprite?> findSprite)
    {
        ArgumentNullException.ThrowIfNull(findSprite);
        var clips = new AnimationClip[Clips?.Length ?? 0];
        for (var c = 0; c < clips.Length; c++)
        {
            var clip = Clips![c] ?? throw Fault($"clip {c} is empty");
            var names = clip.Frames ?? throw Fault($"clip '{clip.Name}' has no \"frames\"");
            var frames = new Sprite[names.Length];
            for (var f = 0; f < names.Length; f++)
            {
                frames[f] = findSprite(names[f]) ?? throw Fault($"clip '{clip.Name}' frame {f} names sprite '{names[f]}', which does not exist");
            }

            clips[c] = Wrap(() => new AnimationClip(clip.Name, frames, clip.FrameRate, clip.Loop));
        }

        var parameters = new AnimationParameter[Parameters?.Length ?? 0];
        for (var p = 0; p < parameters.Length; p++)
        {
            var given = Parameters![p] ?? throw Fault($"parameter {p} is empty");
            var kind = given.Kind?.ToLowerInvariant() switch
            {
                "trigger" => AnimationParameterKind.Trigger,
                "bool" => AnimationParameterKind.Bool,
                "int" or "integer" => AnimationParameterKind.Integer,
                _ => throw Fault($"parameter '{given.Name}' has kind '{given.Kind}'; use trigger, bool or int"),
            };
            parameters[p] = new AnimationParameter(given.Name, kind, given.Default);
        }

        var rules = new AnimationRule[Rules?.Length ?? 0];
        for (var r = 0; r < rules.Length; r++)
        {
            var given = Rules![r] ?? throw Fault($"rule {r} is empty");
            var when = given.When ?? [];
            var conditions = new AnimationCondition[when.Length];
            for (var c = 0; c < when.Length; c++)
            {
                var test = when[c].Test switch
                {
                    "trigger" => AnimationTest.TriggerSet,
                    "true" => AnimationTest.IsTrue,
                    "false" => AnimationTest.IsFalse,
                    "==" => AnimationTest.EqualTo,
                    "!=" => AnimationTest.NotEqualTo,
                    ">" => AnimationTest.GreaterThan,
                    "<" => AnimationTest.LessThan,
                    "finished" => AnimationTest.ClipFinished,
                    _ => throw Fault($"rule {r} has test '{when[c].Test}'; use trigger, true, false, ==, !=, >, < or finished"),
                };
                conditions[c] = new AnimationCondition(when[c].Parameter, test, when[c].Value);
            }

            rules[r] = new AnimationRule(given.From, given.To, conditions);
        }

        return Wrap(() => new AnimationController(Name, clips, DefaultClip, parameters, rules));
    }

    private ArgumentException Fault(string what) => new($"animation controller '{Name}': {what}");

    private T Wrap<T>(Func<T> make)
    {
        try
        {
            return make();
        }
        catch (ArgumentException ex) when (!ex.Message.Contains($"'{Name}'", StringComparison.Ordinal))
        {
            throw new ArgumentException($"animation controller '{Name}': {ex.Message}", ex);
        }
    }
}

/// <param name="Name">The clip's name, used by rules.</param>
/// <param name="Frames">Sprite names in order.</param>
/// <param name="FrameRate">Frames per second.</param>
/// <param name="Loop">Loop, or hold the last frame.</param>
public sealed record AnimationClipDefinition(string Name, string[] Frames, float FrameRate, bool Loop = true);

/// <param name="Name">The parameter's name.</param>
/// <param name="Kind">"trigger", "bool" or "int".</param>
/// <param name="Default">Start value (bool: 0 or 1).</param>
public sealed record AnimationParameterDefinition(string Name, string Kind, int Default = 0);

/// <param name="From">The clip it leaves, or null for any.</param>
/// <param name="To">The clip it starts.</param>
/// <param name="When">Every test must hold.</param>
public sealed record AnimationRuleDefinition(string? From, string To, AnimationConditionDefinition[]? When = null);

/// <param name="Parameter">The parameter tested (none for "finished").</param>
/// <param name="Test">"trigger", "true", "false", "==", "!=", "&gt;", "&lt;" or "finished".</param>
/// <param name="Value">The integer compared with.</param>
public sealed record AnimationConditionDefinition(string? Parameter, string Test, int Value = 0);

/// <summary>How a controller's JSON is read: names in any case, comments and trailing commas allowed, an unknown field refused.</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AnimationControllerDefinition))]
internal sealed partial class AnimationJson : JsonSerializerContext;
