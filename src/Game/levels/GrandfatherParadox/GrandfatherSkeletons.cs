using Ponder;
using Ponder.Animation;
using K = Codes.Levels.GrandfatherParadox.GrandfatherKorvoKeywords;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// The skeletons of the level's three characters: the traveller, the grandmother and the grandfather. They share
/// one rig (feet at the origin, drawn facing left: mirrored they face right) and the thirteen animations of
/// <see cref="GrandfatherKorvoKeywords"/>, and differ in their parts and skins: the traveller "disguised" (the
/// fake beard) or with a "sword", the grandmother with a "rifle" or a "katana"; the grandfather sits, legs out.
/// Angles are degrees counter-clockwise added to the set-up pose, so an arm at -90 points forward.
/// </summary>
public static class GrandfatherSkeletons
{
    public const string Root = "root", Hip = "hip", LegBack = "legBack", LegFront = "legFront", Body = "body", Head = "head",
        ArmBack = "armBack", ArmFront = "armFront", Prop = "prop";
    /// <summary>Slots: <see cref="Extra"/> rides on the head (the beard), <see cref="Held"/> in the front hand.</summary>
    public const string Extra = "extra", Held = "held";
    public const string DisguisedSkin = "disguised", SwordSkin = "sword", RifleSkin = "rifle", KatanaSkin = "katana";

    /// <summary>The hip above the feet, and the neck (the head's joint) above the hip.</summary>
    public const float HipHeight = 0.6f, NeckHeight = 0.84f;
    /// <summary>
    /// Every head is drawn on one canvas with its joint (the neck) as its pivot, so a picture on that canvas
    /// (a beard, a cap, hair) fits any head at the head bone itself; the eyes sit here on the head bone.
    /// </summary>
    public static readonly Vector2 EyesOnHead = new(-0.29f, 0.47f);

    public static SkeletonData Player(string folder) => Build("grandfather-player", folder, "player", sitting: false,
        (DisguisedSkin, Extra, "player_beard", 0f), (SwordSkin, Held, "sword", 90f));

    public static SkeletonData Grandma(string folder) => Build("grandfather-grandma", folder, "grandma", sitting: false,
        (RifleSkin, Held, "rifle", 90f), (KatanaSkin, Held, "katana", 90f));

    public static SkeletonData Grandpa(string folder) => Build("grandfather-grandpa", folder, "grandpa", sitting: true);

    static SkeletonData Build(string name, string folder, string look, bool sitting,
        params (string skin, string slot, string sprite, float rotation)[] extras)
    {
        var data = new SkeletonData(name) { DefaultMix = 0.15f };
        data.AddBone(new BoneData(Root))
            .AddBone(new BoneData(Hip, Root, 0, HipHeight))
            .AddBone(new BoneData(LegBack, Hip, 0.1f, 0, sitting ? -84 : 0))
            .AddBone(new BoneData(LegFront, Hip, -0.1f, 0, sitting ? -90 : 0))
            .AddBone(new BoneData(Body, Hip))
            .AddBone(new BoneData(Head, Body, 0, NeckHeight))
            .AddBone(new BoneData(ArmBack, Body, 0.14f, 0.74f, sitting ? -30 : 0))
            .AddBone(new BoneData(ArmFront, Body, -0.1f, 0.72f, sitting ? -40 : 0))
            .AddBone(new BoneData(Prop, ArmFront, 0, -0.47f));
        foreach (var (slot, bone) in (ReadOnlySpan<(string, string)>)[(LegBack, LegBack), (ArmBack, ArmBack), (LegFront, LegFront), (Body, Body),
                     (Head, Head), (Extra, Head), (Held, Prop), (ArmFront, ArmFront)])
            data.AddSlot(new SlotData(slot, bone));

        // Each part's sprite has its joint as its pivot, so it sits on its bone as it is.
        string Part(string part) => folder + "/" + look + "_" + part;
        var skin = new Skin(SkeletonData.DefaultSkinName)
            .Set(LegBack, new SkeletonAttachment(Part("leg_back")))
            .Set(LegFront, new SkeletonAttachment(Part("leg")))
            .Set(ArmBack, new SkeletonAttachment(Part("arm_back")))
            .Set(ArmFront, new SkeletonAttachment(Part("arm")))
            .Set(Body, new SkeletonAttachment(Part("body")))
            .Set(Head, new SkeletonAttachment(Part("head")));
        data.AddSkin(skin);
        // Props are drawn lying down, pointing left from the grip: turned a quarter they point along the arm.
        foreach (var (skinName, slot, sprite, rotation) in extras)
            data.AddSkin(new Skin(skinName).Set(slot, new SkeletonAttachment(folder + "/" + sprite, rotation: rotation)));

        foreach (var clip in Animations()) data.AddAnimation(clip);
        return data;
    }

    static IEnumerable<SkeletonClip> Animations()
    {
        yield return new SkeletonClip(K.idle)
            .Translate(Body, (0, 0, 0), (0.8f, 0, -0.025f), (1.6f, 0, 0))
            .Rotate(Head, (0, 0), (0.8f, 3), (1.6f, 0))
            .Rotate(ArmFront, (0, 2), (0.8f, -3), (1.6f, 2))
            .Rotate(ArmBack, (0, -2), (0.8f, 3), (1.6f, -2));

        yield return new SkeletonClip(K.idleActive)
            .Translate(Hip, (0, 0, 0), (0.25f, 0, 0.09f), (0.5f, 0, 0))
            .Rotate(Body, (0, 8), (0.25f, 6), (0.5f, 8))
            .Rotate(ArmFront, (0, -128), (0.25f, -118), (0.5f, -128))
            .Rotate(ArmBack, (0, -145), (0.25f, -135), (0.5f, -145))
            .Rotate(LegFront, (0, -14), (0.5f, -14))
            .Rotate(LegBack, (0, 14), (0.5f, 14))
            .Rotate(Head, (0, -5), (0.5f, -5));

        yield return new SkeletonClip(K.thousandFists)
            .Rotate(ArmFront, (0, -92), (0.06f, -150), (0.12f, -92), (0.18f, -150), (0.24f, -92))
            .Scale(ArmFront, (0, 1, 1.3f), (0.06f, 1, 0.85f), (0.12f, 1, 1.3f), (0.18f, 1, 0.85f), (0.24f, 1, 1.3f))
            .Rotate(ArmBack, (0, -150), (0.06f, -92), (0.12f, -150), (0.18f, -92), (0.24f, -150))
            .Scale(ArmBack, (0, 1, 0.85f), (0.06f, 1, 1.3f), (0.12f, 1, 0.85f), (0.18f, 1, 1.3f), (0.24f, 1, 0.85f))
            .Rotate(Body, (0, 12), (0.06f, 7), (0.12f, 12), (0.18f, 7), (0.24f, 12))
            .Translate(Hip, (0, 0, 0), (0.06f, -0.04f, 0.02f), (0.12f, 0, 0), (0.18f, -0.04f, 0.02f), (0.24f, 0, 0))
            .Rotate(LegFront, (0, -22), (0.24f, -22))
            .Rotate(LegBack, (0, 18), (0.24f, 18))
            .Rotate(Head, (0, -6), (0.12f, -2), (0.24f, -6));

        yield return Fall(new SkeletonClip(K.die));

        yield return new SkeletonClip(K.slippery)
            .Rotate(Root, (0, 0), (0.15f, -25), (0.4f, -95), (0.5f, -86), (0.6f, -90))
            .Translate(Root, (0, 0, 0), (0.2f, -0.1f, 0.7f), (0.4f, 0.1f, 0.45f), (0.5f, 0.1f, 0.36f), (0.6f, 0.1f, 0.4f))
            .Rotate(LegFront, (0, 0), (0.15f, -75), (0.4f, -25), (0.6f, -8))
            .Rotate(LegBack, (0, 0), (0.15f, -55), (0.4f, -12), (0.6f, 4))
            .Rotate(ArmFront, (0, 0), (0.15f, 110), (0.3f, -150), (0.6f, -100))
            .Rotate(ArmBack, (0, 0), (0.15f, -120), (0.3f, 150), (0.6f, 95))
            .Rotate(Head, (0, 0), (0.2f, 20), (0.6f, 6));

        yield return new SkeletonClip(K.walk)
            .Translate(Hip, (0, 0, 0), (0.175f, 0, 0.06f), (0.35f, 0, 0), (0.525f, 0, 0.06f), (0.7f, 0, 0))
            .Rotate(LegFront, (0, -28), (0.35f, 28), (0.7f, -28))
            .Rotate(LegBack, (0, 28), (0.35f, -28), (0.7f, 28))
            .Rotate(ArmFront, (0, 26), (0.35f, -26), (0.7f, 26))
            .Rotate(ArmBack, (0, -26), (0.35f, 26), (0.7f, -26))
            .Rotate(Body, (0, 4), (0.35f, 2), (0.7f, 4))
            .Rotate(Head, (0, -3), (0.35f, 2), (0.7f, -3));

        yield return new SkeletonClip(K.shoot)
            .Rotate(ArmFront, (0, -88), (0.05f, -102), (0.3f, -88))
            .Rotate(ArmBack, (0, -74), (0.05f, -86), (0.3f, -74))
            .Rotate(Body, (0, 5), (0.05f, -7), (0.3f, 5))
            .Translate(Body, (0, 0, 0), (0.05f, 0.06f, 0), (0.3f, 0, 0))
            .Rotate(Head, (0, 2), (0.05f, -8), (0.3f, 2));

        yield return new SkeletonClip(K.jumpLand) { Duration = 0.5f }
            .Translate(Root, (0, 0, 0.7f), (0.2f, 0, 0), (0.5f, 0, 0))
            .Translate(Hip, (0, 0, 0), (0.2f, 0, -0.12f), (0.45f, 0, 0))
            .Rotate(LegFront, (0, -45), (0.2f, -35), (0.45f, 0))
            .Rotate(LegBack, (0, 35), (0.2f, 32), (0.45f, 0))
            .Rotate(ArmFront, (0, -165), (0.25f, -40), (0.5f, 0))
            .Rotate(ArmBack, (0, -150), (0.25f, 30), (0.5f, 0))
            .Rotate(Body, (0, 6), (0.2f, 18), (0.45f, 0));

        yield return new SkeletonClip(K.slash) { Duration = 0.4f }
            .Rotate(ArmFront, (0, -195), (0.07f, -205), (0.17f, -45), (0.4f, -60))
            .Rotate(ArmBack, (0, -120), (0.17f, -35), (0.4f, -45))
            .Rotate(Body, (0, -8), (0.07f, -10), (0.17f, 15), (0.4f, 10))
            .Rotate(Head, (0, -4), (0.17f, 8), (0.4f, 5))
            .Rotate(LegFront, (0, -16), (0.4f, -22))
            .Rotate(LegBack, (0, 16), (0.4f, 20));

        yield return new SkeletonClip(K.swordIdle)
            .Rotate(ArmFront, (0, -108), (0.6f, -102), (1.2f, -108))
            .Rotate(ArmBack, (0, -60), (0.6f, -55), (1.2f, -60))
            .Rotate(Body, (0, 7), (1.2f, 7))
            .Translate(Hip, (0, 0, -0.06f), (0.6f, 0, -0.09f), (1.2f, 0, -0.06f))
            .Rotate(LegFront, (0, -20), (1.2f, -20))
            .Rotate(LegBack, (0, 20), (1.2f, 20))
            .Rotate(Head, (0, -3), (0.6f, -1), (1.2f, -3));

        yield return new SkeletonClip(K.gunIdle)
            .Rotate(ArmFront, (0, -52), (0.8f, -47), (1.6f, -52))
            .Rotate(ArmBack, (0, -64), (0.8f, -60), (1.6f, -64))
            .Translate(Body, (0, 0, 0), (0.8f, 0, -0.025f), (1.6f, 0, 0))
            .Rotate(Head, (0, 0), (0.8f, 3), (1.6f, 0));

        yield return new SkeletonClip(K.swordBlock)
            .Rotate(ArmFront, (0, -168), (0.6f, -164), (1.2f, -168))
            .Rotate(Prop, (0, 84), (1.2f, 84))
            .Rotate(ArmBack, (0, -150), (1.2f, -150))
            .Translate(Hip, (0, 0, -0.08f), (1.2f, 0, -0.08f))
            .Rotate(LegFront, (0, -20), (1.2f, -20))
            .Rotate(LegBack, (0, 20), (1.2f, 20));

        yield return Fall(new SkeletonClip(K.swordDie)).Rotate(Prop, (0, 0), (0.62f, 560));
    }

    // Knocked over backwards: a jolt forward, then flat on the back, lifted so the body lies on the floor.
    static SkeletonClip Fall(SkeletonClip clip) => clip
        .Rotate(Root, (0, 0), (0.12f, 10), (0.45f, -93), (0.55f, -86), (0.62f, -90))
        .Translate(Root, (0, 0, 0), (0.12f, 0, 0.15f), (0.45f, 0.2f, 0.38f), (0.62f, 0.25f, 0.4f))
        .Rotate(ArmFront, (0, 0), (0.2f, -150), (0.5f, -60), (0.62f, -72))
        .Rotate(ArmBack, (0, 0), (0.2f, -130), (0.5f, -40), (0.62f, -50))
        .Rotate(LegFront, (0, 0), (0.3f, -35), (0.62f, -10))
        .Rotate(LegBack, (0, 0), (0.3f, -20), (0.62f, 5))
        .Rotate(Head, (0, 0), (0.2f, -15), (0.62f, 10));
}
