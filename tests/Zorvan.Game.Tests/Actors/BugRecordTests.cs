/*
 * Fills a Bug with test values through reflection, copies it with CopyFrom and compares the two
 * field by field, so a public field added to Bug later is covered with no change here. ValueFor
 * makes each value from the field's type and index, and Same decides what counts as equal. The
 * second test copies two records in turn into one target to show that nothing of the first stays
 * behind.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Tests.Actors;

/// <summary>A pooled bug takes its kind's record by copying it into its own: every field must come across.</summary>
public sealed class BugRecordTests
{
    /// <summary>
    /// Public instance fields only: a property or a private field of Bug is outside this check.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(Bug).GetFields(BindingFlags.Public | BindingFlags.Instance);

    [Fact]
    public void Copying_from_a_record_takes_every_field_and_keeps_the_target_its_own()
    {
        var source = new Bug();
        for (var i = 0; i < Fields.Length; i++)
        {
            Fields[i].SetValue(source, ValueFor(Fields[i].FieldType, i));
        }

        var target = new Bug();
        foreach (var field in Fields)
        {
            // The fixture must differ from a new record everywhere, or a forgotten field would pass unseen.
            Assert.False(Same(field.GetValue(source), field.GetValue(target)), $"{field.Name} of the fixture is a new record's");
        }

        target.CopyFrom(source);

        Assert.NotSame(source, target);
        Assert.All(Fields, field => Assert.True(Same(field.GetValue(source), field.GetValue(target)), $"{field.Name} was not copied"));
    }

    [Fact]
    public void A_record_copied_over_is_all_the_new_kinds()
    {
        var first = new Bug { bugType = BugType.Blue, scoreAmount = 10, Letter = "A", containsSymbol = true, isMegaPlus = true };
        var second = new Bug { bugType = BugType.Green, scoreAmount = 20 };
        var target = new Bug();

        target.CopyFrom(first);
        target.CopyFrom(second);

        // The second record leaves Letter, containsSymbol and isMegaPlus as a new Bug has them; a
        // copy that skipped such values would keep "A" and true from the first.
        Assert.Equal((BugType.Green, 20, string.Empty, false, false), (target.bugType, target.scoreAmount, target.Letter, target.containsSymbol, target.isMegaPlus));
    }

    /// <summary>
    /// GetValue boxes a value type anew on each call, so value types and strings compare by
    /// content. Other objects must be the same instance, as the copy shares them.
    /// </summary>
    private static bool Same(object? a, object? b) =>
        a is null || a.GetType().IsValueType || a is string ? Equals(a, b) : ReferenceEquals(a, b);

    /// <summary>
    /// The index keeps numbers and strings apart, so a copy that mixes up two fields is caught:
    /// index 3 gives 4.25, 10 or "s3".
    /// </summary>
    private static object ValueFor(Type type, int i)
    {
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            return values.GetValue(values.Length - 1)!;
        }

        if (type == typeof(float))
        {
            return 1.25f + i;
        }

        if (type == typeof(int))
        {
            return 7 + i;
        }

        if (type == typeof(bool))
        {
            return true;
        }

        if (type == typeof(string))
        {
            return "s" + i;
        }

        if (type == typeof(Vector2))
        {
            return new Vector2(i + 1, i + 2);
        }

        if (type == typeof(Color))
        {
            return new Color(0.1f, 0.2f, 0.3f, 0.4f);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IReadOnlyList<>))
        {
            return Array.CreateInstance(type.GetGenericArguments()[0], 1);
        }

        if (!type.IsValueType && !type.IsAbstract)
        {
            // No constructor runs, so the object serves only for comparing references.
            return RuntimeHelpers.GetUninitializedObject(type);
        }

        // A struct or an abstract type not handled above stops the test instead of going
        // unchecked.
        throw new NotSupportedException($"no test value for a {type.Name} field: add one");
    }
}
