namespace Zorvan.Engine;

/// <summary>Space kept free inside a layout group's edges, in its local units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static readonly Padding None = new(0f, 0f, 0f, 0f);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
