using Zorvan.Content.Data;

namespace Zorvan.Fuzz;

internal static class ShippedAssets
{
    /// <summary>The source tree's assets/ (or $ZORVAN_ASSETS): the harness runs from its build folder inside the tree.</summary>
    public static AssetFolder Locate() => AssetFolder.Locate();
}
