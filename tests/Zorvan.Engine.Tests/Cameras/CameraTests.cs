/*
 * Checks how an orthographic Camera converts between world, viewport and screen points, and how
 * the host picks its main camera. The tests place cameras on a host with a fixed screen size,
 * mostly through MakeCamera, and compare results with values worked out by hand or with the point
 * they began from. Screen points count pixels from the lower left, viewport points run from 0 to
 * 1, and the third number in both is the depth in front of the camera.
 */
using System.Numerics;

namespace Zorvan.Engine.Tests.Cameras;

public class CameraTests
{
    private readonly EngineHost _host = new(new EngineHostOptions { Log = new Log(), ScreenWidth = 1600, ScreenHeight = 900 });

    /// <summary>
    /// Tags the camera as the main one; without a rect it keeps its default viewport.
    /// </summary>
    private Camera MakeCamera(Vector3 position, float size = 5f, float rotation = 0f, Rect? rect = null)
    {
        var obj = new SceneObject(_host, "camera") { Tag = Camera.MainCameraTag };
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        var cam = obj.AddComponent<Camera>();
        cam.OrthographicSize = size;
        if (rect is { } r)
        {
            cam.Rect = r;
        }

        return cam;
    }

    [Fact]
    public void ScreenCornersAndCentre_MapToTheOrthographicView()
    {
        var cam = MakeCamera(new Vector3(2, 1, -10));
        // OrthographicSize is half the height of the view, so half the width is 5 × 1600/900,
        // about 8.89.
        var halfWidth = 5f * 1600f / 900f;

        // The middle of the screen is the camera's own x and y; depth 10 from z = -10 gives z = 0.
        Assert.Equal(new Vector3(2, 1, 0), cam.ScreenToWorldPoint(new Vector3(800, 450, 10)));
        var lowerLeft = cam.ScreenToWorldPoint(new Vector3(0, 0, 10));
        Assert.Equal(2 - halfWidth, lowerLeft.X, 4);
        // Camera height 1 less half the view, 5, is -4; the upper edge is 1 + 5 = 6.
        Assert.Equal(-4f, lowerLeft.Y, 4);
        var upperRight = cam.ViewportToWorldPoint(new Vector3(1, 1, 10));
        Assert.Equal(2 + halfWidth, upperRight.X, 4);
        Assert.Equal(6f, upperRight.Y, 4);
        Assert.Equal(0f, upperRight.Z, 4); // depth is measured from the camera
    }

    /// <summary>
    /// The rows vary place, size, rotation and viewport offset, because a conversion that leaves
    /// one of them out can still pass with a plain camera at the origin.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Views => new()
    {
        // x, y, z of the camera, size, rotation, viewport x
        { 0f, 0f, -10f, 5f, 0f, 0f },
        { 3.5f, -2f, -10f, 2.5f, 0f, 0.25f },
        { -7f, 11f, -3f, 8f, 30f, 0f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Conversions_RoundTrip(float x, float y, float z, float size, float rotation, float viewportX)
    {
        var cam = MakeCamera(new Vector3(x, y, z), size, rotation, new Rect(viewportX, 0.1f, 0.5f, 0.8f));
        var points = new[] { new Vector3(0, 0, 0), new Vector3(4.2f, -1.3f, 2f), new Vector3(-20f, 33f, -1f) };
        foreach (var world in points)
        {
            var screen = cam.WorldToScreenPoint(world);
            AssertNear(world, cam.ScreenToWorldPoint(screen));
            AssertNear(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)));
            // Depth is the plain difference in z: a point at z = 2 seen from -10 has depth 12, and
            // turning the camera does not change it.
            Assert.Equal(world.Z - z, screen.Z, 4);

            // The matrix must land on the same pixel as the method. Two decimals are enough for
            // floats that run to hundreds of pixels.
            var matrix = Vector2.Transform(new Vector2(world.X, world.Y), cam.WorldToScreenMatrix);
            Assert.Equal(screen.X, matrix.X, 2);
            Assert.Equal(screen.Y, matrix.Y, 2);
        }
    }

    [Fact]
    public void ViewportRect_PlacesTheViewOnTheScreen()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), rect: new Rect(0.5f, 0f, 0.5f, 1f));
        Assert.Equal(new Rect(800, 0, 800, 900), cam.PixelRect);
        // The right half starts at pixel 800 and is 800 wide, so its middle is 1200.
        Assert.Equal(new Vector3(1200, 450, 10), cam.WorldToScreenPoint(Vector3.Zero));
        // The aspect is that of the camera's own rectangle, not of the whole screen.
        Assert.Equal(800f / 900f, cam.Aspect, 5);
    }

    [Fact]
    public void ScreenPointToRay_StartsOnTheNearPlaneAndLooksAlongZ()
    {
        var cam = MakeCamera(new Vector3(1, 2, -10));
        var ray = cam.ScreenPointToRay(new Vector3(800, 450, 0));
        AssertNear(new Vector3(1, 2, -10 + cam.NearClipPlane), ray.Origin);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        // The ray already starts the near distance in front of the camera, so that much less is
        // left to z = 0.
        AssertNear(new Vector3(1, 2, 0), ray.GetPoint(10 - cam.NearClipPlane));
    }

    [Fact]
    public void ResizingTheScreen_ChangesTheWidthOfTheView_NotItsHeight()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10));
        _host.Screen.Resize(900, 900);
        // On a square screen half the width equals half the height, 5, where it was about 8.89
        // before.
        Assert.Equal(5f, cam.HalfWidth, 5);
        Assert.Equal(5f, cam.ViewportToWorldPoint(new Vector3(1, 1, 10)).Y, 5);
    }

    [Fact]
    public void MainCamera_IsTheTaggedOne_ElseLowestDepth()
    {
        Assert.Null(_host.Cameras.Main);
        var a = new SceneObject(_host, "a").AddComponent<Camera>();
        a.Depth = 2;
        var b = new SceneObject(_host, "b").AddComponent<Camera>();
        b.Depth = 1;
        // Neither camera is tagged yet, so the lower depth, 1, wins.
        Assert.Same(b, _host.Cameras.Main);
        a.SceneObject.Tag = Camera.MainCameraTag;
        // The tag outweighs depth: this camera has the higher one.
        Assert.Same(a, _host.Cameras.Main);
        a.Enabled = false;
        // A disabled camera is passed over even though it is tagged.
        Assert.Same(b, _host.Cameras.Main);
    }

    [Fact]
    public void BadSettings_AreRefused()
    {
        var cam = MakeCamera(Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.OrthographicSize = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.Rect = new Rect(0, 0, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.Screen.Resize(0, 10));
        // A refused value leaves the earlier one in place.
        Assert.Equal(5f, cam.OrthographicSize);
    }

    /// <summary>
    /// Allows a distance of a thousandth of a unit, since converting there and back leaves small
    /// rounding errors in floats.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
