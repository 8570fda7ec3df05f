/*
 * Gathers validation problems instead of stopping at the first, so one pass over a record can
 * report them all. Field and Item return a new check with a longer path that writes into the same
 * list, and the root check therefore sees whatever its descendants report. Child and Items pass
 * such a check to the Validate method of nested records, which lets validation recurse down the
 * data.
 */
using System.Globalization;

namespace Zorvan.Content.Data;

/// <summary>
/// Collects the problems of a loaded record, each under the JSON path of the value at fault.
/// <c>check.Field("sounds").Item(3).Field("volume")</c> reports at "sounds[3].volume".
/// </summary>
public sealed class DataCheck
{
    /// <summary>
    /// Shared by reference with every check derived from this one; replacing it with a copy would
    /// lose nested problems.
    /// </summary>
    private readonly List<DataProblem> _problems;

    public DataCheck()
        : this([], "")
    {
    }

    private DataCheck(List<DataProblem> problems, string path)
    {
        _problems = problems;
        Path = path;
    }

    public string Path { get; }

    public IReadOnlyList<DataProblem> Problems => _problems;

    public bool HasProblems => _problems.Count > 0;

    /// <summary>
    /// At the root the path is empty, so the name stands alone without a leading dot.
    /// </summary>
    public DataCheck Field(string name) => new(_problems, Path.Length == 0 ? name : $"{Path}.{name}");

    public DataCheck Item(int index) => new(_problems, $"{Path}[{index.ToString(CultureInfo.InvariantCulture)}]");

    public void Fail(string problem) => _problems.Add(new DataProblem(Path, problem));

    public void Require(bool condition, string problem)
    {
        if (!condition)
        {
            Fail(problem);
        }
    }

    public void Between(string field, double value, double min, double max)
    {
        // Both bounds are allowed. The negated form matters: comparisons with NaN are false, so
        // NaN is reported here, whereas testing value < min || value > max would let it through.
        if (!(value >= min && value <= max))
        {
            Field(field).Fail($"must be between {Text(min)} and {Text(max)}");
        }
    }

    public void Positive(string field, double value)
    {
        // Written as a negation for NaN's sake, as in Between.
        if (!(value > 0))
        {
            Field(field).Fail("must be greater than 0");
        }
    }

    public void NotNegative(string field, double value)
    {
        if (!(value >= 0))
        {
            Field(field).Fail("must not be negative");
        }
    }

    public void NotEmpty(string field, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Field(field).Fail("must not be empty");
        }
    }

    /// <summary>Checks a child record (a missing one is reported).</summary>
    public void Child(string field, IValidated? value)
    {
        if (value is null)
        {
            Field(field).Fail("is missing");
            return;
        }

        // The child receives the extended path, so it names only its own fields and need not know
        // where it sits.
        value.Validate(Field(field));
    }

    /// <summary>Checks each item of a list under "field[i]" (a missing list is reported).</summary>
    public void Items<T>(string field, IReadOnlyList<T>? items)
        where T : IValidated?
    {
        if (items is null)
        {
            Field(field).Fail("is missing");
            return;
        }

        var list = Field(field);
        for (var i = 0; i < items.Count; i++)
        {
            // A null entry is reported under its index and the loop goes on, so later items are
            // still checked.
            if (items[i] is null)
            {
                list.Item(i).Fail("is empty");
            }
            else
            {
                items[i]!.Validate(list.Item(i));
            }
        }
    }

    /// <summary>Reports every item whose key was already used by an earlier item.</summary>
    public void Unique<T>(string field, IReadOnlyList<T>? items, Func<T, string?> key, string keyField = "name")
    {
        // A missing list passes silently here; Items is the method that reports it.
        if (items is null)
        {
            return;
        }

        // Keys compare by ordinal, so "Boss" and "boss" count as different.
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < items.Count; i++)
        {
            var k = items[i] is null ? null : key(items[i]);
            // Null items and null keys are skipped, so two entries without a key do not clash with
            // each other.
            if (k is null)
            {
                continue;
            }

            // The dictionary keeps the index of the first use: if items 0, 2 and 5 share a key,
            // both 2 and 5 are reported as repeating [0].
            if (seen.TryGetValue(k, out var first))
            {
                Field(field).Item(i).Field(keyField).Fail($"'{k}' is already used by {field}[{first.ToString(CultureInfo.InvariantCulture)}]");
            }
            else
            {
                seen[k] = i;
            }
        }
    }

    /// <summary>
    /// Shows at most three decimals with a point in any culture: 1 prints as "1" and 0.25 as
    /// "0.25".
    /// </summary>
    private static string Text(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
