/*
 * Turns the registered renderers and the active cameras into one reused frame. Build orders the
 * cameras by depth, takes a pooled pass for each, lets the renderers on layers in its culling mask
 * append to the pass's draw list, then sorts that list. The returned frame is the same object on
 * every call, so its contents hold only until the next Build or Reset.
 */
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Platform;

namespace Ponder.Rendering;

/// <summary>Collects the enabled renderers and builds each frame's sorted draw lists, one per camera.</summary>
internal static class RenderSystem
{
    static readonly List<Renderer> _renderers = new();
    /// <summary>
    /// Renderers whose Emit has thrown. Each is logged once but still called in later frames;
    /// removing it clears the mark, so a renderer added again can log again.
    /// </summary>
    static readonly HashSet<Renderer> _failed = new();
    static readonly List<Camera> _cameras = new();
    internal static readonly RenderFrame Frame = new();

    /// <summary>The backend that draws the frames and owns the GPU textures; null headless without one.</summary>
    public static IRenderBackend? Backend { get; set; }

    public static IReadOnlyList<Renderer> Renderers => _renderers;

    public static void Add(Renderer r) => _renderers.Add(r);
    public static void Remove(Renderer r)
    {
        _renderers.Remove(r);
        _failed.Remove(r);
    }

    public static void Reset()
    {
        _renderers.Clear();
        _failed.Clear();
        _cameras.Clear();
        Frame.Clear();
        Camera.ResetAll();
        SortingGroup.ResetCount();
        Renderer.HighlightAmount = Renderer.DefaultHighlightAmount;
    }

    public static RenderFrame Build()
    {
        Frame.Begin(Screen.Width, Screen.Height);
        Frame.FrameNumber = Time.FrameCount;
        _cameras.Clear();
        foreach (var c in Camera.EnabledList)
        {
            if (!c.IsActiveAndEnabled) continue;
            // Insertion keeps equal depths in the order they were enabled in.
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > c.Depth) at--;
            // With depths 0 and 1 listed, another 0 steps back past the 1 only, giving 0, 0, 1.
            _cameras.Insert(at, c);
        }
        foreach (var cam in _cameras)
        {
            var pass = Frame.NextPass();
            pass.Camera = cam;
            pass.PixelRect = cam.PixelRect;
            pass.WorldRect = cam.WorldRect;
            pass.ClearFlags = cam.ClearFlags;
            pass.BackgroundColor = cam.BackgroundColor;
            // NextPass empties only the draw list, so effects left in a reused pass are dropped
            // here.
            pass.ScreenEffects.Clear();
            ScreenEffect.Collect(pass);
            var list = pass.DrawList;
            var mask = cam.CullingMask;
            foreach (var r in _renderers)
            {
                if (!mask.Contains(r.GameObject.Layer)) continue;
                // The draw list stamps these four values on commands as they are appended, so they
                // must be set before Emit.
                list.CurrentKey = KeyOf(r);
                list.CurrentSource = r;
                list.CurrentMask = r.MaskInteraction;
                list.CurrentHighlight = r.Highlighted ? Renderer.HighlightAmount : 0f;
                try { r.Emit(list); }
                catch (Exception e)
                {
                    if (_failed.Add(r)) Log.Exception(e, $"Drawing {r.GetType().Name} on '{r.Name}'");
                }
            }
            list.CurrentSource = null;
            list.Sort();
        }
        Frame.End();
        _cameras.Clear(); // a scratch list: left filled, it would hold the cameras of a scene that went
        return Frame;
    }

    static SortKey KeyOf(Renderer r)
    {
        var rank = r.SortingLayerRank;
        var z = r.Transform.WorldMatrix.M43;
        var group = SortingGroup.ActiveCount > 0 ? FindGroup(r.GameObject) : null;
        // An ungrouped renderer repeats its own layer, order and z where a grouped one puts its
        // group's. The draw list replaces the final 0 with its running sequence.
        if (group is null) return new SortKey(rank, r.SortingOrder, z, rank, r.SortingOrder, z, 0);
        return new SortKey(group.SortingLayerRank, group.SortingOrder, group.Transform.WorldMatrix.M43, rank, r.SortingOrder, z, 0);
    }

    static SortingGroup? FindGroup(GameObject go)
    {
        // The outermost enabled group decides where the whole unit sorts.
        SortingGroup? found = null;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<SortingGroup>();
            // Overwriting while climbing leaves the topmost match; a disabled group is passed over
            // and the climb goes on.
            if (g is not null && g.Enabled) found = g;
        }
        return found;
    }
}
