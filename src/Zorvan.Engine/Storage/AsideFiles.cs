namespace Zorvan.Engine;

/// <summary>Where a damaged file is kept: beside it as "NAME.damaged-N", with the first N no file or folder uses.</summary>
public static class AsideFiles
{
    public static string FreeName(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        for (var n = 1; ; n++)
        {
            var candidate = $"{path}.damaged-{n}";
            if (!File.Exists(candidate) && !Directory.Exists(candidate))
            {
                return candidate;
            }
        }
    }
}
