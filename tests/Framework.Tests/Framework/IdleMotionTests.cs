/*
 * Checks the small looping motions laid over sprites: scale, shake, spin, bend, twist, stretch and
 * alpha fade. Make builds an object with a renderer, a deformer and the wanted component. A test
 * then steps the host and compares the transform, deformer or alpha with the value expected after
 * that many frames. The arithmetic depends on the frame time of 0.02 s set in the constructor.
 */
using Codes.Levels.Common;
using Codes.Levels.Common.TweenAnim;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Tests.Framework;

public class IdleMotionTests : GameTest
{
    /// <summary>
    /// 50 frames make one second; the step sizes and frame counts below are worked out from this.
    /// </summary>
    public IdleMotionTests() => Host.FrameDelta = 0.02f;

    /// <summary>
    /// Loads a scene holding one object and returns its component. The renderer and deformer are
    /// added first, so they already exist when the component arrives. With frames: 0 the caller
    /// decides when the first frame runs.
    /// </summary>
    T Make<T>(Action<T>? set = null, Vector3? at = null) where T : Component, new()
    {
        T made = null!;
        Load(_ =>
        {
            var go = new GameObject(typeof(T).Name);
            go.Transform.LocalPosition = at ?? Vector3.Zero;
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<SpriteDeformer>();
            made = go.AddComponent(set);
        }, typeof(T).Name, frames: 0);
        return made;
    }

    [Fact]
    public void The_breathing_scale_follows_its_sine_and_a_fade_out_then_in_restarts_from_nothing()
    {
        var idle = Make<IdleScaleControl>(c => { c.scaleStartPhase = 0; c.scaleIntensity = new Vector3(0, 0.5f, 0); c.scaleFrequency = 2; });
        Host.StepSeconds(0.5f);
        // The scale is set before the timer moves on, so the visible value belongs to the timer
        // one frame back: scaleFrequency 2 * 0.02 s = 0.04.
        var t = idle.timer - 2 * 0.02f;
        Assert.Equal(1 + 0.5f * MathF.Sin(t), idle.Transform.LocalScale.Y, 3);

        idle.FadeOut(1, 0);
        Host.StepSeconds(0.5f);
        Assert.InRange(idle.multiply, 0.01f, 0.99f);
        // The fade-out is about halfway here. Fading in starts again from 0 at once instead of
        // carrying on from the value reached.
        idle.FadeIn(1, 0);
        Assert.Equal(0, idle.multiply);
        Host.StepSeconds(1.5f);
        Assert.Equal(1, idle.multiply, 3);
        Assert.True(idle.Enabled);

        // 0.2 and 0.1 add up to 0.3 s, so the fade is over within the 0.5 s run. The component
        // then disables itself, which is why its timer stands still afterwards.
        idle.FadeOut(0.2f, 0.1f);
        Host.StepSeconds(0.5f);
        Assert.False(idle.Enabled);
        var timer = idle.timer;
        Host.StepSeconds(0.5f);
        Assert.Equal(timer, idle.timer);
    }

    [Fact]
    public void The_shake_jumps_about_ten_times_a_second_never_in_two_frames_running_and_fades_back_home()
    {
        var shake = Make<IdleShakeControl>(at: new Vector3(1, 2, 0));
        var jumps = 0;
        var last = shake.Transform.LocalPosition;
        var previousFrameJumped = false;
        // 50 frames are one second. Comparing with the previous frame's position counts the jumps,
        // and the flag catches two in neighbouring frames.
        for (var i = 0; i < 50; i++)
        {
            Host.Step();
            var jumped = shake.Transform.LocalPosition != last;
            Assert.False(jumped && previousFrameJumped);
            if (jumped) jumps++;
            previousFrameJumped = jumped;
            last = shake.Transform.LocalPosition;
        }
        Assert.InRange(jumps, 7, 10);
        Assert.True(Vector3.Distance(last, new Vector3(1, 2, 0)) <= 0.5f);
        // The fade must end exactly on the starting position, not merely near it, or repeated
        // fades would let the object drift.
        shake.FadeOut(0.1f, 0);
        Host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(1, 2, 0), shake.Transform.LocalPosition);
    }

    [Fact]
    public void A_spin_with_no_intensity_stands_still_but_stays_switched_on()
    {
        var spin = Make<IdleRotateControl>(c => c.multiply = 0);
        Host.StepSeconds(1);
        Assert.Equal(Quaternion.Identity, spin.Transform.LocalRotation);
        Assert.True(spin.Enabled);
        // At full intensity the spin turns 10 degrees in a second, compared to the nearest whole
        // degree.
        spin.multiply = 1;
        Host.StepSeconds(1);
        Assert.Equal(10, spin.Transform.LocalEulerAngles.Z, 0);
    }

    [Fact]
    public void A_new_pulse_restarts_at_full_strength_from_where_the_bend_stands_and_dies_away()
    {
        var pulse = Make<PulseBendControl>();
        pulse.bend = pulse.GetComponent<SpriteDeformer>();
        pulse.PulseBend();
        Host.StepSeconds(0.3f);
        var before = pulse.bend!.BendAngle;
        // The second pulse begins in mid-swing. One frame later the angle must still match to the
        // nearest whole number, so a restart that snapped back to rest would show as a jump.
        pulse.PulseBend();
        Host.Step();
        Assert.Equal(before, pulse.bend.BendAngle, 0);
        // Eleven seconds outlast the pulse; after that the angle must no longer change at all.
        Host.StepSeconds(11);
        Assert.False(pulse.IsPulsing);
        var rest = pulse.bend.BendAngle;
        Host.StepSeconds(1);
        Assert.Equal(rest, pulse.bend.BendAngle);
    }

    [Fact]
    public void Bends_twists_and_stretches_drive_the_sprite_deformer()
    {
        var stretch = Make<IdleStretchControl>(c => { c.startStretch = 0; c.stretchSpeed = 1; c.maxStretch = 0.1f; });
        stretch.dulmaStretch = stretch.GetComponent<SpriteDeformer>();
        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            Host.Step();
            seen.Add(stretch.dulmaStretch!.StretchAmount);
        }
        // The stretch moves 1 * 0.02 per frame and turns round once it has reached the limit, so
        // it can overshoot by one step. The bound of 0.021 is that step plus room for rounding.
        Assert.InRange(seen.Min(), -0.1f - 0.021f, -0.1f);
        Assert.InRange(seen.Max(), 0.1f, 0.1f + 0.021f);
        Assert.True(seen[0] < 0, "it starts by shrinking");

        var twist = Make<IdleTwistControl>(c => c._twist = null);
        twist._twist = twist.GetComponent<SpriteDeformer>();
        Host.StepSeconds(0.3f);
        // Same one-frame lag as the breathing scale: the timer gains 5 * 0.02 = 0.1 per frame
        // after the angle is set, and the swing reaches 10.
        Assert.Equal(10 * MathF.Sin(twist.timer - 5 * 0.02f), twist._twist!.TwistAngle, 2);

        var logged = Make<IdleStrechControl>();
        EngineObject.DestroyImmediate(logged.GetComponent<SpriteDeformer>());
        // An object with no deformer at all: the component logs the object's name instead of
        // failing.
        Load(_ => new GameObject("Plain").AddComponent<IdleStrechControl>(), "Plain");
        Assert.Contains(Ponder.Diagnostics.Log.Lines, l => l.Message == "No DulmaStretch attached on Plain");
    }

    [Fact]
    public void A_bend_controller_drives_its_first_child()
    {
        IdleBendController bend = null!;
        SpriteDeformer child = null!;
        Load(_ =>
        {
            var go = new GameObject("Reed");
            child = new GameObject("Blade", go.Transform).AddComponent<SpriteDeformer>();
            // A phase of a quarter turn puts the sine at its peak, so the first frames already
            // show nearly the full bend of 10.
            bend = go.AddComponent<IdleBendController>(b => b.bendStartPhase = MathF.PI / 2);
        });
        Assert.Same(child, bend.dulmaBend);
        Assert.True(child.UpdateEveryFrame);
        Assert.Equal(10, child.BendAngle, 1);
    }

    [Fact]
    public void An_alpha_fade_ping_pongs_from_its_start_between_the_minimum_and_the_maximum()
    {
        var fade = Make<IdleFadeControl>(c => { c.fadeDuration = 0.5f; c.fadeMin = 0.2f; c.fadeMax = 0.9f; c.startFade = 0.6f; });
        var sprite = fade.GetComponent<SpriteRenderer>()!;
        var alphas = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            Host.Step();
            alphas.Add(sprite.Alpha);
        }
        Assert.InRange(alphas[0], 0.55f, 0.6f);
        Assert.Equal(0.2f, alphas.Min(), 2);
        Assert.Equal(0.9f, alphas.Max(), 2);
        var firstLow = alphas.FindIndex(a => a < 0.21f);
        var firstHigh = alphas.FindIndex(a => a > 0.89f);
        // The search starts at the first high, so it finds the low after that peak and not the
        // opening one.
        var secondLow = alphas.FindIndex(firstHigh, a => a < 0.21f);
        // A leg lasts 0.5 s, or 25 frames, whatever distance it covers. The first runs only from
        // 0.6 to 0.2; at the speed of a full 0.7 leg it would arrive after about 14 frames and
        // miss this range.
        Assert.InRange(firstLow, 18, 27);
        Assert.InRange(firstHigh - firstLow, 18, 27);
        Assert.InRange(secondLow - firstHigh, 18, 27);
    }
}
