namespace Zorvan.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("Zorvan: the window is not built yet; nothing to open.");
        return 0;
    }
}
