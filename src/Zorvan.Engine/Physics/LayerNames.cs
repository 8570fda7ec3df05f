namespace Zorvan.Engine;

/// <summary>Names of the 32 object layers, and masks made from them. Layer 0 is "Default".</summary>
public sealed class LayerNames
{
    /// <summary>A mask with every layer.</summary>
    public const int All = ~0;

    private readonly string[] _names = new string[32];

    internal LayerNames() => _names[0] = "Default";

    public void Define(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"layer '{name}' must be 0..31, not {layer}");
        }

        ArgumentException.ThrowIfNullOrEmpty(name);
        _names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < _names.Length; i++)
        {
            if (_names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    public string LayerToName(int layer) => layer is >= 0 and <= 31 ? _names[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask of the named layers; an unknown name is an error, since a silently empty mask hides every tap.</summary>
    public int GetMask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var mask = 0;
        foreach (var n in names)
        {
            var layer = NameToLayer(n);
            if (layer < 0)
            {
                throw new ArgumentException($"no layer is named '{n}'", nameof(names));
            }

            mask |= 1 << layer;
        }

        return mask;
    }
}
