namespace Zorvan.Content.Data;

/// <summary>One thing wrong in a data file: where (a JSON path such as "sounds[3].volume") and what.</summary>
public sealed record DataProblem(string JsonPath, string Problem)
{
    public override string ToString() => JsonPath.Length == 0 ? Problem : $"{JsonPath}: {Problem}";
}

/// <summary>
/// A data file that cannot be used. The message names the file and the field, e.g.
/// "assets/config/sounds.json: sounds[3].volume: must be between 0 and 1"; start-up stops with it.
/// </summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, IReadOnlyList<DataProblem> problems)
        : base(Describe(file, problems))
    {
        File = file;
        Problems = problems;
    }

    public DataFileException(string file, string jsonPath, string problem)
        : this(file, [new DataProblem(jsonPath, problem)])
    {
    }

    public string File { get; }

    public IReadOnlyList<DataProblem> Problems { get; }

    /// <summary>The first problem's path.</summary>
    public string JsonPath => Problems[0].JsonPath;

    private static string Describe(string file, IReadOnlyList<DataProblem> problems)
    {
        if (problems.Count == 0)
        {
            return $"{file}: is not valid";
        }

        var lines = problems.Take(10).Select(p => $"{file}: {p}").ToList();
        if (problems.Count > 10)
        {
            lines.Add($"{file}: … and {problems.Count - 10} more problems");
        }

        return string.Join(Environment.NewLine, lines);
    }
}
