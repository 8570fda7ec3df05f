/*
 * Resolves an animation's clip, parameter and rule names to array indices once, so that playing it
 * needs no name lookups for rules. The constructor copies and checks the clips, then the default
 * clip, then the parameters, and compiles the rules last because they refer to both. An Animator
 * walks the compiled rules each tick and keeps the changing state (current clip, values, triggers)
 * itself, in arrays that run parallel to the parameters here. A faulty argument throws from the
 * constructor, so a finished controller holds only indices that exist.
 */
namespace Zorvan.Engine;

/// <summary>
/// What an animator plays: named clips, the parameters the game sets, and the rules that pick the clip from them,
/// tried in order each frame. Pure data, checked when made; one controller is shared by every animator that uses it.
/// </summary>
public sealed class AnimationController
{
    private readonly AnimationClip[] _clips;
    private readonly AnimationParameter[] _parameters;
    private readonly CompiledRule[] _rules;
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Walk" and "walk" are two clips.
    /// </summary>
    private readonly Dictionary<string, int> _clipIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);

    public AnimationController(
        string name,
        IReadOnlyList<AnimationClip> clips,
        string? defaultClip = null,
        IReadOnlyList<AnimationParameter>? parameters = null,
        IReadOnlyList<AnimationRule>? rules = null)
    {
        ArgumentNullException.ThrowIfNull(clips);
        Name = string.IsNullOrWhiteSpace(name) ? throw new ArgumentException("an animation controller needs a name", nameof(name)) : name;
        if (clips.Count == 0)
        {
            throw new ArgumentException($"animation controller '{name}' has no clips", nameof(clips));
        }

        _clips = [.. clips];
        for (var i = 0; i < _clips.Length; i++)
        {
            // The null test must come first, since the second half reads the clip's name. TryAdd
            // returns false on a repeated name instead of overwriting the earlier index.
            if (_clips[i] is null || !_clipIndex.TryAdd(_clips[i].Name, i))
            {
                throw new ArgumentException($"animation controller '{name}': clip {i} is missing or its name is used twice", nameof(clips));
            }
        }

        // Needs the clip index filled above. Without a name, the first clip in the list is the
        // default.
        DefaultClipIndex = defaultClip is null ? 0 : ClipIndexOrThrow(defaultClip, "its default clip");
        _parameters = parameters is null ? [] : [.. parameters];
        for (var i = 0; i < _parameters.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(_parameters[i].Name) || !_parameterIndex.TryAdd(_parameters[i].Name, i))
            {
                throw new ArgumentException($"animation controller '{name}': parameter {i} has no name or its name is used twice", nameof(parameters));
            }
        }

        var given = rules ?? [];
        _rules = new CompiledRule[given.Count];
        for (var i = 0; i < given.Count; i++)
        {
            _rules[i] = Compile(given[i], i);
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public IReadOnlyList<AnimationParameter> Parameters => _parameters;

    public AnimationClip DefaultClip => _clips[DefaultClipIndex];

    internal int DefaultClipIndex { get; }

    /// <summary>
    /// Order matters: the animator fires the first rule that holds, so earlier rules win.
    /// </summary>
    internal ReadOnlySpan<CompiledRule> Rules => _rules;

    public int ClipIndex(string clipName) => _clipIndex.TryGetValue(clipName, out var i) ? i : -1;

    public int ParameterIndex(string parameterName) => _parameterIndex.TryGetValue(parameterName, out var i) ? i : -1;

    internal AnimationClip ClipAt(int index) => _clips[index];

    public override string ToString() => Name;

    private int ClipIndexOrThrow(string clip, string what) =>
        _clipIndex.TryGetValue(clip, out var i) ? i : throw new ArgumentException($"animation controller '{Name}': {what} names clip '{clip}', which it does not have");

    /// <summary>
    /// Turns one rule's names into indices. With clips walk, ground and a single parameter
    /// isGrounded, "walk -&gt; ground when isGrounded is true" becomes From 0, To 1 and one
    /// condition on parameter 0.
    /// </summary>
    private CompiledRule Compile(AnimationRule rule, int number)
    {
        if (rule is null)
        {
            throw new ArgumentException($"animation controller '{Name}': rule {number} is missing");
        }

        var where = $"rule {number} ({rule.From ?? "any"} -> {rule.To})";
        // -1 stands for any clip; the animator compares From with its current clip only when it is
        // 0 or more.
        var from = rule.From is null ? -1 : ClipIndexOrThrow(rule.From, where);
        var to = ClipIndexOrThrow(rule.To, where);
        // Null conditions become an empty array, and a rule without conditions holds whenever its
        // clips allow it.
        var conditions = new CompiledCondition[rule.Conditions?.Length ?? 0];
        var usesTrigger = false;
        for (var c = 0; c < conditions.Length; c++)
        {
            var condition = rule.Conditions![c];
            if (condition.Test == AnimationTest.ClipFinished)
            {
                // This test reads the clip's time, not a parameter, so -1 is never used as an
                // index and a given parameter name is ignored.
                conditions[c] = new CompiledCondition(-1, condition.Test, 0);
                continue;
            }

            var p = condition.Parameter is null ? -1 : ParameterIndex(condition.Parameter);
            if (p < 0)
            {
                throw new ArgumentException($"animation controller '{Name}': {where} tests parameter '{condition.Parameter}', which it does not declare");
            }

            var kind = _parameters[p].Kind;
            // Triggers and values live in separate arrays in the animator, so a test of the wrong
            // kind would read a slot that is never set.
            var fits = condition.Test switch
            {
                AnimationTest.TriggerSet => kind == AnimationParameterKind.Trigger,
                AnimationTest.IsTrue or AnimationTest.IsFalse => kind == AnimationParameterKind.Bool,
                _ => kind == AnimationParameterKind.Integer,
            };
            if (!fits)
            {
                throw new ArgumentException($"animation controller '{Name}': {where} tests {kind} parameter '{condition.Parameter}' with {condition.Test}");
            }

            // Lets the rule restart the clip already playing; the animator skips other rules whose
            // target is the current clip.
            usesTrigger |= condition.Test == AnimationTest.TriggerSet;
            conditions[c] = new CompiledCondition(p, condition.Test, condition.Value);
        }

        return new CompiledRule(from, to, conditions, usesTrigger);
    }

    internal readonly record struct CompiledCondition(int Parameter, AnimationTest Test, int Value);

    internal readonly record struct CompiledRule(int From, int To, CompiledCondition[] Conditions, bool UsesTrigger);
}
