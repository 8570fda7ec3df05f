namespace Zorvan.Engine;

/// <summary>Named sorting layers; a layer's index is its place in draw order (lower first).</summary>
public sealed class SortingLayers
{
    private readonly List<string> _names = new() { "Default" };

    public IReadOnlyList<string> Names => _names;

    /// <summary>Defines the layers in draw order, after "Default" unless it is named among them.</summary>
    public void Define(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        _names.Clear();
        if (Array.IndexOf(names, "Default") < 0)
        {
            _names.Add("Default");
        }

        _names.AddRange(names);
    }

    /// <summary>The index of a layer by name; an unknown name is the default layer (0).</summary>
    public int IndexOf(string name)
    {
        var i = _names.IndexOf(name);
        return i < 0 ? 0 : i;
    }
}
