using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.UI.Hints;

/// <summary>
/// One help page: bugs in a column at each side and, in the middle, the rule acted out — a finger tapping a bug, or
/// the black bug under a "no" sign. Its three columns are spaced by the screen's shape in three bands.
/// </summary>
public sealed class HintPage : Behaviour
{
    // Scene references.
    internal HintType _type;
    internal VerticalLayoutGroup _rightContent = null!;
    internal VerticalLayoutGroup _leftContent = null!;
    internal VerticalLayoutGroup _middleContent = null!;
    internal RectTransform? _topRightBug;
    internal RectTransform? _topLeftBug;
    internal RectTransform? _bottomLeftBug;
    internal RectTransform? _bottomRightBug;

    public HintType Type => _type;

    /// <summary>The band applied last: 0 up to 1.5, 1 up to 1.9, 2 beyond.</summary>
    public int Band { get; private set; } = -1;

    public VerticalLayoutGroup LeftContent => _leftContent;

    public VerticalLayoutGroup RightContent => _rightContent;

    public VerticalLayoutGroup MiddleContent => _middleContent;

    /// <summary>The band of a screen shape r = width ÷ height.</summary>
    public static int BandOf(float r) => r <= 1.5f ? 0 : r <= 1.9f ? 1 : 2;

    public void UpdateLayout()
    {
        var screen = Host.Screen;
        var r = screen.Height <= 0 ? 16f / 9f : screen.Width / (float)screen.Height;
        Band = BandOf(r);
        var look = HintLayouts.For(Band, _type);
        Apply(_leftContent, look.Left);
        Apply(_rightContent, look.Right);
        Apply(_middleContent, look.Middle);
        if (look.MiddleScale is { } middleScale)
        {
            _middleContent.Transform.LocalScale = new Vector3(middleScale, middleScale, 1f);
        }

        foreach (var bug in new[] { _topLeftBug, _topRightBug, _bottomLeftBug, _bottomRightBug })
        {
            if (bug is not null && look.BugScale is { } s)
            {
                bug.LocalScale = new Vector3(s, s, 1f);
            }
        }

        SetPivot(_topLeftBug, look.TopLeftPivot);
        SetPivot(_topRightBug, look.TopRightPivot);
        SetPivot(_bottomLeftBug, look.BottomLeftPivot);
        SetPivot(_bottomRightBug, look.BottomRightPivot);
        _leftContent.ForceRebuild();
        _rightContent.ForceRebuild();
        _middleContent.ForceRebuild();
    }

    protected override void Awake()
    {
        SceneObject.SetActive(true);
        UpdateLayout();
    }

    private static void Apply(VerticalLayoutGroup group, (Padding Padding, float Spacing) look)
    {
        group.Padding = look.Padding;
        group.Spacing = look.Spacing;
    }

    private static void SetPivot(RectTransform? rect, Vector2? pivot)
    {
        if (rect is not null && pivot is { } p)
        {
            rect.Pivot = p;
        }
    }
}
