namespace Zorvan.Desktop.Hosting;

/// <summary>The desktop families whose conventions decide where a player's files live.</summary>
public enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}

internal static class DesktopPlatforms
{
    /// <summary>The family this process runs on; any other Unix keeps its files where Linux does.</summary>
    public static DesktopPlatform Current =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;
}
