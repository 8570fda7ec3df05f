namespace Zorvan.Content.Data;

/// <summary>
/// The values a number of a data record may take, both ends included; on a 2D vector, a list or a map of numbers it
/// bounds each of them. Every number a data file gives has one, so no value can stall play or run it away
/// (a speed of 1e308, a delay of a year), and the loader names the file and the field that breaks it.
/// </summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = false)]
public sealed class ValueRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;
}
