/*
 * Finds the changeable static fields of two assemblies by reflection and proves, one field at a
 * time, that the reset puts them back. For each field it resets, notes the fresh value, plants a
 * different one, resets again and looks at what is left. Failures are gathered and reported
 * together, so one run names every offender. A second test keeps the list of exceptions honest:
 * each entry must name a field that exists and give a reason.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Framework.Motion;

namespace Zorvan.Game.Tests;

/// <summary>
/// Every piece of process-wide state in the game and the motion framework is put back by
/// <see cref="GameStatics.ResetAll"/>, or is on the short list below with the reason it may stay. Each static field
/// is given a value of its own, the reset runs, and the field must no longer hold it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StaticsGuardTests : IDisposable
{
    /// <summary>State that outlives a reset on purpose, with why.</summary>
    private static readonly Dictionary<string, string> MayStay = new(StringComparer.Ordinal)
    {
        ["Zorvan.Game.Analytics.AnalyticsManager._launch"] =
            "a generation number: every reset moves it on, so a readiness answer that comes after its launch ended is "
            + "dropped; putting it back would let a late answer pass for the new launch's",
    };

    /// <summary>
    /// One type from each assembly is enough to reach all its types; another assembly is guarded
    /// only once it is added here.
    /// </summary>
    private static readonly Assembly[] Guarded = [typeof(GameStatics).Assembly, typeof(PlayableObjectManager).Assembly];

    /// <summary>
    /// xUnit calls this after each test, so a planted value cannot reach the next test in the
    /// process even when an assertion throws.
    /// </summary>
    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void Every_static_field_of_the_game_and_the_motion_framework_is_put_back_by_the_reset_or_allowed_to_stay()
    {
        var fields = StaticState().ToList();
        // Without this floor, a search that found nothing would leave the loop empty and the test
        // would pass.
        Assert.True(fields.Count > 20, $"only {fields.Count} static fields found: the search is broken");

        var kept = new List<string>();
        foreach (var field in fields)
        {
            var name = NameOf(field);
            if (MayStay.ContainsKey(name))
            {
                continue;
            }

            // Resetting before each field gives a baseline untouched by the field before it, and
            // the value read next is what the second reset is held to.
            GameStatics.ResetAll();
            var fresh = field.GetValue(null);
            var planted = Plant(field.FieldType, fresh);
            field.SetValue(null, planted);
            try
            {
                GameStatics.ResetAll();
            }
            catch (Exception e)
            {
                // A reset that throws may have stopped halfway, so the field gets its fresh value
                // back by hand; otherwise the planted value would break the resets for all the
                // fields that follow.
                kept.Add($"{name}: the reset threw with it changed ({e.GetType().Name}: {e.Message})");
                field.SetValue(null, fresh);
                continue;
            }

            var after = field.GetValue(null);
            // Value types are boxed anew at each read, so they are compared by value: fresh 0,
            // planted 7, and anything but 0 afterwards has stayed. A reference may come back as a
            // new object, so it fails only if it is still the planted one or if null and non-null
            // have changed places.
            var stayed = field.FieldType.IsValueType ? !Equals(after, fresh) : ReferenceEquals(after, planted) || (after is null) != (fresh is null);
            if (stayed)
            {
                kept.Add($"{name}: holds {Describe(after)} after the reset instead of {Describe(fresh)}");
                field.SetValue(null, fresh);
            }
        }

        Assert.True(kept.Count == 0,
            "state that GameStatics.ResetAll() does not put back (reset it there, or allow it with a reason):\n  "
            + string.Join("\n  ", kept));
    }

    [Fact]
    public void The_allowed_list_names_only_fields_that_exist()
    {
        // Uses the same search and naming as the main test, so a renamed or removed field makes
        // its entry fail here instead of lingering unnoticed.
        var names = StaticState().Select(NameOf).ToHashSet(StringComparer.Ordinal);
        Assert.All(MayStay, entry => Assert.True(names.Contains(entry.Key), $"'{entry.Key}' is allowed to stay but is no static field any more"));
        Assert.All(MayStay, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), $"'{entry.Key}' is allowed to stay without a reason"));
    }

    /// <summary>Every static field that can change: not constant, not readonly, not the compiler's own caches.</summary>
    private static IEnumerable<FieldInfo> StaticState() =>
        Guarded.SelectMany(a => a.GetTypes())
            .Where(t => !IsCompilerMade(t) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && (!IsCompilerMade(f) || f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)));

    /// <summary>
    /// The attribute may sit only on an outer type, so the check climbs through the declaring
    /// types; a type nested in a generated class counts as generated too.
    /// </summary>
    private static bool IsCompilerMade(MemberInfo member) =>
        member.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
        || (member is Type t && t.DeclaringType is not null && IsCompilerMade(t.DeclaringType));

    /// <summary>A property's name for its backing field, so the message names what the code names.</summary>
    private static string NameOf(FieldInfo field)
    {
        // An auto-property's field is called <Count>k__BackingField; the slice from 1 up to '>'
        // leaves Count. Keys in MayStay must use this short form.
        var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name;
        return $"{field.DeclaringType!.FullName}.{name}";
    }

    /// <summary>A value unlike <paramref name="fresh"/> that the field can hold.</summary>
    private static object? Plant(Type type, object? fresh)
    {
        if (type == typeof(bool))
        {
            return !(bool)fresh!;
        }

        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // Takes the first value that differs: for values 0, 1, 2 and a fresh 0 it plants 1.
            return values.Cast<object>().FirstOrDefault(v => !v.Equals(fresh)) ?? fresh;
        }

        if (type.IsPrimitive)
        {
            // Goes through double so that one line serves the number types: an int 3 becomes 10
            // and a float 0.5 becomes 7.5.
            return Convert.ChangeType(Convert.ToDouble(fresh, System.Globalization.CultureInfo.InvariantCulture) + 7, type, System.Globalization.CultureInfo.InvariantCulture);
        }

        if (type.IsValueType)
        {
            // Bool, enums and primitives have returned by now. Any other struct stops the test
            // with a message, so a new kind of static cannot slip by unchecked.
            throw new InvalidOperationException($"no value to plant in a static {type.Name}: teach {nameof(Plant)} one");
        }

        if (type == typeof(string))
        {
            return "planted";
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            // Builds a delegate of the exact type that ignores its arguments and returns the
            // default: a Func<int, bool> gets one that returns false. The reset can call it
            // without side effects.
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }

        // Catches string arrays and the interfaces they implement, such as IEnumerable<string>,
        // before the search below would pick some arbitrary type for them.
        if (type.IsAssignableFrom(typeof(string[])))
        {
            return new[] { "planted" };
        }

        // An abstract class or interface cannot be instantiated, so the first concrete,
        // non-generic type that fits is taken from the loaded assemblies.
        var concrete = type.IsAbstract || type.IsInterface
            ? AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).SelectMany(SafeTypes)
                .FirstOrDefault(t => type.IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters)
            : type;
        // No constructor runs, so any class will do and none of its side effects happen. The
        // object's fields are all zero or null; if the reset trips over that, the caller records
        // the exception.
        return concrete is null
            ? throw new InvalidOperationException($"no value to plant in a static {type.Name}: teach {nameof(Plant)} one")
            : RuntimeHelpers.GetUninitializedObject(concrete);
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // When some types fail to load, the exception still carries the others, with null in
            // place of the failures; OfType drops the nulls.
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>
    /// A string is also IConvertible, so its case has to come first to get the quotes that tell the
    /// text "null" from a real null.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        IConvertible c => c.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => $"a {value.GetType().Name}",
    };
}
