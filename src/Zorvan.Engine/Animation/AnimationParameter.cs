namespace Zorvan.Engine;

public enum AnimationParameterKind
{
    /// <summary>Set once, used up by the rule that fires on it.</summary>
    Trigger,
    Bool,
    Integer,
}

/// <summary>A parameter a controller's rules read, with the value it starts from.</summary>
public readonly record struct AnimationParameter(string Name, AnimationParameterKind Kind, int DefaultValue = 0)
{
    public static AnimationParameter Trigger(string name) => new(name, AnimationParameterKind.Trigger);

    public static AnimationParameter Bool(string name, bool defaultValue = false) => new(name, AnimationParameterKind.Bool, defaultValue ? 1 : 0);

    public static AnimationParameter Integer(string name, int defaultValue = 0) => new(name, AnimationParameterKind.Integer, defaultValue);
}

public enum AnimationTest
{
    /// <summary>The trigger is set (and is used up when the rule fires).</summary>
    TriggerSet,
    IsTrue,
    IsFalse,
    EqualTo,
    NotEqualTo,
    GreaterThan,
    LessThan,

    /// <summary>The current clip has played through at least once (no parameter).</summary>
    ClipFinished,
}

/// <summary>One test of a rule.</summary>
public readonly record struct AnimationCondition(string? Parameter, AnimationTest Test, int Value = 0)
{
    public static AnimationCondition Trigger(string name) => new(name, AnimationTest.TriggerSet);

    public static AnimationCondition IsTrue(string name) => new(name, AnimationTest.IsTrue);

    public static AnimationCondition IsFalse(string name) => new(name, AnimationTest.IsFalse);

    public static AnimationCondition IntEquals(string name, int value) => new(name, AnimationTest.EqualTo, value);

    public static AnimationCondition IntNotEquals(string name, int value) => new(name, AnimationTest.NotEqualTo, value);

    public static AnimationCondition IntGreater(string name, int value) => new(name, AnimationTest.GreaterThan, value);

    public static AnimationCondition IntLess(string name, int value) => new(name, AnimationTest.LessThan, value);

    public static AnimationCondition Finished() => new(null, AnimationTest.ClipFinished);
}

/// <summary>
/// Switch to clip <see cref="To"/> when every condition holds, from clip <see cref="From"/> (null: from any clip).
/// A rule never restarts the clip that is already playing unless it fires on a trigger.
/// </summary>
public sealed record AnimationRule(string? From, string To, params AnimationCondition[] Conditions);
