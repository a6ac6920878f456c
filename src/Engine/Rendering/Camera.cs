using Ponder.Core;
using Ponder.Platform;

namespace Ponder.Rendering;

/// <summary>
/// An orthographic camera looking down +z. <see cref="OrthographicSize"/> is half the view height in
/// world units (5 → 10 units high); the width follows the viewport's aspect. <see cref="Rect"/> is the
/// normalised viewport (0..1, origin bottom-left). Screen points are pixels from the bottom-left.
/// A camera turned half a turn about z (within a degree of 180°) shows the picture upside down: its
/// <see cref="WorldRect"/> then starts at the top-right corner, with a negative width and height, and the
/// projection and the screen↔world conversions follow it. Other turns do not turn the picture.
/// </summary>
public sealed class Camera : Component
{
    static readonly List<Camera> _all = new();

    public float OrthographicSize { get; set; } = 5f;
    public Rect Rect { get; set; } = new(0, 0, 1, 1);
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public float Depth { get; set; }
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in _all)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.GameObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => _all;

    /// <summary>The list itself, for the frame builder's loop (a foreach over the interface allocates).</summary>
    internal static List<Camera> EnabledList => _all;

    internal override void OnEngineEnable() { if (!_all.Contains(this)) _all.Add(this); }
    internal override void OnEngineDisable() => _all.Remove(this);
    internal static void ResetAll() => _all.Clear();

    /// <summary>Viewport in screen pixels (origin bottom-left).</summary>
    public Rect PixelRect
    {
        get
        {
            float w = Screen.Width, h = Screen.Height;
            var r = Rect;
            var x0 = Math.Clamp(r.X, 0, 1) * w;
            var y0 = Math.Clamp(r.Y, 0, 1) * h;
            var x1 = Math.Clamp(r.XMax, 0, 1) * w;
            var y1 = Math.Clamp(r.YMax, 0, 1) * h;
            return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    /// <summary>Width over height of the viewport in pixels.</summary>
    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Height <= 0 ? 16f / 9f : p.Width / p.Height;
        }
    }

    /// <summary>What the camera sees, in world units; turned upside down it runs from the top-right corner.</summary>
    public Rect WorldRect
    {
        get
        {
            var pos = Transform.Position;
            var hh = OrthographicSize;
            var hw = hh * Aspect;
            if (IsUpsideDown) (hw, hh) = (-hw, -hh);
            return new Rect(pos.X - hw, pos.Y - hh, hw * 2, hh * 2);
        }
    }

    // sin(0.5°): a half turn about z leaves the rotation's w (the cosine of half the angle) about 0.
    const float HalfTurnTolerance = 0.0087f;

    /// <summary>The camera is turned half a turn about z, so the picture shows upside down.</summary>
    public bool IsUpsideDown
    {
        get
        {
            var q = Transform.Rotation;
            return MathF.Abs(q.W) < HalfTurnTolerance && MathF.Abs(q.X) < HalfTurnTolerance && MathF.Abs(q.Y) < HalfTurnTolerance;
        }
    }

    /// <summary>World units per screen pixel is 1 / this.</summary>
    public float PixelsPerUnit => PixelRect.Height / (OrthographicSize * 2f);

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var p = PixelRect;
        return new Vector3(p.Width <= 0 ? 0 : (screen.X - p.X) / p.Width, p.Height <= 0 ? 0 : (screen.Y - p.Y) / p.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var p = PixelRect;
        return new Vector3(p.X + viewport.X * p.Width, p.Y + viewport.Y * p.Height, viewport.Z);
    }

    /// <summary>A viewport point to the world; z is the distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var w = WorldRect;
        return new Vector3(w.X + viewport.X * w.Width, w.Y + viewport.Y * w.Height, Transform.Position.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var w = WorldRect;
        return new Vector3((world.X - w.X) / w.Width, (world.Y - w.Y) / w.Height, world.Z - Transform.Position.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var p = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when a screen point falls inside this camera's viewport.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => PixelRect.Contains(screen);
}
