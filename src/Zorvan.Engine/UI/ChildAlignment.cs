namespace Zorvan.Engine;

/// <summary>Where a layout group puts its row or column of children inside its padded rectangle.</summary>
public enum ChildAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
