namespace Zorvan.Desktop.Tests;

/// <summary>A fresh folder for one test, removed with everything in it when the test is done.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix) => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A game that has not quite let go of its log; the run's scratch folder takes the rest.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
