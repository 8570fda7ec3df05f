using System.Numerics;

namespace Zorvan.Engine;

/// <summary>A component that knows the size its element would like, for layout groups that control their children's size.</summary>
public interface ILayoutElement
{
    Vector2 PreferredSize { get; }
}
