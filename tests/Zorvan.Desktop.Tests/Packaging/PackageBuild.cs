/*
 * Builds the release packages with tools/package.sh and offers helpers for running other programs.
 * The script runs the first time Folder or Output is read, and later reads get the same result, so
 * tests sharing this fixture pay for one build. The static helpers are also used outside this
 * class. Dispose removes the packages, so paths under Folder must not outlive the fixture.
 */
using System.Diagnostics;
using System.Xml.Linq;

namespace Zorvan.Desktop.Tests.Packaging;

/// <summary>The packages built once by tools/package.sh into a folder of this test run, shared by the package tests.</summary>
public sealed class PackageBuild : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(15);
    private readonly Lazy<(int Code, string Output)> _built;
    private readonly TempFolder _out = new("zorvan-packages-");

    public PackageBuild()
    {
        Repository = FindRepository();
        // Single throws unless the props file holds exactly one Version element, so an ambiguous
        // version stops the tests early.
        Version = XDocument.Load(Path.Combine(Repository, "Directory.Build.props")).Descendants("Version").Single().Value;
        AppId = File.ReadAllLines(Path.Combine(Repository, "packaging", "release.conf"))
            .Single(l => l.StartsWith("APP_ID=", StringComparison.Ordinal))["APP_ID=".Length..];
        // Kept lazy so that a run in which the package tests are skipped does not spend minutes
        // building.
        _built = new Lazy<(int, string)>(Build);
    }

    public string Repository { get; }

    public string Version { get; }

    public string AppId { get; }

    /// <summary>The .deb, the tarball and the macOS zip; the Windows zip too when Wine is here to try it.</summary>
    public string Folder
    {
        get
        {
            var (code, output) = _built.Value;
            Assert.True(code == 0, $"tools/package.sh failed ({code}):\n{output}");
            return _out.Path;
        }
    }

    /// <summary>
    /// Gives the script's output without checking its exit code, unlike Folder.
    /// </summary>
    public string Output => _built.Value.Output;

    /// <summary>
    /// "command -v" exits with 0 when the shell can find the program.
    /// </summary>
    public static bool Has(string program) => Run("sh", "-c", $"command -v {program}").Code == 0;

    public static (int Code, string Output) Run(string program, params string[] args) => RunIn(null, null, program, args);

    public static (int Code, string Output) RunIn(string? folder, IReadOnlyDictionary<string, string>? environment, string program, params string[] args)
    {
        // An empty WorkingDirectory means the current folder, which is what a null folder asks
        // for.
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder ?? string.Empty };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. Waiting first could hang, as a child
        // blocks once a pipe's buffer is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // Kills the children too, since a script may have started a compiler that would
            // otherwise go on running.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out: " + program + " " + string.Join(' ', args));
        }

        return (process.ExitCode, output.Result + error.Result);
    }

    public void Dispose() => _out.Dispose();

    private (int, string) Build()
    {
        // The tarball and the macOS zip are always asked for; the others depend on tools this
        // machine may lack, so their tests must check for the same tools.
        var which = new List<string> { "tar", "mac" };
        if (Has("dpkg-deb"))
        {
            which.Add("deb");
        }

        if (Has("wine"))
        {
            which.Add("win");
        }

        // The script is told through OUT to write into the temporary folder.
        return RunIn(Repository, new Dictionary<string, string> { ["OUT"] = _out.Path }, "bash", [Path.Combine(Repository, "tools", "package.sh"), .. which]);
    }

    public static string FindRepository()
    {
        // Climbs from the test's output folder until a folder holds tools/package.sh, so it does
        // not depend on the current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "tools", "package.sh")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("tools/package.sh is not above " + AppContext.BaseDirectory);
    }
}
