namespace Zorvan.Engine;

/// <summary>
/// A component that puts draw items into the frame's render list. The host walks the active hierarchy
/// depth-first in sibling order and asks each enabled drawable, so discovery order is the stable tie-break.
/// </summary>
public interface IDrawable
{
    void CollectDraws(RenderList list);
}
