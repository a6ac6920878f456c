/*
 * Compares the real window's picture with the colours that the renderer check scene expects at
 * chosen points. ProbePixels first builds the scene in a headless host of the same size to turn
 * each probe into a pixel. The game process then draws the scene and saves a screenshot, which is
 * read at those pixels.
 */
using Codes.TestCard;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;
using SkiaSharp;

namespace Codes.Tests.EndToEnd;

public class RendererWindowTests
{
    const int Width = 1280, Height = 720;

    /// <summary>Where each probe lands in a top-left-origin picture, by the engine's own camera maths.</summary>
    static List<(RendererCheckScene.Probe Probe, int X, int Y)> ProbePixels()
    {
        using var host = new HeadlessHost(width: Width, height: Height);
        host.LoadBuilt(RendererCheckScene.Build);
        var pixels = new List<(RendererCheckScene.Probe, int, int)>();
        foreach (var probe in RendererCheckScene.Probes)
        {
            // A probe without a camera is given as a fraction of the window, one with a camera as
            // a world point.
            var screen = probe.Camera is null
                ? new Vector2(probe.Point.X * Width, probe.Point.Y * Height)
                : ScreenPoint(probe.Camera, probe.Point);
            // Screen heights count from the bottom and picture rows from the top: height 0 becomes
            // row 719.
            pixels.Add((probe, (int)screen.X, Height - 1 - (int)screen.Y));
        }
        return pixels;
    }

    static Vector2 ScreenPoint(string cameraObject, Vector2 world)
    {
        var camera = GameObject.Find(cameraObject)?.GetComponent<Camera>() ?? throw new InvalidOperationException($"No camera on {cameraObject}");
        var p = camera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    [XvfbFact]
    public void Window_draws_viewports_blending_orientation_mirroring_and_repainted_textures()
    {
        var probes = ProbePixels();
        var png = Path.Combine(Path.GetTempPath(), $"ponder-renderer-{Guid.NewGuid():N}.png");
        try
        {
            var run = GameProcess.RunInWindow("--scene", RendererCheckScene.Name, "--frames", "30", "--screenshot", png, "--size", $"{Width}x{Height}");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");

            using var bitmap = SKBitmap.Decode(png);
            // The pixels were worked out for this size, so a picture of another size would be read
            // in the wrong places.
            Assert.Equal((Width, Height), (bitmap.Width, bitmap.Height));
            var wrong = new List<string>();
            foreach (var (probe, x, y) in probes)
            {
                var got = bitmap.GetPixel(x, y);
                var want = SKColor.Parse(probe.Hex);
                // Each channel may be off by 4, and alpha is not compared. Misses are collected so
                // that one run reports them all.
                if (Math.Abs(got.Red - want.Red) > 4 || Math.Abs(got.Green - want.Green) > 4 || Math.Abs(got.Blue - want.Blue) > 4)
                    wrong.Add($"{probe.What} at ({x},{y}): {got} instead of {want}");
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }
        finally
        {
            File.Delete(png);
        }
    }
}
