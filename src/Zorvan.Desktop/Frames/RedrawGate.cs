using Zorvan.Engine;

namespace Zorvan.Desktop.Frames;

/// <summary>
/// Tells whether a frame needs drawing at all: only when what it would draw differs from the picture on screen. A
/// still menu or a paused game then costs its input and its engine frame, not a full redraw and present. A press is
/// never kept waiting: whatever it changes is in the same frame's render list, which is then drawn at once.
/// </summary>
internal sealed class RedrawGate
{
    /// <summary>
    /// A window whose picture was lost behind another one (no compositor keeps it) gets it back within this long,
    /// even if nothing changed.
    /// </summary>
    public const double RefreshSeconds = 1.0;

    private DrawItem[] _shown = new DrawItem[256];
    private int[] _textVersions = new int[256];
    private int _count;
    private bool _valid;
    private double _drawnAt;
    private View _view;

    /// <summary>How many frames were drawn and how many were left as they were.</summary>
    public long Drawn { get; private set; }

    public long Skipped { get; private set; }

    /// <summary>The picture on screen can no longer be trusted (resized, restored, switched to fullscreen): draw the next frame.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>
    /// Whether <paramref name="list"/> must be drawn at <paramref name="now"/> (seconds); when it must, it becomes the
    /// picture later frames are compared with.
    /// </summary>
    public bool ShouldDraw(RenderList list, double now)
    {
        var view = View.Of(list);
        var items = list.Items;
        if (_valid && now - _drawnAt < RefreshSeconds && view == _view && Unchanged(items))
        {
            Skipped++;
            return false;
        }

        Remember(items);
        _view = view;
        _valid = true;
        _drawnAt = now;
        Drawn++;
        return true;
    }

    /// <summary>
    /// How visible the change from the picture on screen to <paramref name="list"/> is (<see cref="VisibleMotion"/>):
    /// 0 when nothing changed, the largest move of an item in visible steps when items only moved, and
    /// <see cref="VisibleMotion.NotAMove"/> for any other change or when the picture on screen is not trusted.
    /// </summary>
    public double Change(RenderList list)
    {
        var items = list.Items;
        if (!_valid || View.Of(list) != _view || items.Length != _count)
        {
            return VisibleMotion.NotAMove;
        }

        var worldToScreen = list.WorldToScreen;
        var largest = 0.0;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Text is { } text && text.LayoutVersion != _textVersions[i])
            {
                return VisibleMotion.NotAMove;
            }

            largest = Math.Max(largest, VisibleMotion.Steps(_shown[i], items[i], worldToScreen));
            if (double.IsPositiveInfinity(largest))
            {
                break;
            }
        }

        return largest;
    }

    private bool Unchanged(ReadOnlySpan<DrawItem> items)
    {
        if (items.Length != _count)
        {
            return false;
        }

        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var a = ref items[i];
            ref readonly var b = ref _shown[i];
            if (a.Kind != b.Kind || a.Space != b.Space || !ReferenceEquals(a.Sprite, b.Sprite) || !ReferenceEquals(a.Text, b.Text)
                || a.Transform != b.Transform || a.Tint != b.Tint || a.FlipX != b.FlipX || a.FlipY != b.FlipY
                || a.Outline != b.Outline || a.OutlineWidth != b.OutlineWidth
                || a.SortingLayer != b.SortingLayer || a.SortingOrder != b.SortingOrder
                || (a.Text is { } text && text.LayoutVersion != _textVersions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Remember(ReadOnlySpan<DrawItem> items)
    {
        if (_shown.Length < items.Length)
        {
            var size = Math.Max(items.Length, _shown.Length * 2);
            _shown = new DrawItem[size];
            _textVersions = new int[size];
        }

        items.CopyTo(_shown);
        for (var i = 0; i < items.Length; i++)
        {
            _textVersions[i] = items[i].Text?.LayoutVersion ?? 0;
        }

        // Old references beyond the new count would keep dead sprites and labels alive.
        Array.Clear(_shown, items.Length, Math.Max(0, _count - items.Length));
        _count = items.Length;
    }

    /// <summary>What the whole picture depends on besides its items.</summary>
    private readonly record struct View(int Width, int Height, bool HasCamera, System.Numerics.Matrix3x2 WorldToScreen, Rect Viewport, Color Clear)
    {
        public static View Of(RenderList list) =>
            new(list.ScreenWidth, list.ScreenHeight, list.HasCamera, list.WorldToScreen, list.ViewportPixels, list.ClearColor);
    }
}
