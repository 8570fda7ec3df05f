namespace Zorvan.Engine;

/// <summary>
/// The order of the walk the render list makes: roots in order, an object before its children, children in sibling
/// order. On equal sorting, what comes later in it is drawn over what comes earlier.
/// </summary>
internal static class HierarchyOrder
{
    /// <summary>Whether <paramref name="a"/> comes later in the walk than <paramref name="b"/>.</summary>
    public static bool ComesAfter(Transform a, Transform b)
    {
        if (a == b)
        {
            return false;
        }

        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        for (var d = depthA; d > depthB; d--)
        {
            x = x.Parent!;
        }

        for (var d = depthB; d > depthA; d--)
        {
            y = y.Parent!;
        }

        if (x == y)
        {
            return depthA > depthB; // one lies below the other: the descendant comes after
        }

        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        return x.GetSiblingIndex() > y.GetSiblingIndex();
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }
}
