/*
 * Checks which screen effect settings end up in each camera's pass of a frame, and in what order.
 * Effects are components whose values live partly in a material and partly on the component; a
 * Step samples them into ScreenEffectSettings, which the tests compare by value. One test sets
 * values by hand, the other lets a tween change the material while time advances.
 */
using Ponder.Hosting;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Ponder.Tests.Rendering;

public class ScreenEffectTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_pass_records_the_effects_of_its_camera_in_order_with_current_values()
    {
        Camera world = null!, ui = null!;
        ScreenEffect strong = null!, light = null!;
        var shared = new ScreenEffectMaterial("distort");
        _host.LoadBuilt(_ =>
        {
            world = new GameObject("world") { Tag = "MainCamera" }.AddComponent<Camera>();
            ui = new GameObject("ui").AddComponent<Camera>(c => c.Depth = 1);
            // Scene-private copies: changing them must not touch the shared material.
            strong = new GameObject("strong").AddComponent<ScreenEffect>(e => { e.Material = shared.Clone(); e.Order = 2; });
            // Made after the strong effect but with the lower Order, so creation order alone would
            // give the wrong list.
            light = new GameObject("light").AddComponent<ScreenEffect>(e => { e.Material = shared.Clone(); e.Order = 1; });
            new GameObject("fade").AddComponent<ScreenEffect>(e => e.TargetCamera = ui);
        });

        light.Material.SetFloat("_TwistUvAmount", 0.4f);
        // Above the range on purpose: the frame is expected to hold 1.
        strong.WhiteFade = 1.7f;
        _host.Step();

        var frame = Engine.LastFrame!;
        // Neither effect names a target, so both belong to the camera tagged MainCamera; the one
        // aimed at the ui camera shows up in frame[1] alone.
        Assert.Equal([new ScreenEffectSettings(0.4f, 0.9f, 0), new ScreenEffectSettings(0, 0.9f, 1f)], frame[0].ScreenEffects);
        Assert.Equal([new ScreenEffectSettings(0, 0.9f, 0)], frame[1].ScreenEffects);
        Assert.Equal(0f, shared.GetFloat("_TwistUvAmount"));
        Assert.Equal(0.4f, light.TwistAmount);

        light.GameObject.SetActive(false);
        _host.Step();
        Assert.Equal([new ScreenEffectSettings(0, 0.9f, 1f)], Engine.LastFrame![0].ScreenEffects);
    }

    [Fact]
    public void A_tween_drives_the_twist_seen_by_the_frame()
    {
        ScreenEffect effect = null!;
        _host.LoadBuilt(_ =>
        {
            var cam = new GameObject("cam");
            cam.AddComponent<Camera>();
            effect = cam.AddComponent<ScreenEffect>();
        });
        // Runs from 0 to 0.4 in two seconds. Halfway a straight line would give 0.2, and the wide
        // range below leaves room for easing; the second step ends at 2.1 seconds, past the end.
        effect.Material.FloatTo(ScreenEffectMaterial.TwistUvAmount, 0.4f, 2f);
        _host.StepSeconds(1f);
        var mid = Engine.LastFrame![0].ScreenEffects[0].Twist;
        Assert.InRange(mid, 0.05f, 0.35f);
        _host.StepSeconds(1.1f);
        Assert.Equal(0.4f, Engine.LastFrame![0].ScreenEffects[0].Twist, 5);
    }
}
