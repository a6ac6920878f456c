/*
 * Assembles the node tree on which the button deaths are acted out and wires it into one
 * controller; no death is played here. Build makes the sprites first, then the particle bursts
 * that take positions from them, then the controller with its references, sprites and target
 * positions, and finally hides the visuals. Parts that must travel with the death figure are its
 * children and use offsets from its pivot. The others hang under the visuals node or the selfie
 * group and are placed on the stage.
 */
using Codes.General.LevelBasic;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using static Codes.General.LevelBasic.StageParts;
using static Codes.Levels.BuridanAss.BuridanAssScene;
using A = Codes.Levels.BuridanAss.BuridanAssAnimations;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// Builds the button deaths' figures (simulation only): "ButtonDeaths" with the
/// <see cref="ButtonStateDonkeyController"/> and its "DeathVisuals": the death figure at the donkey's place
/// with the swallowed items, the gum bubble and the flame at its mouth; the jumping pad; the donkey in the
/// sky; the cuckoo clock; the selfie group with its stick and phone; the trolley; the donkey on the moon;
/// and the seven particle systems.
/// </summary>
public static class BuridanAssDeathObjects
{
    public const string RootName = "ButtonDeaths";
    public const string VisualsName = "DeathVisuals";

    /// <summary>The figure's mouth (side view, facing right), from its pivot.</summary>
    static readonly Vector3 Mouth = new(1.5f, 0.15f, 0);
    /// <summary>
    /// The figure's pivot is its body centre, so it is raised by BodyCentre to put the feet on the
    /// ground. The clock, the moon donkey and several of the controller's targets are measured from
    /// this point, so moving it moves them too.
    /// </summary>
    static readonly Vector3 FigureAt = new(0, Ground + BodyCentre, 0);

    public static ButtonStateDonkeyController Build(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var root = Node(null, RootName);
        kit.SimOnly(root);
        // Neither this node nor its root is given a position, so the local positions below can be
        // read as stage positions.
        var visuals = Node(root.Transform, VisualsName).Transform;

        var figure = stage.Sprite(visuals, "DeathDonkey", "normal_donkey", at: FigureAt, order: 20);
        // Potion, pepper and gum are children of the figure and lie at its pivot until moved.
        // Order 22 draws them over the body (20) and under the bubble and flame (23).
        var potion = stage.Sprite(figure.Transform, "Potion", "potion", order: 22).Transform;
        var pepper = stage.Sprite(figure.Transform, "Pepper", "pepper", order: 22).Transform;
        var gum = stage.Sprite(figure.Transform, "Gum", "gum", order: 22).Transform;
        var bubble = stage.Sprite(figure.Transform, "GumBubble", "gum_bubble", at: Mouth, order: 23).Transform;
        var fire = stage.Sprite(figure.Transform, "MouthFire", "mouth_fire_0", at: Mouth, order: 23).GameObject;
        // The frames run 0, 1, 2, 1, so the loop swings back to 0 without a jump from the last
        // picture to the first.
        fire.AddComponent<Animator>(a => a.Controller = new AnimatorController("MouthFire") { DefaultState = A.MouthFire }
            .Add(stage.Clip(A.MouthFire, 12, true, "mouth_fire_0", "mouth_fire_1", "mouth_fire_2", "mouth_fire_1")));

        var pad = stage.Sprite(visuals, "JumpingPad", "jumping_pad", at: new Vector3(0, Ground, 0), order: 18).Transform;
        var sky = stage.Sprite(visuals, "DonkeyInSky", "donkey_in_sky", at: new Vector3(0, 8.5f, 0), order: 20).Transform;

        var clock = stage.Sprite(visuals, "CuckooClock", "cuckoo_clock_closed_0", at: FigureAt + new Vector3(3.4f, 0.1f, 0), order: 24).GameObject;
        // The clock starts in the closed state. The open clip does not loop: its three frames at 8
        // a second last 0.375 s, and the event at 0.3 falls in the last one, which repeats the
        // second picture. Changing the rate or the frame count means moving the event as well.
        var clockAnimator = clock.AddComponent<Animator>(a => a.Controller = new AnimatorController("CuckooClock") { DefaultState = A.CuckooClockClosed }
            .Add(stage.Clip(A.CuckooClockClosed, 2, true, "cuckoo_clock_closed_0", "cuckoo_clock_closed_1"))
            .Add(stage.Clip(A.CuckooClockOpen, 8, false, "cuckoo_clock_open_0", "cuckoo_clock_open_1", "cuckoo_clock_open_1").EventAt(0.3f, A.CuckooOutEvent))
            .Add(stage.Clip(A.CuckooClockBoing, 6, true, "cuckoo_clock_open_2", "cuckoo_clock_open_3")));

        // The selfie: the stick's base is the standing donkey's grip; the phone's clamp ends 1.7 left of the pylon.
        var selfie = Node(visuals, "SelfieGroup", new Vector3(0, Ground, 0)).Transform;
        // Unlike the death figure, this donkey is placed by the ground and not by its body centre:
        // it sits at the origin of the group, which lies at Ground.
        var standing = stage.Sprite(selfie, "SelfieDonkey", "standing_donkey", order: 20);
        // Stick and phone share this parent, so the phone's local X is its distance from the grip.
        // Both begin at 0.3, the stick's width and the phone's offset, so the phone sits at the
        // stick's far end; a longer stick needs the phone moved by the same amount.
        var grip = Node(selfie, "StickBase", new Vector3(1.12f, 1.8f, 0)).Transform;
        var stick = stage.Sprite(grip, "SelfieStick", "selfie_stick", order: 19, size: new Vector2(0.3f, 0.2f));
        var phone = stage.Sprite(grip, "SelfiePhone", "selfie_phone", at: new Vector3(0.3f, 0, 0), order: 21).Transform;
        // Loops until stopped, and does not start by itself. At 30 particles a second living 0.2
        // to 0.4 s, about 6 to 12 are alive at a time.
        var electric = Node(phone, "ElectricParticle").AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = stage.Load("electric_particle");
            p.PlayOnAwake = false;
            p.Looping = true;
            p.Duration = 1f;
            p.RateOverTime = 30;
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = 0.2f;
            p.StartSpeed = new FloatRange(0.5f, 2f);
            p.StartSize = new FloatRange(0.3f, 0.6f);
            p.StartLifetime = new FloatRange(0.2f, 0.4f);
            p.StartRotation = new FloatRange(-40f, 40f);
            // Sparks already emitted stay where they are on the stage when the phone moves on,
            // instead of being dragged along with it.
            p.SimulationSpace = Space.World;
            p.ColorOverLifetime = Gradient.Between(Color.White, Color.White with { A = 0 });
            // Above the other orders set in this method, the highest of which is the trolley's 30.
            p.SortingOrder = 42;
        });

        // Starts at X -12 and is given 12 as its target below, so its way leads across the figure
        // at X 0. Order 30 draws it in front of the figure and the clock.
        var trolley = stage.Sprite(visuals, "Trolley", "normal_trolley", at: new Vector3(-12f, Ground, 0), order: 30);
        // Has the same offset from the moon view as the death figure has from the stage origin, so
        // both keep the same place relative to their view.
        var moonDonkey = stage.Sprite(visuals, "MoonDonkey", "normal_donkey", at: BuridanAssScene.MoonView + FigureAt, order: 20);

        // Smoke and clock are siblings, so the clock's local position holds for the smoke
        // unchanged. The clock must therefore be built first.
        var smoke = stage.Burst(visuals, "CuckooClockSmoke", "cuckoo_clock_smoke", clock.Transform.LocalPosition, 10,
            speed: new FloatRange(1f, 2.5f), size: new FloatRange(0.5f, 1f), lifetime: new FloatRange(0.4f, 0.8f), radius: 1f);
        // A child of the figure, so it goes wherever the figure goes. The figure faces right,
        // which puts this offset low and behind it, and order 19 draws the smoke behind the body.
        var takeOff = stage.Burst(figure.Transform, "SmokeParticle", "smoke_particle", new Vector3(-0.8f, -0.9f, 0), 14,
            speed: new FloatRange(1f, 3f), size: new FloatRange(0.5f, 1.1f), lifetime: new FloatRange(0.5f, 1f), order: 19);
        // Read once: the blast and the dust are fixed to this point and do not follow the moon
        // donkey if it is moved later.
        var moonAt = moonDonkey.Transform.LocalPosition;
        var moonBlast = stage.Burst(visuals, "OnMoonExplosionParticle", "on_moon_explosion_particle", moonAt, 12,
            speed: new FloatRange(2f, 5f), size: new FloatRange(0.5f, 1.2f), lifetime: new FloatRange(0.4f, 0.8f), order: 25);
        var moonDust = stage.Burst(visuals, "DonkeyOnMoonSmokeParticle", "donkey_on_moon_smoke_particle", moonAt + new Vector3(0, -1.2f, 0), 12,
            speed: new FloatRange(0.8f, 2f), size: new FloatRange(0.4f, 0.9f), lifetime: new FloatRange(0.6f, 1.2f), order: 19,
            shape: ParticleShape.Box);
        var red = stage.Burst(figure.Transform, "RedExplosion", "red_explosion", Vector3.Zero, 12,
            speed: new FloatRange(2f, 5f), size: new FloatRange(0.5f, 1f), lifetime: new FloatRange(0.4f, 0.8f), order: 26);
        // Emits nothing itself, as its rate is 0. It is the parent of the four picture systems
        // below and the only one of the five that the controller is given.
        var colourful = Node(figure.Transform, "ColorfulExplosion").AddComponent<ParticleSystem>(p => p.PlayOnAwake = false);
        colourful.Duration = 0.2f;
        colourful.Looping = false;
        colourful.RateOverTime = 0;
        // One system per picture, so each particle is one of the four.
        for (var i = 0; i < 4; i++)
            stage.Burst(colourful.Transform, "Colorful" + i, "colorful_explosion_" + i, Vector3.Zero, 6,
                speed: new FloatRange(2f, 5f), size: new FloatRange(0.35f, 0.7f), lifetime: new FloatRange(0.6f, 1.1f), gravity: 0.3f, order: 26);

        // Sits on the root and not on the visuals, so that switching the visuals off below leaves
        // the controller's own object active. It is added last because it needs the parts built
        // above.
        var controller = root.AddComponent<ButtonStateDonkeyController>(c =>
        {
            c.visualGroup = visuals;
            c.gum = gum;
            c.potion = potion;
            c.pepper = pepper;
            c.gumBubble = bubble;
            c.mouthFire = fire.Transform;
            c.jumpingPad = pad;
            c.donkeyInSky = sky;
            c.selfiePhone = phone;
            c.cuckooClockAnimator = clockAnimator;
            c.donkeyRenderer = figure;
            c.donkeyOnMoonRenderer = moonDonkey;
            c.selfieDonkeyRenderer = standing;
            c.trolleyRenderer = trolley;
            c.selfieStickRenderer = stick;
            c.idleDonkeySprite = stage.Load("idle_donkey");
            c.normalDonkeySprite = stage.Load("normal_donkey");
            c.unicornDonkeySprite = stage.Load("unicorn_donkey");
            c.fireDonkeySprite = stage.Load("fire_donkey");
            c.inflateDonkeySprite = stage.Load("inflate_donkey");
            c.deadDonkeySprite = stage.Load("dead_donkey");
            c.deadUnicornDonkeySprite = stage.Load("dead_unicorn_donkey");
            c.curiousDonkeySprite = stage.Load("curious_donkey");
            c.standingDonkeySprite = stage.Load("standing_donkey");
            c.standingDonkeyElectricSprite = stage.Load("standing_donkey_electric");
            c.normalTrolleySprite = stage.Load("normal_trolley");
            c.colorfulTrolleySprite = stage.Load("colorful_trolley");
            c.fireTrolleySprite = stage.Load("fire_trolley");
            c.cuckooClockSmoke = smoke;
            c.smokeParticle = takeOff;
            c.onMoonExplosionParticle = moonBlast;
            c.donkeyOnMoonSmokeParticle = moonDust;
            c.colorfulExplosion = colourful;
            c.redExplosion = red;
            c.electricParticle = electric;
            // Start and target are both offsets from the figure's pivot: from (3, 1.5) to the
            // mouth at (1.5, 0.15), an item moves 1.5 left and 1.35 down.
            c.eatenObjectStartPos = new Vector3(3f, 1.5f, 0);
            c.eatenObjectTargetPos = Mouth;
            c.cameraOnMoonPos = BuridanAssScene.MoonView;
            c.cameraPylonPos = BuridanAssScene.PylonView;
            c.donkeyCuckooOutPos = new Vector3(-12f, FigureAt.Y + 2.5f, 0);
            c.donkeyInSkyTargetPos = new Vector3(0, Ground + 1.75f, 0);
            // A distance from the grip, not a stage position: the grip's own 1.12 is taken off
            // along with the 1.7 gap. With PylonX at 20 this gives 17.18, which is 18.3 on the
            // stage. If StickBase moves, the 1.12 here must change with it.
            c.selfiePhoneTargetX = BuridanAssScene.PylonX - 1.7f - 1.12f;
            // FigureAt.X is 0, so this is -2.1, which lies between the trolley's start at -12 and
            // its target at 12.
            c.trolleyDonkeyX = FigureAt.X - 2.1f;
            c.trolleyTargetX = 12f;
            c.donkeyJumpingPadY = FigureAt.Y + 0.75f;
            c.donkeyRedColor = new Color(1f, 0.55f, 0.5f, 1f);
        });
        // One switch hides the whole set, and the controller holds this node as its visualGroup.
        // The root stays active.
        visuals.GameObject.SetActive(false);
        return controller;
    }
}
