/*
 * Times a canvas frame with no input, with a tap that lands on a button and with a tap that falls
 * through to the field. SetUp builds the element tree, steps once so that layout settles, and only
 * then works out the two tap points the benchmarks reuse. It finishes with warm-up taps and
 * refuses to go on unless both targets have responded.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorvan.Engine;

namespace Zorvan.Bench.Interface;

/// <summary>
/// One frame of a canvas of 100 elements — ten rows in a column, each row a layout of eight images (half of them
/// buttons) and a text — with the canvas pass, layout, render contribution and sorting, and a tap routed
/// either to a button or to the field. The target is no bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class CanvasFrameBench
{
    private const int Rows = 10;
    private const int ImagesPerRow = 8;
    private const float FrameTime = 1f / 60f;

    private readonly CountingField _field = new();
    private HeadlessBackend _backend = null!;
    private Vector2 _buttonPoint;
    private Vector2 _fieldPoint;
    private int _clicks;

    [GlobalSetup]
    public void SetUp()
    {
        _backend = new HeadlessBackend(seed: 1, width: 1920, height: 1080);
        var host = _backend.Host;
        host.Interface.FieldSurface = _field;
        var canvasObject = new SceneObject(host, "Canvas", rectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 1f;

        var column = Element("column", canvasObject.Transform, new Vector2(1200f, 1000f));
        // Anchors and pivot at the middle of the left edge keep the column on the left, which
        // leaves the right side of the screen empty for the field tap.
        column.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        column.Pivot = new Vector2(0f, 0.5f);
        var stack = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 4f;
        stack.Padding = new Padding(10f, 10f, 10f, 10f);
        for (var r = 0; r < Rows; r++)
        {
            // Each row brings ten elements: itself, eight images and a label. Ten rows make the
            // hundred, not counting the column.
            var row = Element($"row{r}", column, new Vector2(1180f, 90f));
            var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 6f;
            group.ChildAlignment = ChildAlignment.MiddleLeft;
            for (var i = 0; i < ImagesPerRow; i++)
            {
                var image = Element($"image{r}.{i}", row, new Vector2(110f, 80f)).SceneObject.AddComponent<Image>();
                image.Color = new Color(0.2f + (0.05f * i), 0.5f, 0.8f);
                // Even indexes 0, 2, 4 and 6 become buttons, four a row and 40 in all, and they
                // share one click counter.
                if (i % 2 == 0)
                {
                    image.SceneObject.AddComponent<Button>().OnClick.AddListener(() => _clicks++);
                }
            }

            var label = Element($"label{r}", row, new Vector2(200f, 80f)).SceneObject.AddComponent<TextLabel>();
            label.Text = $"Row {r + 1}";
            label.FontSize = 40f;
        }

        _backend.Step();
        // Child 0 of the column is the first row, and its child 0 is image 0, which is a button
        // because its index is even.
        var first = column.GetChild(0).GetChild(0) as RectTransform ?? throw new InvalidOperationException("the first button is missing");
        Span<Vector2> corners = stackalloc Vector2[4];
        first.GetScreenCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their average is the centre: (100, 200) and
        // (210, 280) give (155, 240).
        _buttonPoint = (corners[0] + corners[2]) * 0.5f;
        _fieldPoint = new Vector2(1800f, 100f);
        for (var i = 0; i < 120; i++)
        {
            Tap(_buttonPoint);
            Tap(_fieldPoint);
        }

        // Without this check a tap that missed its target would still be timed, and the figures
        // would describe the wrong path.
        if (_clicks == 0 || _field.Presses == 0)
        {
            throw new InvalidOperationException("the warm-up taps reached neither the button nor the field");
        }
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutInput() => _backend.Step(FrameTime);

    [Benchmark]
    public void FrameWithTapOnButton() => Tap(_buttonPoint);

    [Benchmark]
    public void FrameWithTapOnField() => Tap(_fieldPoint);

    private void Tap(Vector2 at)
    {
        // The returned id ties the release to its press. Both come before the step, so a single
        // frame carries the whole tap.
        var id = _backend.PointerDown(at, pointerId: 1);
        _backend.PointerUp(id, at);
        _backend.Step(FrameTime);
    }

    private static RectTransform Element(string name, Transform parent, Vector2 size)
    {
        var rt = new SceneObject(name, parent, rectTransform: true).RectTransform!;
        rt.SizeDelta = size;
        return rt;
    }

    private sealed class CountingField : IPointerDownHandler
    {
        public int Presses { get; private set; }

        public void OnPointerDown(PointerEventData e) => Presses++;
    }
}
