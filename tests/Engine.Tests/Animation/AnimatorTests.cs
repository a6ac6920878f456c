/*
 * Checks the animator by stepping a headless host and comparing what it shows with values worked
 * out by hand. Each test builds a figure inside a loaded scene, advances it by whole frames of 0.1
 * s and reads the sprite, transform, state time or event count. Most clips run at 10 frames a
 * second or have keys on round times, so a number of steps translates directly into a frame or an
 * angle. The host is created for each test and disposed after it.
 */
using Ponder.Animation;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Animation;

public class AnimatorTests : IDisposable
{
    /// <summary>
    /// A step is 0.1 s, so Step(2) means 0.2 s. The expected numbers below all depend on this
    /// value.
    /// </summary>
    readonly HeadlessHost _host = new(frameDelta: 0.1f);
    public void Dispose() => _host.Dispose();

    static Sprite S(string name) => Sprite.FromTexture(new Texture(name, 4, 4), 4, name);

    /// <summary>
    /// Adds the renderer, and the library if there is a set, before the animator, and assigns the
    /// controller in the setup callback. The callback has run by the time LoadBuilt returns, which
    /// is why the result can be treated as not null.
    /// </summary>
    Animator Build(AnimatorController controller, SpriteSet? set = null)
    {
        Animator? animator = null;
        _host.LoadBuilt(_ =>
        {
            var go = new GameObject("figure");
            go.AddComponent<SpriteRenderer>();
            if (set is not null) go.AddComponent<SpriteLibrary>(l => l.Set = set);
            animator = go.AddComponent<Animator>(a => a.Controller = controller);
        });
        return animator!;
    }

    [Fact]
    public void Playing_the_current_state_again_restarts_it_and_shows_its_first_frame_at_once()
    {
        var a = S("a"); var b = S("b"); var c = S("c");
        var walk = new AnimationClip("ANM_Walk", frameRate: 10).Sprites("", a, b, c);
        var idle = new AnimationClip("ANM_Idle", frameRate: 10).Sprites("", c);
        // Idle is added first and is therefore the state the animator starts in, as the check on
        // CurrentStateName confirms.
        var animator = Build(new AnimatorController().Add(idle).Add(walk));
        var renderer = animator.GetComponent<SpriteRenderer>()!;
        Assert.Equal("ANM_Idle", animator.CurrentStateName);

        animator.Play("ANM_Walk");
        Assert.Same(a, renderer.Sprite);
        // 0.2 s into three frames of 0.1 s is the third frame, and 0.2 / 0.3 gives the 2/3
        // expected below.
        _host.Step(2);
        Assert.Same(c, renderer.Sprite);
        Assert.Equal(2f / 3f, animator.NormalizedTime, 3);

        animator.Play("ANM_Walk");
        Assert.Same(a, renderer.Sprite);
        Assert.Equal(0, animator.NormalizedTime);
        _host.Step(4); // past one loop of 0.3 s: the loop wraps to the second frame
        Assert.Same(b, renderer.Sprite);
        // A looping state does not count as finished, even after passing its end.
        Assert.False(animator.IsFinished);
    }

    [Fact]
    public void Swapping_the_sprite_set_shows_the_same_state_with_the_other_look_at_once()
    {
        var sheep = new SpriteSet("sheep").Add("walk0", S("sheep0")).Add("walk1", S("sheep1"));
        var cow = new SpriteSet("cow").Add("walk0", S("cow0")).Add("walk1", S("cow1"));
        var clip = new AnimationClip("ANM_Walk", frameRate: 10).Sprites("", "walk0", "walk1");
        var animator = Build(new AnimatorController().Add(clip), sheep);
        var renderer = animator.GetComponent<SpriteRenderer>()!;
        _host.Step();
        Assert.Equal("sheep1", renderer.Sprite!.Name);

        // No step between the swap and the check: the new look has to appear at once, on the frame
        // already reached.
        animator.GetComponent<SpriteLibrary>()!.Set = cow;
        Assert.Equal("cow1", renderer.Sprite!.Name);
        // Time reaches 0.2 s, the full length of two frames, and wraps to the first one. Had the
        // swap restarted the clip, this would show cow1.
        _host.Step();
        Assert.Equal("cow0", renderer.Sprite!.Name);
    }

    [Fact]
    public void Keyframes_drive_child_properties_and_a_one_shot_state_finishes_on_its_last_pose()
    {
        // Keys are pairs of time and value on the child named icon. Alpha and scale blend between
        // their keys, while Active stays on until its second key at 0.3 s.
        var clip = new AnimationClip("ANM_ShowIcon", loop: false)
            .Keys("icon", AnimatedProperty.Alpha, (0, 0), (0.4f, 1))
            .Keys("icon", AnimatedProperty.ScaleX, (0, 1), (0.4f, 2))
            .Keys("icon", AnimatedProperty.Active, (0, 1), (0.3f, 0));
        Animator? animator = null;
        SpriteRenderer? icon = null;
        _host.LoadBuilt(_ =>
        {
            var go = new GameObject("save");
            icon = new GameObject("icon", go.Transform).AddComponent<SpriteRenderer>();
            animator = go.AddComponent<Animator>(a => a.Controller = new AnimatorController().Add(clip));
        });
        // At 0.2 s, halfway to the keys at 0.4 s, alpha is 0.5 and the scale 1.5.
        _host.Step(2);
        Assert.Equal(0.5f, icon!.Color.A, 3);
        Assert.Equal(1.5f, icon.Transform.LocalScale.X, 3);
        Assert.True(icon.GameObject.ActiveSelf);
        // Now 0.7 s in, past the last key at 0.4 s. Since the clip does not loop, the normalized
        // time stops at 1 and the last values stay.
        _host.Step(5);
        Assert.True(animator!.IsFinished);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(2f, icon.Transform.LocalScale.X, 3);
        Assert.False(icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_copy_animates_its_own_children_from_the_default_state()
    {
        var clip = new AnimationClip("ANM_Wave").Keys("arm", AnimatedProperty.RotationZ, (0, 0), (1, 90));
        Animator? original = null;
        _host.LoadBuilt(_ =>
        {
            var go = new GameObject("figure");
            new GameObject("arm", go.Transform);
            original = go.AddComponent<Animator>(a => a.Controller = new AnimatorController().Add(clip));
        });
        // Brings the original to 0.5 s before copying, so that a copy which took over the running
        // time would fail the next check.
        _host.Step(5);
        var copy = EngineObject.Instantiate(original!);
        Assert.Equal(0, copy.StateTime);
        // At 90 degrees a second the copy reaches 18 after 0.2 s and the original 63 after 0.7 s.
        // Different angles also show that each animator turns its own arm.
        _host.Step(2);
        Assert.Equal(18f, copy.Transform.Find("arm")!.LocalEulerAngles.Z, 2);
        Assert.Equal(63f, original!.Transform.Find("arm")!.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void An_event_fires_once_per_loop_and_calls_the_method_of_that_name()
    {
        var clip = new AnimationClip("ANM_Clock", frameRate: 10).Sprites("", S("a"), S("b"), S("c"), S("d")).EventAtFrame(2, "OnTick");
        var animator = Build(new AnimatorController().Add(clip));
        // Added after the animator already exists, and still has to be found when the event fires.
        var receiver = animator.AddComponent<TickReceiver>();
        var fired = 0;
        animator.EventFired += name => { if (name == "OnTick") fired++; };

        _host.Step(12); // 1.2 s: three loops of 0.4 s, the event sits at 0.2 s of each
        Assert.Equal(3, fired);
        Assert.Equal(3, receiver.Ticks);

        // 2.0 s holds five loops of 0.4 s, so five more events join the three already counted.
        animator.Advance(2.0f); // one long step still counts every pass
        Assert.Equal(8, fired);
    }

    class TickReceiver : Component
    {
        public int Ticks;
        /// <summary>
        /// Private and called only through the name given to EventAtFrame, so renaming it means
        /// changing that string too.
        /// </summary>
        void OnTick() => Ticks++;
    }

    [Fact]
    public void Unscaled_animators_run_while_paused_and_unknown_states_log_once()
    {
        var clip = new AnimationClip("ANM_Spin").Keys("", AnimatedProperty.RotationZ, (0, 0), (1, 90));
        var scaled = Build(new AnimatorController().Add(clip));
        // The empty path in the clip's keys means the animator's own object, so this figure needs
        // no child.
        var unscaled = new GameObject("pause").AddComponent<Animator>(a => { a.Controller = new AnimatorController().Add(clip); a.UnscaledTime = true; });
        Time.TimeScale = 0;
        // Half a second passes for the host while scaled time stands still: the first animator
        // stays at 0 and the second turns 45 of its 90 degrees.
        _host.Step(5);
        Assert.Equal(0, scaled.StateTime);
        Assert.Equal(0.5f, unscaled.StateTime, 3);
        Assert.Equal(45f, unscaled.Transform.LocalEulerAngles.Z, 2);

        // Asked for twice to show that the error is logged once. The filter on the name leaves
        // other logged errors out of the count, and the state that was playing stays current.
        scaled.Play("ANM_Missing");
        scaled.Play("ANM_Missing");
        Assert.Single(Log.Errors, e => e.Contains("ANM_Missing"));
        Assert.Equal("ANM_Spin", scaled.CurrentStateName);
    }
}
