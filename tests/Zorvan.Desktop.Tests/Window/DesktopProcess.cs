using System.Diagnostics;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>Runs the built game executable as a player would, and tells how to give it a display.</summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>Why no window can be had here, or null when one can.</summary>
    public static string? WhyNoDisplay()
    {
        if (HasDisplay() || FindOnPath("xvfb-run") is not null)
        {
            return null;
        }

        return "no display (DISPLAY and WAYLAND_DISPLAY are unset) and no xvfb-run to make one; "
             + "run ./run-tests.sh on a machine with xvfb installed (apt-get install xvfb xauth libgl1-mesa-dri)";
    }

    /// <summary>
    /// Runs the game with <paramref name="args"/>; under a fresh virtual display when there is no real one and <paramref name="display"/> asks for one.
    /// <paramref name="displayVariable"/>, when given, replaces DISPLAY (empty: unset) and unsets WAYLAND_DISPLAY.
    /// </summary>
    public static (int ExitCode, string Output, string Error) Run(
        IEnumerable<string> args, bool display = true, string? displayVariable = null, IReadOnlyDictionary<string, string>? environment = null) =>
        Start(args, display, displayVariable, environment).Finish();

    /// <summary>Starts the game like <see cref="Run"/> and returns at once, for tests that act on its window meanwhile.</summary>
    public static RunningGame Start(
        IEnumerable<string> args, bool display = true, string? displayVariable = null, IReadOnlyDictionary<string, string>? environment = null) =>
        StartProgram("dotnet", new[] { GameDll() }.Concat(args), display, displayVariable, environment);

    /// <summary>Starts <paramref name="program"/> (an installed build, say) the way <see cref="Start"/> starts the built game.</summary>
    public static RunningGame StartProgram(
        string program, IEnumerable<string> args, bool display = true, string? displayVariable = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display && !HasDisplay())
        {
            start.FileName = FindOnPath("xvfb-run")!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1200x24", program })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = program;
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        if (displayVariable is not null)
        {
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment.Remove("DISPLAY");
            if (displayVariable.Length > 0)
            {
                start.Environment["DISPLAY"] = displayVariable;
            }
        }

        return new RunningGame(Process.Start(start)!);
    }

    /// <summary>
    /// A started game: its output is read as it comes, so it never blocks on a full pipe, and what it has written to
    /// standard error so far can be read while it runs (a full disk leaves no log file to read).
    /// </summary>
    internal sealed class RunningGame
    {
        private readonly Process _process;
        private readonly Task<string> _output;
        private readonly Task<string> _error;
        private readonly System.Text.StringBuilder _errorSoFar = new();

        public RunningGame(Process process)
        {
            _process = process;
            _output = process.StandardOutput.ReadToEndAsync();
            _error = Task.Run(() => Pump(process.StandardError));
        }

        public int ProcessId => _process.Id;

        /// <summary>Standard error as far as the game has written it.</summary>
        public string ErrorSoFar
        {
            get
            {
                lock (_errorSoFar)
                {
                    return _errorSoFar.ToString();
                }
            }
        }

        public bool HasExited => _process.HasExited;

        /// <summary>Whether it ends by itself within <paramref name="limit"/>.</summary>
        public bool WaitForExit(TimeSpan limit) => _process.WaitForExit(limit);

        public (int ExitCode, string Output, string Error) Finish()
        {
            using (_process)
            {
                if (!_process.WaitForExit(Limit))
                {
                    _process.Kill(entireProcessTree: true);
                    throw new TimeoutException($"the game did not exit within {Limit.TotalSeconds} s");
                }

                return (_process.ExitCode, _output.Result, _error.Result);
            }
        }

        private async Task<string> Pump(StreamReader error)
        {
            var buffer = new char[4096];
            int read;
            while ((read = await error.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            {
                lock (_errorSoFar)
                {
                    _errorSoFar.Append(buffer, 0, read);
                }
            }

            return ErrorSoFar;
        }
    }

    /// <summary>
    /// Runs the game as the unprivileged user "nobody" under a virtual display of its own, for a test that needs
    /// permissions to hold (root reads every folder whatever its mode says). Null when this cannot be done here.
    /// </summary>
    /// <param name="home">A folder nobody may write: the runtime's home and the display's temporary files go there.</param>
    public static (int ExitCode, string Output, string Error)? RunAsNobody(IEnumerable<string> args, string home)
    {
        var setpriv = FindOnPath("setpriv");
        var xvfb = FindOnPath("xvfb-run");
        if (setpriv is null || xvfb is null)
        {
            return null;
        }

        string[] wrapper = ["--reuid=65534", "--regid=65534", "--clear-groups", xvfb, "-a", "-s", "-screen 0 1280x800x24", "dotnet", GameDll()];
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home, ["TMPDIR"] = home };
        return StartProgram(setpriv, wrapper.Concat(args), display: false, environment: environment).Finish();
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The game as built next to these tests (the project reference copies it here with its dependencies).</summary>
    private static string GameDll()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "zorvan.dll");
        if (!File.Exists(dll))
        {
            throw new FileNotFoundException("the game was not built next to the tests", dll);
        }

        return dll;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
