/*
 * Checks where events end up once the game hands them over: in a local file of JSON lines, at an
 * HTTP collector, or both through AnalyticsSinks, and how GameSettings decides between them. Each
 * test works in a fresh temporary folder and gathers log lines in memory, so it can check the
 * files and the warnings left behind. Sinks are usually closed before their output is read,
 * because closing finishes the pending writes. TestCollector plays the server: it serves requests
 * on a background task and shares its lists with the test under one lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Settings;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Analytics;

/// <summary>The local event log and the collector, on real files and a collector on the loopback address.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SinkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's files or log
    /// lines.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvan-events-").FullName;
    private readonly MemoryLogSink _lines = new();

    /// <summary>
    /// The sinks a test opens in this folder are closed by their using blocks before this runs, so
    /// no open file holds up the deletion.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Makes a new Log on each read, but they share one sink, so _lines collects what the code
    /// under test writes through them.
    /// </summary>
    private Log Log => new(_lines);

    /// <summary>
    /// The fixed state "menu" and time 1.5 are read back in the local log test; the flow number
    /// tells events apart and shows their order.
    /// </summary>
    private static AnalyticsEvent Event(string name, int flow) => new(name, [AnalyticsParameter.Of("flow", flow), AnalyticsParameter.Of("state", "menu")], 1.5);

    [Fact]
    public async Task The_local_log_writes_one_json_object_per_line_and_keeps_them_at_exit()
    {
        // The block closes the log before the file is read, so the lines still waiting are written
        // out first.
        using (var local = new LocalEventLog(_dir, Log))
        {
            Assert.Equal(AnalyticsStatus.Available, await local.CheckDependenciesAsync());
            // Collection is still off, so this event must vanish: the file ends with 50 lines, not
            // 51.
            local.LogEvent(Event("dropped_before_enabled", 0));
            local.SetCollectionEnabled(true);
            for (var i = 0; i < 50; i++)
            {
                local.LogEvent(Event("Level_start_A15", i));
            }
        }

        var lines = File.ReadAllLines(Path.Combine(_dir, LocalEventLog.FileName));
        Assert.Equal(50, lines.Length);
        // The last line carries flow 49, the last number of the loop, so the order of logging is
        // kept.
        using var last = JsonDocument.Parse(lines[^1]);
        Assert.Equal("Level_start_A15", last.RootElement.GetProperty("event").GetString());
        Assert.Equal(49, last.RootElement.GetProperty("params").GetProperty("flow").GetInt32());
        Assert.Equal("menu", last.RootElement.GetProperty("params").GetProperty("state").GetString());
        Assert.Equal(1.5, last.RootElement.GetProperty("t").GetDouble());
        // The trailing Z marks the wall-clock time as UTC, while "t" holds the event's own
        // seconds.
        Assert.EndsWith("Z", last.RootElement.GetProperty("time").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_log_grown_past_its_limit_is_moved_aside_at_start()
    {
        var file = Path.Combine(_dir, LocalEventLog.FileName);
        // An ASCII character takes one byte and WriteAllText adds no byte order mark, so the file
        // is exactly one byte over the limit.
        File.WriteAllText(file, new string('x', (int)LocalEventLog.RotateBytes + 1));

        using (var local = new LocalEventLog(_dir, Log))
        {
            await local.CheckDependenciesAsync();
            local.SetCollectionEnabled(true);
            local.LogEvent(Event("Session_start_menu", 1));
        }

        Assert.Single(File.ReadAllLines(file));
        // The unchanged length shows that the old log was renamed whole and nothing was appended
        // to it first.
        Assert.Equal(LocalEventLog.RotateBytes + 1, new FileInfo(file + ".1").Length);
    }

    [Fact]
    public async Task A_folder_that_cannot_be_written_makes_the_log_unavailable_with_a_note()
    {
        // A plain file stands where a parent folder is needed, so creating "state" fails whatever
        // rights the user running the tests has.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "not a folder");

        using var local = new LocalEventLog(Path.Combine(blocker, "state"), Log);

        // The kind of unavailability is left open; what counts is that the log does not claim to
        // be ready and that a warning says why.
        Assert.NotEqual(AnalyticsStatus.Available, await local.CheckDependenciesAsync());
        Assert.Contains(_lines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot write the event log", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_reach_the_collector_in_batches_with_the_key_that_no_log_line_shows()
    {
        using var collector = new TestCollector();
        const string key = "sekret-key-123";
        // Three events fill a batch, and 0.2 seconds sends a part-filled one, so the seventh event
        // does not wait for two more.
        var settings = new AnalyticsSettings { collector = collector.Address, batchSize = 3, flushSeconds = 0.2f };
        using (var remote = new RemoteCollector(new Uri(collector.Address), key, settings, Log))
        {
            remote.SetCollectionEnabled(true);
            for (var i = 0; i < 7; i++)
            {
                remote.LogEvent(Event("Level_start_B15", i));
            }

            // Waits for arrival while the collector is still open, so the events get there through
            // normal sending and not through the flush on closing.
            Assert.True(SpinWait.SpinUntil(() => collector.Events.Length == 7, TimeSpan.FromSeconds(20)));
        }

        Assert.Equal(7, collector.Events.Length);
        // How the seven events are split depends on timing, so the test fixes only the bounds: at
        // most 3 to a batch, hence at least 3 batches.
        Assert.All(collector.Batches, b => Assert.InRange(b, 1, 3));
        Assert.True(collector.Batches.Length >= 3);
        Assert.All(collector.Keys, k => Assert.Equal("Bearer " + key, k));
        // Numbers 0 to 6 in sequence show that no event was lost, doubled or overtaken between
        // batches.
        Assert.Equal(Enumerable.Range(0, 7), collector.Events.Select(e => e.GetProperty("params").GetProperty("flow").GetInt32()));
        // The key belongs in the request header alone; this looks through log entries of every
        // level.
        Assert.DoesNotContain(_lines.Entries, e => e.Message.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Events_for_this_machine_alone_go_into_the_local_log_and_never_to_the_collector()
    {
        using var collector = new TestCollector();
        var settings = new AnalyticsSettings { collector = collector.Address, batchSize = 1, flushSeconds = 0.05f };
        using (var sinks = new AnalyticsSinks(new LocalEventLog(_dir, Log), new RemoteCollector(new Uri(collector.Address), null, settings, Log)))
        {
            Assert.Equal(AnalyticsStatus.Available, await sinks.CheckDependenciesAsync());
            sinks.SetCollectionEnabled(true);
            // Logged before the ordinary event on purpose: had it been passed on, it would be sent
            // first and the collector would hold more than the one event expected.
            sinks.LogLocalEvent(new AnalyticsEvent(AnalyticsManager.EVENT_NAME_GAME_END, [AnalyticsParameter.Of("game_mode", "Classic"), AnalyticsParameter.Of("minutes", 2.5), AnalyticsParameter.Of("score", 40L)], 3));
            sinks.LogEvent(Event("Level_start_A15", 1));
            Assert.True(SpinWait.SpinUntil(() => collector.Events.Length == 1, TimeSpan.FromSeconds(20)));
        }

        Assert.Equal("Level_start_A15", collector.Events.Single().GetProperty("event").GetString());
        var kept = File.ReadAllLines(Path.Combine(_dir, LocalEventLog.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // The local file holds both, in the order they were logged, so the local route does not
        // bypass the file's own order.
        Assert.Equal([AnalyticsManager.EVENT_NAME_GAME_END, "Level_start_A15"], kept.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal(2.5, kept[0].GetProperty("params").GetProperty("minutes").GetDouble());
    }

    [Fact]
    public async Task A_dead_collector_costs_the_game_nothing()
    {
        // FreePort has let go of the port again, so nothing listens there and connections fail.
        var dead = $"http://127.0.0.1:{FreePort()}/events";
        var settings = new AnalyticsSettings { collector = dead, batchSize = 2, flushSeconds = 0.05f };
        // One short pause replaces the usual retry schedule to keep the test quick. There is no
        // using here because the disposal itself is timed below.
        var remote = new RemoteCollector(new Uri(dead), "k", settings, Log, retryPauses: [TimeSpan.FromMilliseconds(20)]);
        remote.SetCollectionEnabled(true);
        for (var i = 0; i < 1000; i++)
        {
            remote.LogEvent(Event("Level_start_A15", i)); // never waits; the bounded queue drops the oldest
        }

        Assert.True(SpinWait.SpinUntil(() => _lines.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("did not take", StringComparison.Ordinal)), TimeSpan.FromSeconds(20)));
        // Closing runs on another thread so that a hang shows up as a failed check after ten
        // seconds and not as a stuck test run.
        var closing = Task.Run(remote.Dispose);

        // WhenAny returns whichever task ends first, so getting the closing task back means it
        // beat the delay.
        Assert.Same(closing, await Task.WhenAny(closing, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.Equal(0, remote.BatchesSent);
        // One warning has to stand for the whole outage, including what is tried during closing,
        // or a dead collector would flood the log.
        Assert.Single(_lines.Entries, e => e.Message.Contains("did not take", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers a public name, a private network address, which is not loopback either, and a wrong
    /// scheme, which loopback does not excuse.
    /// </summary>
    [Theory]
    [InlineData("http://example.org/events")]
    [InlineData("http://10.0.0.1/events")]
    [InlineData("ftp://127.0.0.1/events")]
    public void Plain_http_is_refused_beyond_the_loopback_address(string address)
    {
        Assert.False(AnalyticsSettings.IsAllowedCollector(address));
        // The constructor checks for itself, so an address that did not come through the settings
        // is refused too.
        Assert.Throws<ArgumentException>(() => new RemoteCollector(new Uri(address), null, new AnalyticsSettings(), Log));
    }

    /// <summary>
    /// Loopback is recognised as an IPv4 address, as a bracketed IPv6 address and by the name
    /// localhost, with or without regard to a port.
    /// </summary>
    [Theory]
    [InlineData("https://collector.example/events", true)]
    [InlineData("http://127.0.0.1:8080/events", true)]
    [InlineData("http://[::1]:8080/events", true)]
    [InlineData("http://localhost:8080/events", true)]
    public void Https_anywhere_and_http_to_the_loopback_address_are_allowed(string address, bool allowed) =>
        Assert.Equal(allowed, AnalyticsSettings.IsAllowedCollector(address));

    [Fact]
    public void Without_a_collector_only_the_local_log_is_made()
    {
        // The last argument looks up a variable by name; returning null says it is not set and
        // keeps the test apart from the real environment.
        using var sinks = AnalyticsSinks.Create(new AnalyticsSettings(), _dir, Log, _ => null);

        Assert.IsType<LocalEventLog>(Assert.Single(sinks.Sinks));
    }

    [Fact]
    public void A_whole_game_sends_its_events_to_a_test_collector_and_keeps_them_on_the_machine()
    {
        using var collector = new TestCollector();
        // keyVariable holds the name of the variable, not the key, so the key itself need not
        // stand in a settings file.
        var settings = new AnalyticsSettings { collector = collector.Address, keyVariable = "ZORVAN_TEST_KEY", batchSize = 2, flushSeconds = 0.1f };
        var sinks = AnalyticsSinks.Create(settings, _dir, Log, name => name == "ZORVAN_TEST_KEY" ? "k-1" : null);
        using (var game = GameHost.Launch(new GameHostOptions { Analytics = sinks }))
        {
            // Events sent before readiness are dropped, so the game has to be ready before its
            // clock moves on.
            game.AdvanceUntil(() => Zorvan.Game.Analytics.AnalyticsManager.IsInitialized(), 1f, "readiness");
            // Runs past the three-second mark at which the session start is sent.
            game.Advance(3.5f);
            // Closing sends what is still queued. With a batch size of 2, an odd last event might
            // otherwise be missing when the two counts are compared.
            sinks.Dispose();
        }

        var local = File.ReadAllLines(Path.Combine(_dir, LocalEventLog.FileName));
        Assert.Contains(local, l => l.Contains("\"Session_start_menu_", StringComparison.Ordinal));
        Assert.Equal(local.Length, collector.Events.Length);
        Assert.Contains(collector.Events, e => e.GetProperty("event").GetString()!.StartsWith("First_Session_menu_", StringComparison.Ordinal));
        Assert.All(collector.Keys, k => Assert.Equal("Bearer k-1", k));
    }

    /// <summary>
    /// Each row has one bad field and the part of the message that must name it. An appstream
    /// address needs an ID of non-empty parts joined by dots: "zorvan" has no dot, "org..Zorvan" an
    /// empty part. It is accepted for storePage but not for siblingAppPage.
    /// </summary>
    [Theory]
    [InlineData("""{ "links": { "storePage": "http://store.example/z" } }""", "links.storePage: must be an https address")]
    [InlineData("""{ "links": { "contactEmail": "mailto:a@b.c" } }""", "links.contactEmail: must be a plain e-mail address")]
    [InlineData("""{ "links": { "storePage": "appstream://zorvan" } }""", "links.storePage: must be an https address or a software centre's appstream://ID")]
    [InlineData("""{ "links": { "storePage": "appstream://org.zorvan.Zorvan;reboot" } }""", "links.storePage: must be an https address or")]
    [InlineData("""{ "links": { "storePage": "appstream://org..Zorvan" } }""", "links.storePage: must be an https address or")]
    [InlineData("""{ "links": { "storePage": "appstream://../etc/passwd" } }""", "links.storePage: must be an https address or")]
    [InlineData("""{ "links": { "siblingAppPage": "appstream://org.zorvan.Pelimo" } }""", "links.siblingAppPage: must be an https address")]
    [InlineData("""{ "analytics": { "collector": "http://collector.example/e" } }""", "analytics.collector: must be an https address")]
    [InlineData("""{ "analytics": { "keyVariable": "my key" } }""", "analytics.keyVariable")]
    [InlineData("""{ "analytics": { "batchSize": 0 } }""", "analytics.batchSize")]
    public void Bad_settings_are_refused_naming_the_field(string json, string expected)
    {
        var file = Path.Combine(_dir, "settings.json");
        File.WriteAllText(file, json);

        // Loaded without a player's file, so the shipped settings are strict: a mistake in them
        // stops the load instead of being put right.
        var e = Assert.Throws<Zorvan.Content.Data.DataFileException>(() => GameSettings.Load(new Zorvan.Content.Data.AssetFolder(_dir)));

        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_software_centres_page_for_the_package_is_a_store_page()
    {
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{ "links": { "storePage": "appstream://org.zorvan.Zorvan" } }""");

        var settings = GameSettings.Load(new Zorvan.Content.Data.AssetFolder(_dir));

        Assert.Equal("appstream://org.zorvan.Zorvan", settings.links.storePage);
    }

    [Fact]
    public void The_players_settings_win_over_the_builds_value_by_value()
    {
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{ "links": { "storePage": "https://a.example/s", "privacyPolicy": "https://a.example/p" } }""");
        var player = Path.Combine(_dir, "player.json");
        File.WriteAllText(player, """{ "links": { "storePage": "https://b.example/s" }, "analytics": { "collector": "https://c.example/e" } }""");

        var settings = GameSettings.Load(new Zorvan.Content.Data.AssetFolder(_dir), player);

        // The three checks cover a value in both files, where the player's wins, one in the
        // build's alone, which survives although the player's file also has "links", and one in
        // the player's alone.
        Assert.Equal("https://b.example/s", settings.links.storePage);
        Assert.Equal("https://a.example/p", settings.links.privacyPolicy);
        Assert.Equal("https://c.example/e", settings.analytics.collector);
    }

    // The player's own file is theirs to break: whatever is wrong with it, the game starts on the shipped settings.
    [Theory]
    [InlineData("garbage", "not json at all")]
    [InlineData("empty", "")]
    [InlineData("a list", "[1, 2]")]
    [InlineData("a wrong type", """{ "links": 5 }""")]
    [InlineData("an unknown field", """{ "linkz": { "storePage": "https://b.example/s" } }""")]
    [InlineData("a bad address beside a bad collector", """{ "links": { "storePage": "ftp://b.example/s" }, "analytics": { "collector": "http://c.example/e" } }""")]
    [InlineData("half a surrogate pair", """{ "links": { "storePage": "https://b.example/\ud800" } }""")]
    [InlineData("a broken word where the collector stands (found by the fuzzer)", """{ "analytics": { "collector": nulm, "batchSize": 20 } }""")]
    [InlineData("no value where the collector stands", """{ "analytics": { "collector": } }""")]
    [InlineData("the analytics twice, a number for the collector (found by the fuzzer)", """{ "analytics": { "collector": 0 }, "analytics": { "collector": 0 } }""")]
    [InlineData("a cut-off file after the collector", """{ "analytics": { "collector": "http://c.example/e" """)]
    public void A_damaged_players_settings_file_is_set_aside_and_the_shipped_settings_hold(string what, string content)
    {
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{ "links": { "storePage": "https://a.example/s" } }""");
        // The player's file shares its name with the shipped one, so it gets a folder of its own;
        // otherwise it would overwrite the file written above.
        var player = Path.Combine(_dir, "player", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(player)!);
        File.WriteAllText(player, content);

        var settings = GameSettings.Load(new Zorvan.Content.Data.AssetFolder(_dir), player, Log);

        Assert.Equal("https://a.example/s", settings.links.storePage);
        // Several rows name a collector; nothing from a damaged file may be taken over, and the
        // shipped file here names none.
        Assert.False(settings.analytics.HasCollector);
        Assert.False(File.Exists(player), what);
        var aside = player + ".damaged-1";
        // The content is kept to the letter, so the player can still mend the file. The surrogate
        // row stays plain text on disk too, because a raw string leaves its escape unread.
        Assert.Equal(content, File.ReadAllText(aside));
        var warning = Assert.Single(_lines.MessagesAt(LogLevel.Warning));
        Assert.Contains(aside, warning, StringComparison.Ordinal);
        Assert.Contains("shipped settings", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("http://c.example/e")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void A_refused_collector_in_the_players_file_leaves_analytics_local_and_the_rest_holds(string collector)
    {
        // The build names a valid collector, so the test can tell a switched-off collector from a
        // fall back to the build's.
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{ "links": { "storePage": "https://a.example/s" }, "analytics": { "collector": "https://build.example/e" } }""");
        var player = Path.Combine(_dir, "player.json");
        // With two dollar signs, double braces insert the address and single braces stay as JSON.
        var content = $$"""{ "links": { "storePage": "https://b.example/s" }, "analytics": { "collector": "{{collector}}", "batchSize": 5 } }""";
        File.WriteAllText(player, content);

        var settings = GameSettings.Load(new Zorvan.Content.Data.AssetFolder(_dir), player, Log);

        Assert.Equal("https://b.example/s", settings.links.storePage);
        // The batch size stands in the same section as the refused address and still holds, so the
        // refusal touches one field and not its section.
        Assert.Equal(5, settings.analytics.ResolvedBatchSize);
        Assert.False(settings.analytics.HasCollector); // neither the refused one nor the build's
        // Unlike a damaged file, this one stays in place unchanged; the single warning names the
        // field.
        Assert.Equal(content, File.ReadAllText(player));
        Assert.Contains("analytics.collector", Assert.Single(_lines.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
        using var sinks = AnalyticsSinks.Create(settings.analytics, _dir, Log, _ => null);
        Assert.IsType<LocalEventLog>(Assert.Single(sinks.Sinks));
    }

    [Fact]
    public void The_shipped_settings_name_no_collector()
    {
        // Locate finds the real asset folder instead of the temporary one, so this guards the
        // settings file the game ships with.
        var settings = GameSettings.Load(Zorvan.Content.Data.AssetFolder.Locate());

        Assert.False(settings.analytics.HasCollector);
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port. The probe closes on return, leaving the port
        // for a listener to bind or for a client to find empty.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>A collector on the loopback address that keeps every batch it is sent.</summary>
    private sealed class TestCollector : IDisposable
    {
        private readonly HttpListener _listener = new();
        /// <summary>
        /// Also serves as the lock for the batches and keys. One request adds to the three lists
        /// together, so entry n of _batches and of _keys belong to the same request.
        /// </summary>
        private readonly List<JsonElement> _events = new();
        private readonly List<int> _batches = new();
        private readonly List<string?> _keys = new();
        private readonly Task _serving;

        public TestCollector()
        {
            // HttpListener accepts a prefix only if it ends in a slash.
            Address = $"http://127.0.0.1:{FreePort()}/events/";
            _listener.Prefixes.Add(Address);
            // Has to come before the serving task starts, because its loop ends at once if the
            // listener is not listening.
            _listener.Start();
            _serving = Task.Run(ServeAsync);
        }

        public string Address { get; }

        public JsonElement[] Events
        {
            get
            {
                lock (_events)
                {
                    // Hands out a copy, since the tests poll this while the serving task may be
                    // adding events.
                    return _events.ToArray();
                }
            }
        }

        public int[] Batches
        {
            get
            {
                lock (_events)
                {
                    return _batches.ToArray();
                }
            }
        }

        /// <summary>
        /// An entry is null when the request came without an Authorization header.
        /// </summary>
        public IReadOnlyList<string?> Keys
        {
            get
            {
                lock (_events)
                {
                    return _keys.ToArray();
                }
            }
        }

        public void Dispose()
        {
            // Stopping makes the pending wait for a request fail, and ServeAsync takes that as its
            // signal to return.
            _listener.Stop();
            _listener.Close();
        }

        private async Task ServeAsync()
        {
            // Takes one request at a time, so batches are recorded in the order they are accepted.
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }

                using var body = await JsonDocument.ParseAsync(context.Request.InputStream);
                // The elements point into the document, which is disposed at the end of this
                // round; cloning lets them outlive it.
                var events = body.RootElement.GetProperty("events").EnumerateArray().Select(e => e.Clone()).ToList();
                // The batch is recorded before the answer goes out, so a sender that has its 204
                // can count on the events being visible to the test.
                lock (_events)
                {
                    _events.AddRange(events);
                    _batches.Add(events.Count);
                    _keys.Add(context.Request.Headers["Authorization"]);
                }

                context.Response.StatusCode = 204;
                context.Response.Close();
            }
        }
    }
}
