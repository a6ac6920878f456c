/*
 * Build preloads the sprites, makes the camera and calls one builder per piece, each placing its
 * objects around the point it is given. The builders only set things up; the motion comes from
 * small private components that each frame look up a component on their own object and drive it,
 * so both must sit on the same object. Dust systems are created before the drivers that hold them.
 * Clip and rig events reach the drivers by method name (OnLand, OnStep), so those names must match
 * in both places.
 */
using Ponder;
using Ponder.Animation;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Showcase;

/// <summary>The animation pieces side by side, one to a corner and the rig in the middle, as a visual check.</summary>
public static class AnimationShowcase
{
    public const string SceneName = "Showcase.Animation";

    static readonly Color Ink = Color.FromHex("#2B2A33");

    public static void Register() => SceneManager.Register(SceneName, Build);

    static void Build(Scene scene)
    {
        // These are the paths that the builders and RigJson name further down, so a sprite added
        // there belongs here too. The hat, for one, first shows about 2.4 s in, when RigDriver
        // changes the skin.
        Resources.PreloadSprites([
            "showcase/blob_green_open", "showcase/blob_green_closed", "showcase/blob_pink_open", "showcase/blob_pink_closed",
            "showcase/spark", "showcase/puff", "showcase/knob", "showcase/sprout",
            "showcase/rig_body", "showcase/rig_head", "showcase/rig_head_hat", "showcase/rig_arm", "showcase/rig_leg",
        ]);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 5;
            c.BackgroundColor = Color.FromHex("#EDE6D6");
        });

        // Each point is the origin for its builder's offsets. The labels below have their own
        // fixed points, so moving a piece means moving its label as well.
        BuildAnimator(new Vector3(-5.6f, 1.3f, 0));
        BuildParticles(new Vector3(5.6f, 1.6f, 0));
        BuildLines(new Vector3(-5.6f, -3.0f, 0));
        BuildDeformers(new Vector3(5.6f, -4.7f, 0));
        BuildRig(new Vector3(0, -2.6f, 0));

        Label("Frame animator", new Vector3(-5.6f, 4.4f, 0));
        Label("Particles", new Vector3(5.6f, 4.4f, 0));
        Label("Line renderer", new Vector3(-5.6f, -1.2f, 0));
        Label("Mesh deformer", new Vector3(5.6f, -1.2f, 0));
        Label("Skeletal rig", new Vector3(0, 1.6f, 0));
    }

    static void Label(string text, Vector3 position)
    {
        var go = new GameObject("Label " + text);
        go.Transform.Position = position;
        go.AddComponent<TextRenderer>(t =>
        {
            t.Text = text;
            t.FontSize = 0.45f;
            t.Color = Ink;
            t.RectSize = new Vector2(5, 0.8f);
        });
    }

    // A blob that blinks and breathes, hops now and then (puffing dust when it lands) and changes colour by swapping its sprite set.
    static void BuildAnimator(Vector3 at)
    {
        // The corner's place sits on this parent because the hop clip writes the blob's own y,
        // from 0 up to 1.4 and back; on the blob itself the place would be overwritten.
        var anchor = new GameObject("Animator Corner");
        anchor.Transform.Position = at;
        // Both sets use the same two labels. The clips name labels, not pictures, so swapping the
        // set recolours the blob without touching a clip.
        var green = new SpriteSet("green").Add("open", "showcase/blob_green_open").Add("closed", "showcase/blob_green_closed");
        var pink = new SpriteSet("pink").Add("open", "showcase/blob_pink_open").Add("closed", "showcase/blob_pink_closed");

        // Ten pictures at 8 a second last 1.25 s, the same as the scale keys, so eyes and breath
        // loop together; the eyes close for the last 0.125 s. The scale ends on its starting
        // value, which keeps the loop free of a jump.
        var idle = new AnimationClip("ANM_Blob_Idle", frameRate: 8)
            .Sprites("", "open", "open", "open", "open", "open", "open", "open", "open", "open", "closed")
            .Keys("", AnimatedProperty.ScaleY, (0, 1), (0.625f, 1.06f), (1.25f, 1));
        // The blob squashes to 0.8 by 0.12 s while still on the ground, peaks at 0.35 s and is
        // back at y = 0 at 0.6 s. The landing squash and the OnLand event share that 0.6 s, so
        // retiming the fall means moving all three.
        var hop = new AnimationClip("ANM_Blob_Hop", frameRate: 8, loop: false)
            .Sprites("", "closed", "open", "open", "open", "closed")
            .Keys("", AnimatedProperty.PositionY, (0, 0), (0.12f, 0), (0.35f, 1.4f), (0.6f, 0))
            .Keys("", AnimatedProperty.ScaleY, (0, 1), (0.12f, 0.8f), (0.25f, 1.15f), (0.55f, 1), (0.6f, 0.8f), (0.75f, 1))
            .EventAt(0.6f, "OnLand");

        // The size is on the parent for the same reason as the place: the clips key the blob's own
        // y scale around 1. It also enlarges the hop, whose 1.4 becomes 1.4 × 1.6 = 2.24 world
        // units.
        anchor.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        var blob = new GameObject("Blob", anchor.Transform);
        // No sprite is set here; it comes from the clip's current label, looked up in the
        // library's set.
        blob.AddComponent<SpriteRenderer>();
        blob.AddComponent<SpriteLibrary>(l => l.Set = green);
        blob.AddComponent<Animator>(a => a.Controller = new AnimatorController("Blob").Add(idle).Add(hop));
        // A child of the anchor and not of the blob, so the dust stays at ground level while the
        // blob is in the air.
        var dust = new GameObject("Dust", anchor.Transform);
        dust.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = Resources.LoadSprite("showcase/puff");
            // Keeps the system from starting by itself; the puffs come from the Emit call in
            // BlobDriver.OnLand.
            p.PlayOnAwake = false;
            p.Shape = ParticleShape.Box;
            p.ShapeBoxSize = new Vector2(1.2f, 0.05f);
            p.StartSpeed = new FloatRange(0.3f, 0.9f);
            p.StartLifetime = new FloatRange(0.4f, 0.7f);
            p.StartSize = new FloatRange(0.2f, 0.4f);
            p.StartColor = Color.FromHex("#C9BBA0");
            p.ColorOverLifetime = Gradient.Between(Color.White, Color.White with { A = 0 });
            p.SizeOverLifetime = Curve.Linear(0.6f, 1.4f);
            p.SortingOrder = -1;
        });
        blob.AddComponent<BlobDriver>(d => { d.Looks = [green, pink]; d.Dust = dust.GetComponent<ParticleSystem>(); });
    }

    /// <summary>
    /// Takes a turn every 1.6 s: odd turns hop, even turns change the look. With two looks, turn 2
    /// picks 2 / 2 % 2 = 1 (pink) and turn 4 picks 4 / 2 % 2 = 0 (green). Looks must not be empty
    /// by the second turn, since its length is the divisor.
    /// </summary>
    sealed class BlobDriver : Component
    {
        public SpriteSet[] Looks = [];
        public ParticleSystem? Dust;
        float _timer;
        int _turn;

        protected override void Update()
        {
            var animator = GetComponent<Animator>()!;
            // The hop does not loop, so the return to idle has to be made here. It stands before
            // the timer check because that check returns early on most frames.
            if (animator.IsPlaying("ANM_Blob_Hop") && animator.IsFinished) animator.Play("ANM_Blob_Idle");
            _timer += Time.DeltaTime;
            if (_timer < 1.6f) return;
            _timer = 0;
            if (++_turn % 2 == 1) animator.Play("ANM_Blob_Hop");
            else GetComponent<SpriteLibrary>()!.Set = Looks[_turn / 2 % Looks.Length];
        }

        /// <summary>
        /// Called by name from the hop clip's event, so it has no caller in the code.
        /// </summary>
        void OnLand() => Dust?.Emit(10);
    }

    // A drifting fountain simulated in world space (its trail stays behind) and a firework that bursts every cycle.
    static void BuildParticles(Vector3 at)
    {
        var spark = Resources.LoadSprite("showcase/spark");
        var fountain = new GameObject("Fountain");
        fountain.Transform.Position = at + new Vector3(-1.2f, -2.0f, 0);
        fountain.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = spark;
            p.SimulationSpace = Space.World;
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 25;
            p.ShapeRadius = 0.1f;
            // With lifetimes of 1 to 1.4 s, 60 a second keeps roughly 60 to 84 sparks alive at
            // once.
            p.RateOverTime = 60;
            p.StartSpeed = new FloatRange(4, 5.5f);
            p.StartLifetime = new FloatRange(1, 1.4f);
            p.StartSize = new FloatRange(0.15f, 0.3f);
            p.StartRotation = new FloatRange(0, 90);
            p.RotationSpeed = new FloatRange(-180, 180);
            p.StartColor = new ColorRange(Color.FromHex("#F4C95D"), Color.FromHex("#F2994A"));
            // Sparks stay white for the first 60% of their life, then redden and fade out
            // together.
            p.ColorOverLifetime = new Gradient((0, Color.White), (0.6f, Color.White), (1, Color.FromHex("#E86A5C") with { A = 0 }));
            p.SizeOverLifetime = Curve.Linear(1, 0.3f);
            p.GravityModifier = 0.8f;
        });
        // Origin is read before Drifter first moves the fountain, so it is the resting place. The
        // swing then covers 0.9 units to either side of it.
        fountain.AddComponent<Drifter>(d => { d.Origin = fountain.Transform.Position; d.Reach = 0.9f; });

        var firework = new GameObject("Firework");
        firework.Transform.Position = at + new Vector3(1.2f, 1.3f, 0);
        firework.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = spark;
            p.Shape = ParticleShape.Point;
            // A spark lives 1.2 s, so each burst has died out 0.3 s before the next cycle starts.
            // With the rate at 0, the burst is the only source.
            p.Duration = 1.5f;
            p.RateOverTime = 0;
            p.AddBurst(0, 40);
            p.StartSpeed = new FloatRange(1.5f, 2.5f);
            p.StartLifetime = 1.2f;
            p.StartSize = 0.22f;
            p.Drag = 1.2f;
            p.GravityModifier = 0.15f;
            p.StartColor = new ColorRange(Color.FromHex("#5B8FD6"), Color.FromHex("#F29BB8"));
            p.ColorOverLifetime = Gradient.Between(Color.White, Color.White with { A = 0 });
            p.SortingOrder = 1;
        });
    }

    /// <summary>
    /// Swings an object sideways around Origin, once in 2π / 1.3 ≈ 4.8 s. The position is set
    /// afresh from Origin each frame, so no error builds up, but any other move of the object is
    /// overwritten. Drifters share the game time and so swing in step.
    /// </summary>
    sealed class Drifter : Component
    {
        public Vector3 Origin;
        public float Reach = 1;

        protected override void Update() =>
            Transform.Position = Origin + new Vector3(MathF.Sin(Time.GameTime * 1.3f) * Reach, 0, 0);
    }

    // A wavy rope with rounded joints whose width and colour blend along it, and a two-point arm between two knobs.
    static void BuildLines(Vector3 at)
    {
        var rope = new GameObject("Rope");
        rope.Transform.Position = at + new Vector3(-2.3f, 0.9f, 0);
        rope.AddComponent<LineRenderer>(l =>
        {
            // RopeWave writes points relative to the rope's own object. The arm below is given
            // world positions by ArmLink instead, so it does not switch this off.
            l.UseWorldSpace = false;
            // RopeWave divides by the same 14 to grow the wave along the rope, so the two numbers
            // belong together.
            l.PositionCount = 14;
            l.StartWidth = 0.3f;
            l.EndWidth = 0.06f;
            l.StartColor = Color.FromHex("#5B8FD6");
            l.EndColor = Color.FromHex("#E86A5C");
            l.CornerVertices = 3;
        });
        rope.AddComponent<RopeWave>();

        var knobSprite = Resources.LoadSprite("showcase/knob");
        var fixedKnob = new GameObject("Knob Fixed");
        fixedKnob.Transform.Position = at + new Vector3(-1.2f, -1.0f, 0);
        fixedKnob.AddComponent<SpriteRenderer>(s => { s.Sprite = knobSprite; s.SortingOrder = 1; });
        var movingKnob = new GameObject("Knob Moving");
        // Gets no position here: Drifter places it from its Origin on the first update.
        movingKnob.AddComponent<SpriteRenderer>(s => { s.Sprite = knobSprite; s.SortingOrder = 1; });
        movingKnob.AddComponent<Drifter>(d => { d.Origin = at + new Vector3(1.4f, -0.8f, 0); d.Reach = 0.8f; });
        var arm = new GameObject("Arm");
        arm.AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.12f;
            l.Color = Ink;
            l.PositionCount = 2;
        });
        arm.AddComponent<ArmLink>(a => { a.From = fixedKnob.Transform; a.To = movingKnob.Transform; });
    }

    sealed class RopeWave : Component
    {
        protected override void Update()
        {
            var line = GetComponent<LineRenderer>()!;
            for (var i = 0; i < line.PositionCount; i++)
            {
                var x = i * 0.36f;
                // Neighbouring points are 0.7 rad apart, so about nine of them make one wave. The
                // height grows from 0.45 × 0.3 = 0.135 at the first point to 0.45 × (0.3 + 13 /
                // 14) ≈ 0.55 at the last, and 13 steps of 0.36 make the rope 4.68 long.
                line.SetPosition(i, new Vector3(x, MathF.Sin(Time.GameTime * 3f + i * 0.7f) * 0.45f * (0.3f + i / 14f), 0));
            }
        }
    }

    sealed class ArmLink : Component
    {
        public Transform? From;
        public Transform? To;

        /// <summary>
        /// Runs in LateUpdate, after Drifter has moved the knob in Update, so the arm's end does
        /// not trail a frame behind.
        /// </summary>
        protected override void LateUpdate()
        {
            if (From is null || To is null) return;
            var line = GetComponent<LineRenderer>()!;
            line.SetPosition(0, From.Position);
            line.SetPosition(1, To.Position);
        }
    }

    // Three sprouts on deformers: one bends, one twists, one stretches.
    static void BuildDeformers(Vector3 at)
    {
        var sprout = Resources.LoadSprite("showcase/sprout");
        (string name, float x)[] plants = [("Bend", -1.8f), ("Twist", 0), ("Stretch", 1.8f)];
        // The name also becomes SproutMotion.Kind, so "Bend" and "Twist" must match its cases
        // exactly; "Stretch" is handled by the default.
        foreach (var (name, x) in plants)
        {
            var go = new GameObject("Sprout " + name);
            go.Transform.Position = at + new Vector3(x, 0, 0);
            go.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
            go.AddComponent<SpriteDeformer>(d =>
            {
                d.Sprite = sprout;
                d.Rows = 12;
                d.Columns = 4;
                // SproutMotion changes the deformer's values each frame, so the mesh has to be
                // rebuilt as often.
                d.UpdateEveryFrame = true;
            });
            go.AddComponent<SproutMotion>(m => m.Kind = name);
        }
    }

    sealed class SproutMotion : Component
    {
        public string Kind = "";

        protected override void Update()
        {
            var d = GetComponent<SpriteDeformer>()!;
            var t = Time.GameTime;
            // Each kind drives one value by a sine of the game time: bend ±35 in about 3.1 s,
            // twist ±160 in about 5.2 s, stretch ±0.18 in about 2.1 s.
            switch (Kind)
            {
                case "Bend": d.BendAngle = MathF.Sin(t * 2f) * 35f; break;
                case "Twist": d.TwistAngle = MathF.Sin(t * 1.2f) * 160f; break;
                default: d.StretchAmount = MathF.Sin(t * 3f) * 0.18f; break;
            }
        }
    }

    /// <summary>
    /// Bone places are relative to the parent: the head sits at 0.95 + 1.05 = 2 above the root. The
    /// "guy" skin is empty and "guy-hat" holds just a head, so the other pictures come from
    /// "default". Each track ends on its first value, which lets idle and walk loop smoothly. In
    /// walk, each arm swings against the leg on its side, and OnStep fires at 0 and 0.4 s, when the
    /// legs are spread widest. RigDriver refers to the animation and skin names as strings.
    /// </summary>
    const string RigJson = """
    {
      "defaultMix": 0.2,
      "mixes": [ { "from": "walk", "to": "wave", "duration": 0.3 } ],
      "bones": [
        { "name": "root" },
        { "name": "hip", "parent": "root", "y": 0.95 },
        { "name": "legL", "parent": "hip", "x": -0.17 },
        { "name": "legR", "parent": "hip", "x": 0.17 },
        { "name": "body", "parent": "hip" },
        { "name": "head", "parent": "body", "y": 1.05 },
        { "name": "armL", "parent": "body", "x": -0.48, "y": 0.85, "rotation": -8 },
        { "name": "armR", "parent": "body", "x": 0.48, "y": 0.85, "rotation": 8 }
      ],
      "slots": [
        { "name": "legL", "bone": "legL" },
        { "name": "legR", "bone": "legR" },
        { "name": "armL", "bone": "armL" },
        { "name": "body", "bone": "body" },
        { "name": "head", "bone": "head" },
        { "name": "armR", "bone": "armR" }
      ],
      "skins": {
        "default": {
          "legL": { "legL": "showcase/rig_leg" },
          "legR": { "legR": "showcase/rig_leg" },
          "armL": { "armL": "showcase/rig_arm" },
          "armR": { "armR": "showcase/rig_arm" },
          "body": { "body": "showcase/rig_body" },
          "head": { "head": "showcase/rig_head" }
        },
        "guy": { },
        "guy-hat": { "head": { "head": "showcase/rig_head_hat" } }
      },
      "animations": {
        "idle": {
          "bones": {
            "body": { "translate": [ { "time": 0, "y": 0 }, { "time": 0.6, "y": -0.04 }, { "time": 1.2, "y": 0 } ] },
            "head": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.6, "angle": 4 }, { "time": 1.2, "angle": 0 } ] },
            "armL": { "rotate": [ { "time": 0, "angle": 3 }, { "time": 0.6, "angle": -3 }, { "time": 1.2, "angle": 3 } ] },
            "armR": { "rotate": [ { "time": 0, "angle": -3 }, { "time": 0.6, "angle": 3 }, { "time": 1.2, "angle": -3 } ] }
          }
        },
        "walk": {
          "duration": 0.8,
          "bones": {
            "hip": { "translate": [ { "time": 0, "y": 0 }, { "time": 0.2, "y": 0.07 }, { "time": 0.4, "y": 0 }, { "time": 0.6, "y": 0.07 }, { "time": 0.8, "y": 0 } ] },
            "legL": { "rotate": [ { "time": 0, "angle": 28 }, { "time": 0.4, "angle": -28 }, { "time": 0.8, "angle": 28 } ] },
            "legR": { "rotate": [ { "time": 0, "angle": -28 }, { "time": 0.4, "angle": 28 }, { "time": 0.8, "angle": -28 } ] },
            "armL": { "rotate": [ { "time": 0, "angle": -30 }, { "time": 0.4, "angle": 30 }, { "time": 0.8, "angle": -30 } ] },
            "armR": { "rotate": [ { "time": 0, "angle": 30 }, { "time": 0.4, "angle": -30 }, { "time": 0.8, "angle": 30 } ] },
            "head": { "rotate": [ { "time": 0, "angle": -3 }, { "time": 0.4, "angle": 3 }, { "time": 0.8, "angle": -3 } ] }
          },
          "events": [ { "time": 0, "name": "OnStep" }, { "time": 0.4, "name": "OnStep" } ]
        },
        "wave": {
          "bones": {
            "armR": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.25, "angle": 150 }, { "time": 0.45, "angle": 115 }, { "time": 0.65, "angle": 150 }, { "time": 0.85, "angle": 115 }, { "time": 1.2, "angle": 0 } ] },
            "head": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.6, "angle": -8 }, { "time": 1.2, "angle": 0 } ] }
          }
        }
      }
    }
    """;

    // A character that walks to and fro, turning by its x scale, waves at each end and changes hat (skin) as it does.
    static void BuildRig(Vector3 at)
    {
        var guy = new GameObject("Rig Guy");
        guy.Transform.Position = at;
        guy.AddComponent<SkeletonAnimation>(s =>
        {
            s.SkeletonData = SkeletonJson.Read(RigJson, "showcase-guy");
            s.InitialSkinName = "guy";
            // Shown only until RigDriver's first update with a ready rig, which starts the walk at
            // once.
            s.InitialAnimation = "idle";
        });
        var dust = new GameObject("Step Dust", guy.Transform);
        dust.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = Resources.LoadSprite("showcase/puff");
            p.PlayOnAwake = false;
            // The emitter travels with the character as its child, but puffs already released stay
            // where the foot came down.
            p.SimulationSpace = Space.World;
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = 0.15f;
            p.StartSpeed = new FloatRange(0.2f, 0.5f);
            p.StartLifetime = 0.5f;
            p.StartSize = new FloatRange(0.12f, 0.22f);
            p.StartColor = Color.FromHex("#C9BBA0");
            p.ColorOverLifetime = Gradient.Between(Color.White, Color.White with { A = 0 });
            p.SortingOrder = -1;
        });
        guy.AddComponent<RigDriver>(d => { d.Home = at; d.Dust = dust.GetComponent<ParticleSystem>(); });
    }

    /// <summary>
    /// Repeats a 5 s round: walk 2.4 s, wave 1.4 s, idle 1.2 s. The timer starts at 0, so the first
    /// walk begins without a wait.
    /// </summary>
    sealed class RigDriver : Component
    {
        public Vector3 Home;
        public ParticleSystem? Dust;
        float _timer;
        int _step;
        float _direction = 1;

        protected override void Update()
        {
            var rig = GetComponent<SkeletonAnimation>()!;
            // Returning before the timer is touched means the round does not start until the rig
            // has both its state and its skeleton.
            if (rig.State is not { } state || rig.Skeleton is not { } skeleton) return;
            _timer -= Time.DeltaTime;
            if (_timer <= 0)
            {
                switch (_step++ % 3)
                {
                    case 0:
                        state.SetAnimation(0, "walk", true);
                        // The idle step flips _direction, but the mirroring waits until here, so
                        // the character keeps facing the old way while idle and turns as it sets
                        // off.
                        skeleton.ScaleX = _direction;
                        _timer = 2.4f;
                        break;
                    case 1:
                        state.SetAnimation(0, "wave", false);
                        // Toggles the hat at each wave: the first puts it on, the second takes it
                        // off. A missing skin counts as hatless and not as "guy", so it leads to
                        // "guy".
                        skeleton.SetSkin(skeleton.Skin?.Name == "guy" ? "guy" + "-hat" : "guy");
                        // The wave takes 1.2 s and does not loop, which leaves 0.2 s at rest
                        // before idle.
                        _timer = 1.4f;
                        break;
                    default:
                        state.SetAnimation(0, "idle", true);
                        _direction = -_direction;
                        _timer = 1.2f;
                        break;
                }
            }
            // Tied to the animation and not to the step, so the character moves just while its
            // legs do.
            if (rig.AnimationName == "walk")
            {
                var x = Transform.Position.X + _direction * 1.1f * Time.DeltaTime;
                // One walk could cover 1.1 × 2.4 = 2.64 units, so the clamp matters: the first
                // walk, from Home, reaches +1.8 after about 1.6 s and then steps on the spot until
                // the wave.
                Transform.Position = Transform.Position with { X = Math.Clamp(x, Home.X - 1.8f, Home.X + 1.8f) };
            }
        }

        /// <summary>
        /// Called by name from the walk's two events, so it puffs twice in each 0.8 s stride.
        /// </summary>
        void OnStep() => Dust?.Emit(4);
    }
}
