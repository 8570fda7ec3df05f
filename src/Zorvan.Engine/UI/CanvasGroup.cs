namespace Zorvan.Engine;

/// <summary>Fades everything below it: its alpha multiplies the alpha of every element in its subtree.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathUtil.Clamp01(value);
    }

    /// <summary>When false, nothing below it takes presses.</summary>
    public bool BlocksPresses { get; set; } = true;

    public bool Interactable { get; set; } = true;
}
