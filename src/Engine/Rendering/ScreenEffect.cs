using Ponder.Core;

namespace Ponder.Rendering;

/// <summary>
/// While enabled on an active object, applies its <see cref="Material"/> to the whole picture of one
/// camera: <see cref="TargetCamera"/>, else a camera on the same object, else the main camera. Its values
/// are taken when each frame is built (after LateUpdate), so a tween that set them this frame shows at
/// once. Several effects on one camera apply in <see cref="Order"/>, then in the order they were enabled.
/// </summary>
public sealed class ScreenEffect : Component
{
    static readonly List<ScreenEffect> _active = new();
    static readonly List<ScreenEffect> _sorted = new();

    /// <summary>The effect's properties; replace it with <see cref="ScreenEffectMaterial.Clone"/> to keep changes local.</summary>
    public ScreenEffectMaterial Material { get; set; } = new();
    public Camera? TargetCamera { get; set; }
    public int Order { get; set; }

    /// <summary>Shortcut for the material's "_TwistUvAmount".</summary>
    public float TwistAmount
    {
        get => Material.GetFloat(ScreenEffectMaterial.TwistUvAmount);
        set => Material.SetFloat(ScreenEffectMaterial.TwistUvAmount, value);
    }

    /// <summary>Shortcut for the material's "_WhiteFade".</summary>
    public float WhiteFade
    {
        get => Material.GetFloat(ScreenEffectMaterial.WhiteFade);
        set => Material.SetFloat(ScreenEffectMaterial.WhiteFade, value);
    }

    /// <summary>The camera this effect lands on this frame; null when there is none.</summary>
    public Camera? ResolvedCamera
    {
        get
        {
            if (TargetCamera is not null) return TargetCamera;
            var own = GetComponent<Camera>();
            return own is not null && own.Enabled ? own : Camera.Main;
        }
    }

    internal override void OnEngineEnable() { if (!_active.Contains(this)) _active.Add(this); }
    internal override void OnEngineDisable() => _active.Remove(this);

    internal static void Reset()
    {
        _active.Clear();
        _sorted.Clear();
    }

    /// <summary>Records the effects of the pass's camera; the frame builder calls it as each pass begins.</summary>
    internal static void Collect(CameraPass pass)
    {
        if (_active.Count == 0) return;
        _sorted.Clear();
        foreach (var e in _active)
            if (e.ResolvedCamera == pass.Camera) _sorted.Add(e);
        // Insertion sort: stable (equal orders keep their enable order), and there are only a few.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var e = _sorted[i];
            var j = i - 1;
            for (; j >= 0 && _sorted[j].Order > e.Order; j--) _sorted[j + 1] = _sorted[j];
            _sorted[j + 1] = e;
        }
        foreach (var e in _sorted) pass.ScreenEffects.Add(e.Material.Settings);
        // A scratch list: left filled, it would keep destroyed effects reachable.
        _sorted.Clear();
    }
}
