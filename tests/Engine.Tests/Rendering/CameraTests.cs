/*
 * Checks how a camera converts between screen, viewport and world points in a 2000 × 1000 window.
 * One test narrows the viewport to 16:9 with bars at the sides, the other turns the camera through
 * a parent rig. Both finish by sending a world point to the screen and back, since drawing and
 * pointer input have to agree.
 */
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Rendering;

public class CameraTests : IDisposable
{
    readonly HeadlessHost _host = new(width: 2000, height: 1000);
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Letterboxed_viewport_converts_screen_viewport_and_world()
    {
        Camera cam = null!;
        _host.LoadBuilt(_ =>
        {
            cam = new GameObject("cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(1, 2, -10);
            // 2000×1000 window shown at 16:9 → pillarboxed to 1777.8 px wide, centred.
            var w = (1000f * 16 / 9) / 2000f;
            // w is 1777.8 / 2000 = 0.889 of the window, which leaves 0.0556 on either side.
            cam.Rect = new Rect((1 - w) / 2, 0, w, 1);
        });
        Assert.Equal(16f / 9f, cam.Aspect, 3);
        var world = cam.WorldRect;
        // The view is 10 units high, and 16:9 makes it 17.778 wide, not the 20 that the whole
        // window would give.
        Assert.Equal(10f, world.Height, 4);
        Assert.Equal(17.778f, world.Width, 2);

        var centre = cam.ScreenToWorldPoint(new Vector2(1000, 500));
        Assert.Equal(1f, centre.X, 3);
        Assert.Equal(2f, centre.Y, 3);

        // The bar on the left is (2000 - 1777.8) / 2 = 111.11 pixels wide, so viewport x starts
        // there and not at pixel 0.
        var leftEdge = cam.ScreenToViewportPoint(new Vector3(111.11f, 0, 0));
        Assert.Equal(0f, leftEdge.X, 3);
        var topRight = cam.ViewportToWorldPoint(new Vector3(1, 1, 0));
        // From the camera at (1, 2), half the view is 8.889 to the right and 5 up.
        Assert.Equal(1 + 8.889f, topRight.X, 2);
        Assert.Equal(7f, topRight.Y, 3);

        var p = new Vector3(-3.5f, 4.25f, 0);
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Theory]
    [InlineData(180f, true)]
    [InlineData(-180f, true)]
    [InlineData(179.7f, true)]
    [InlineData(90f, false)]
    [InlineData(0f, false)]
    public void A_camera_turned_half_a_turn_shows_the_picture_upside_down(float angle, bool upsideDown)
    {
        Camera cam = null!;
        _host.LoadBuilt(_ =>
        {
            var rig = new GameObject("rig");
            rig.Transform.Position = new Vector3(1, 2, -10);
            cam = new GameObject("cam", rig.Transform).AddComponent<Camera>();
            cam.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        });
        Assert.Equal(upsideDown, cam.IsUpsideDown);
        var bottomLeft = cam.ScreenToWorldPoint(Vector2.Zero);
        // The full 2:1 window shows 20 × 10 units, so the corner is 10 and 5 away from (1, 2). A
        // quarter turn expects the same corner as no turn. At 179.7 degrees a true tilt would
        // shift x by about 0.026, more than three decimals allow, so nearly half a turn has to
        // count as exactly half.
        var expected = upsideDown ? new Vector2(1 + 10, 2 + 5) : new Vector2(1 - 10, 2 - 5);
        Assert.Equal(expected.X, bottomLeft.X, 3);
        Assert.Equal(expected.Y, bottomLeft.Y, 3);

        // What is drawn and what the pointer reaches agree: a world point goes to a screen point and back.
        var p = new Vector3(-3.5f, 4.25f, 0);
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        // Upside down, the world rectangle has a negative width and height; code that uses it must
        // cope with that.
        Assert.Equal(upsideDown, cam.WorldRect.Width < 0 && cam.WorldRect.Height < 0);
    }
}
