using System.Text;
using Zorvan.Engine;

namespace Zorvan.Fuzz;

/// <summary>
/// The preferences file (data/prefs.json) as the store opens it at start. Whatever it holds, the store must open; and
/// what it then saves it must read back whole, with no file set aside.
/// </summary>
internal sealed class PrefsReader : IFuzzReader
{
    public string Name => "prefs";

    public IEnumerable<(string Name, byte[] Bytes)> Seeds(Scratch scratch)
    {
        // What the game writes: counters, a mode name, a group, as its own store saves them.
        var path = Path.Combine(scratch.Fresh("seed"), "prefs.json");
        var store = new KeyValueStore(path, new Log());
        store.SetInt("session_count", 41);
        store.SetInt("GameOverCount", 7);
        store.SetInt("PlayedCountClassic", 3);
        store.SetInt("is_rate_clicked", 0);
        store.SetString("GAME_MODE", "Classic");
        store.SetString("ab_group", "A15");
        store.Save();
        yield return ("saved.json", File.ReadAllBytes(path));
        yield return ("odd.json", Encoding.UTF8.GetBytes("\uFEFF{\"a\": 1.5, \"b\": [1], \"c\": true, \"\": 2, \"d\": \"\\u00e9\"}"));
    }

    public void Prepare(Scratch scratch)
    {
    }

    public string Read(byte[] input, Scratch scratch)
    {
        var path = Path.Combine(scratch.Fresh("prefs"), "prefs.json");
        File.WriteAllBytes(path, input);
        var store = new KeyValueStore(path, new Log());
        var outcome = store.SetAsidePath is null ? "read" : File.Exists(path) ? "read, a copy kept aside" : "set aside";
        store.Increment("session_count");
        if (!store.Save())
        {
            throw new FuzzFailure("the store could not save what it read");
        }

        var saved = File.ReadAllBytes(path);
        var again = new KeyValueStore(path, new Log());
        if (again.SetAsidePath is not null)
        {
            throw new FuzzFailure($"a file the store saved itself was set aside on reading it back ({again.SetAsidePath})");
        }

        // Read back and saved again, the file must come out byte for byte the same: nothing lost, nothing changed.
        if (again.Count != store.Count || !again.Save() || !File.ReadAllBytes(path).AsSpan().SequenceEqual(saved))
        {
            throw new FuzzFailure($"a save read back differs: {store.Count} keys written, {again.Count} read");
        }

        return $"{outcome}, {store.Count} keys after a session";
    }
}
