/*
 * Checks skeleton animation from three sides: the pose that clips, mixes and skins give the bones,
 * the parts drawn in a headless frame, and the reading of skeleton data from JSON. Most of it
 * works on the small skeleton from Cat, which Build puts on an object beside a camera. A step
 * moves the animation state on and poses the bones before drawing, so bone values are read after
 * Step or ApplyNow. The JSON tests need no scene and call the reader, the state and the skeleton
 * directly.
 */
using Ponder.Animation;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Animation;

public class SkeletonTests : IDisposable
{
    readonly HeadlessHost _host = new(frameDelta: 0.1f);
    public void Dispose() => _host.Dispose();

    static Sprite S(string name) => Sprite.FromTexture(new Texture(name, 10, 10), 10, name);

    /// <summary>
    /// Root, body and arm form a chain with offsets (0, 1) and (1, 0), so the hand rests at (1, 1).
    /// The skin "cat" has no hand of its own, which is what the fallback to the default skin is
    /// tested with.
    /// </summary>
    static SkeletonData Cat()
    {
        var data = new SkeletonData("cat") { DefaultMix = 0.4f }
            .AddBone(new BoneData("root"))
            .AddBone(new BoneData("body", "root", Y: 1))
            .AddBone(new BoneData("arm", "body", X: 1))
            .AddSlot(new SlotData("body", "body"))
            .AddSlot(new SlotData("hand", "arm"))
            .AddSkin(new Skin(SkeletonData.DefaultSkinName).Set("body", new SkeletonAttachment(S("body"))).Set("hand", new SkeletonAttachment(S("hand"))))
            .AddSkin(new Skin("cat").Set("body", new SkeletonAttachment(S("catBody"))))
            .AddSkin(new Skin("cat-sword").Set("body", new SkeletonAttachment(S("catBody"))).Set("hand", new SkeletonAttachment(S("sword"))));
        // Clips take their keys as (time, value) and last until the last key, 1 s here. Both keys
        // hold the same angle, so the arm's rotation in a mix depends on the mix alone and not on
        // where the clip stands.
        data.AddAnimation(new SkeletonClip("up").Rotate("arm", (0, 0), (1, 0)));
        data.AddAnimation(new SkeletonClip("down").Rotate("arm", (0, 90), (1, 90)));
        // Translation keys are added to the bone's own offset, so the arm goes from x 1 to x 2
        // while this plays.
        data.AddAnimation(new SkeletonClip("reach").Translate("arm", (0, 1, 0), (1, 1, 0)));
        data.AddAnimation(new SkeletonClip("alarm").Translate("body", (0, 0, 0), (1, 0, 0.5f)).Event(0.5f, "OnAlarm"));
        return data;
    }

    SkeletonAnimation Build(string? skin = null, string? animation = "up", bool boneObjects = false)
    {
        SkeletonAnimation? anim = null;
        _host.LoadBuilt(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            anim = new GameObject("cat").AddComponent<SkeletonAnimation>(a =>
            {
                a.SkeletonData = Cat();
                a.InitialSkinName = skin;
                a.InitialAnimation = animation;
                a.BoneObjects = boneObjects;
            });
        });
        return anim!;
    }

    IEnumerable<string> Drawn() => _host.Renderer.LastFrame.Select(d => d.TextureName);

    [Fact]
    public void Skins_switch_by_composed_name_and_fall_back_to_the_default_skin()
    {
        var cat = Build(skin: "cat");
        Assert.NotNull(cat.GetComponent<SkeletonRenderer>());
        _host.Step();
        Assert.Equal(["catBody", "hand"], Drawn());

        var skeleton = cat.Skeleton!;
        // The name is put together at run time, so the skin has to be found by the text of its
        // name and not by a shared string instance.
        Assert.True(skeleton.SetSkin("cat" + "-sword"));
        _host.Step();
        Assert.Equal(["catBody", "sword"], Drawn());

        // A missing skin returns false and keeps the current one. It is asked for twice because
        // the same miss must be logged once, not on each call.
        Assert.False(skeleton.SetSkin("cat-missing"));
        Assert.False(skeleton.SetSkin("cat-missing"));
        Assert.Equal("cat-sword", skeleton.Skin!.Name);
        Assert.Single(Log.Errors, e => e.Contains("cat-missing"));
    }

    [Fact]
    public void An_event_fires_once_per_loop_and_calls_the_method_of_that_name()
    {
        var cat = Build(animation: "alarm");
        var receiver = cat.AddComponent<AlarmReceiver>();
        var events = 0;
        var completions = 0;
        cat.EventFired += name => { if (name == "OnAlarm") events++; };
        cat.State!.Completed += _ => completions++;

        // The event falls at 0.5 and 1.5 s and the loop ends at 1 and 2 s, so each count is 2. The
        // time left is 2.3 - 2 = 0.3 s, and body y is 1 + 0.5 * 0.3 = 1.15.
        _host.Step(23); // 2.3 s of a 1 s loop whose event sits at 0.5 s
        Assert.Equal(2, events);
        Assert.Equal(2, receiver.Alarms);
        Assert.Equal(2, completions);
        Assert.Equal(0.3f, cat.State.GetCurrent(0)!.AnimationTime, 3);
        Assert.Equal(1.15f, cat.Skeleton!.FindBone("body")!.Y, 3);
    }

    class AlarmReceiver : Component
    {
        public int Alarms;
        /// <summary>
        /// Nothing calls this by reference: the animation event finds it by its name, private or
        /// not, on the same object. Renaming it breaks the test without a compile error.
        /// </summary>
        void OnAlarm() => Alarms++;
    }

    [Fact]
    public void A_cross_fade_is_halfway_at_half_its_mix_and_an_instant_switch_shows_at_once()
    {
        var cat = Build();
        _host.Step();
        var arm = cat.Skeleton!.FindBone("arm")!;
        Assert.Equal(0f, arm.Rotation, 3);

        // The new entry takes its mix time from DefaultMix, as no pair is set for "up" and "down".
        // Two steps are 0.2 of 0.4 s, so the arm is halfway from 0 to 90, at 45.
        var entry = cat.State!.SetAnimation(0, "down", true)!;
        Assert.Equal(0.4f, entry.MixDuration);
        _host.Step(2);
        Assert.Equal(45f, arm.Rotation, 2);
        _host.Step(2);
        Assert.Equal(90f, arm.Rotation, 2);

        var instant = cat.State.SetAnimation(0, "up", true)!;
        // The mix is cut to 0 on the entry after it was set but before ApplyNow, so the pose jumps
        // to 0 degrees without a step.
        instant.MixDuration = 0;
        cat.ApplyNow();
        Assert.Equal(0f, arm.Rotation, 3);
    }

    [Fact]
    public void Setting_the_playing_animation_again_restarts_it_and_tells_the_start_listener()
    {
        var cat = Build(animation: "alarm");
        var started = new List<string>();
        // The listener is added after Build has already started the clip, so the list holds only
        // the two calls below. Both must be reported, although the animation is the one already
        // playing.
        cat.State!.Started += e => started.Add(e.Name);
        _host.Step(3);
        cat.State.SetAnimation(0, "alarm", true);
        cat.State.SetAnimation(0, "alarm", true);
        Assert.Equal(["alarm", "alarm"], started);
        Assert.Equal(0f, cat.State.GetCurrent(0)!.TrackTime);
        // An unknown name gives null and leaves the current animation in place.
        Assert.Null(cat.State.SetAnimation(0, "nope", true));
        Assert.Equal("alarm", cat.AnimationName);
    }

    [Fact]
    public void Mirroring_by_scale_x_flips_the_parts_and_the_bone_objects_about_the_object()
    {
        var cat = Build(boneObjects: true);
        cat.Transform.Position = new Vector3(3, 0, 0);
        // The bone objects are there before the first step, nested under "Skeleton" in the order
        // of the bone chain.
        var armObject = cat.Transform.Find("Skeleton/root/body/arm")!;
        Assert.Same(armObject, cat.FindBoneTransform("arm"));
        _host.Step();
        var hand = _host.Renderer.LastFrame.Single(d => d.TextureName == "hand");
        Assert.Equal(4f, hand.Center.X, 3);
        Assert.Equal(new Vector2(4, 1), new Vector2(armObject.Position.X, armObject.Position.Y));
        // The arm is 1 to the right of the object at x 3. Mirrored about the object, and not about
        // the world origin, it goes from 3 + 1 = 4 to 3 - 1 = 2.
        cat.Skeleton!.ScaleX = -1;
        _host.Step();
        hand = _host.Renderer.LastFrame.Single(d => d.TextureName == "hand");
        Assert.Equal(2f, hand.Center.X, 3);
        Assert.Equal(2f, armObject.Position.X, 3);

        var copy = EngineObject.Instantiate(cat);
        // The copy already brings the bone objects along, so it must take those over. A second
        // root under "Skeleton", or a lookup that still leads to the first cat's objects, fails
        // here.
        Assert.Single(copy.Transform.Find("Skeleton")!.Children);
        Assert.Same(copy.Transform.Find("Skeleton/root/body/arm"), copy.FindBoneTransform("arm"));
    }

    [Fact]
    public void An_instant_switch_made_after_the_update_still_shows_in_that_frames_drawing()
    {
        var cat = Build();
        _host.Step();
        Assert.Equal(1f, _host.Renderer.LastFrame.Single(d => d.TextureName == "hand").Center.X, 3);
        cat.AddComponent<LateSwitch>();
        // The switch happens in LateUpdate, after this frame's animation update. The hand is drawn
        // at 1 + 1 = 2 only if the pose is applied again before drawing.
        _host.Step();
        Assert.Equal(2f, _host.Renderer.LastFrame.Single(d => d.TextureName == "hand").Center.X, 3);
    }

    class LateSwitch : Component
    {
        protected internal override void LateUpdate()
        {
            var entry = GetComponent<SkeletonAnimation>()!.State!.SetAnimation(0, "reach", true)!;
            entry.MixDuration = 0;
        }
    }

    /// <summary>
    /// Covers the forms the reader accepts: an attachment as an object or as a bare sprite path, a
    /// slot with an explicit null attachment, and a clip length that is given (idle, 2) or taken
    /// from the last key (wave, 1).
    /// </summary>
    const string Json = """
    {
      "defaultMix": 0.1,
      "mixes": [ { "from": "idle", "to": "wave", "duration": 0.5 } ],
      "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 1, "rotation": 10 } ],
      "slots": [ { "name": "hand", "bone": "arm", "color": "#FF0000FF" }, { "name": "hat", "bone": "root", "attachment": null } ],
      "skins": {
        "default": { "hand": { "hand": { "sprite": "nowhere/hand", "x": 0.5, "scaleX": 2 } } },
        "red": { "hand": { "hand": "nowhere/red_hand" } }
      },
      "animations": {
        "idle": { "duration": 2, "events": [ { "time": 1, "name": "OnAlarm" } ] },
        "wave": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 30 } ] } },
                  "slots": { "hat": { "attachment": [ { "time": 0.5, "name": "hat" } ] } } }
      }
    }
    """;

    [Fact]
    public void Json_data_reads_bones_slots_skins_animations_and_mixes()
    {
        var data = SkeletonJson.Read(Json, "guy")!;
        Assert.Equal(["root", "arm"], data.Bones.Select(b => b.Name));
        Assert.Equal(new BoneData("arm", "root", 1, 0, 10), data.Bones[1]);
        Assert.Equal(Color.Red, data.Slots[0].Color);
        Assert.Null(data.Slots[1].Attachment);
        var hand = data.DefaultSkin!.Get("hand", "hand")!;
        Assert.Equal(("nowhere/hand", 0.5f, 2f), (hand.SpritePath, hand.X, hand.ScaleX));
        Assert.Equal("nowhere/red_hand", data.FindSkin("red")!.Get("hand", "hand")!.SpritePath);
        Assert.Equal(2f, data.FindAnimation("idle")!.Duration);
        Assert.Equal(1f, data.FindAnimation("wave")!.Duration);
        Assert.Equal(0.5f, data.GetMix("idle", "wave"));
        // Mixes have a direction: only idle to wave is listed, so the way back falls to the
        // default of 0.1.
        Assert.Equal(0.1f, data.GetMix("wave", "idle"));

        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "wave", false);
        // Update only moves time on and Apply writes the pose, so both are needed, in this order.
        // At 0.75 s the arm has turned 0.75 * 30 = 22.5 on top of its own 10, and the hat key at
        // 0.5 s has passed.
        state.Update(0.75f);
        state.Apply(skeleton);
        Assert.Equal(10f + 22.5f, skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal("hat", skeleton.FindSlot("hat")!.AttachmentName);
    }

    /// <summary>
    /// The cases are text that is cut off, a parent that does not exist, a slot on an unknown bone,
    /// a clip for an unknown bone, and text where a number belongs. Each must give null and one
    /// error that names the data, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\", \"parent\": \"ghost\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"b\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"x\": { \"bones\": { \"b\": { } } } } }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\", \"x\": \"far\" } ] }")]
    public void Bad_json_logs_one_error_and_gives_no_data(string json)
    {
        Assert.Null(SkeletonJson.Read(json, "broken"));
        Assert.Single(Log.Errors, e => e.Contains("broken"));
    }
}
