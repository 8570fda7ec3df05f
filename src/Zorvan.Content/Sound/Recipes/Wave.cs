namespace Zorvan.Content.Sound.Recipes;

public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise; a frequency below the sample rate holds each value that long (a crunchier, lower noise).</summary>
    Noise,
}

/// <summary>How a pitch sweep moves from its start to its end frequency.</summary>
public enum Sweep
{
    /// <summary>Even steps in pitch, as the ear hears them.</summary>
    Exponential,
    Linear,
}
