using Codes.General.LevelBasic;
using Codes.Levels.GrandfatherParadox.QuizMode;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using static Codes.Levels.GrandfatherParadox.GrandfatherParadoxProps;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// The quiz's duel at sunset: the grandmother with her rifle on the left, the traveller with a sword on the right
/// (its object carries the trigger the bullet enters), the bullet, the sparks of a deflection, the red dots of a
/// hit, and the two results: the traveller's victory pose and the death icon.
/// </summary>
public static class DuelObjects
{
    public static readonly Vector3 GrandmaAt = new(-5.4f, Floor, 0), PlayerAt = new(5.3f, Floor, 0);
    /// <summary>The muzzle, along the rifle from the grandmother's hand.</summary>
    public static readonly Vector3 GunPointOnRifle = new(0, -0.74f, 0);
    public const float BulletSpeed = 11f;

    public static void Build(LevelSceneKit.LevelScene kit)
    {
        var root = StageParts.Node(null, "Duel").Transform;
        kit.QuizOnly(root.GameObject);
        Backdrop(kit, root, "duel_background");

        var grandma = Character(kit, root, "DuelGrandma", ELook.Grandma, GrandmaAt, skin: GrandfatherSkeletons.RifleSkin, facingRight: true, scale: 1.35f,
            faces: true, animation: GrandfatherKorvoKeywords.gunIdle);
        var gunPoint = StageParts.Node(grandma.skeletonAnimation!.FindBoneTransform(GrandfatherSkeletons.Prop), "GunPoint", GunPointOnRifle).Transform;

        var player = Character(kit, root, "DuelPlayer", ELook.Player, PlayerAt, skin: GrandfatherSkeletons.SwordSkin, scale: 1.35f, faces: true,
            animation: GrandfatherKorvoKeywords.swordIdle);
        StageParts.ClickBox(player.GameObject, new Vector2(0.9f, 2.3f), new Vector2(0.05f, 1.2f));
        player.GameObject.Layer = Layers.IgnoreRaycast;
        var (eyes, deadEyes) = Eyes(kit, player);

        var bullet = kit.Stage.Sprite(root, "BulletCircle", "bullet", at: GrandmaAt, order: 30);
        bullet.GameObject.Layer = Layers.IgnoreRaycast;
        StageParts.ClickCircle(bullet.GameObject, 0.16f);
        bullet.AddComponent<QuizBulletDetector>(b => b.speed = BulletSpeed);
        bullet.GameObject.SetActive(false);

        var sparks = kit.Stage.Burst(root, "DeflectParticle", "deflect_spark", PlayerAt + new Vector3(-0.6f, 1.5f, 0), count: 22,
            speed: new FloatRange(2.5f, 6f), size: new FloatRange(0.16f, 0.36f), lifetime: new FloatRange(0.25f, 0.55f), gravity: 0.4f, radius: 0.1f);
        var blood = Blood(kit, root, "BloodParticle", PlayerAt + new Vector3(0, 1.5f, 0));

        root.GameObject.AddComponent<GrandfatherParadoxQuizGameplayController>(c =>
        {
            c.grandmaKorvo = grandma;
            c.playerKorvo = player;
            c.grandmaGunPoint = gunPoint;
            c.bulletCircle = bullet.Transform;
            c.playerEyes = eyes;
            c.playerDeadEyes = deadEyes;
            c.deflectParticle = sparks;
            c.bloodParticle = blood;
        });

        var victory = kit.Stage.Sprite(root, "VictoryPose", "victory_pose", at: new Vector3(0.2f, 0.15f, 0), order: 60).Transform;
        var death = kit.Stage.Sprite(root, "DeathIcon", "death_icon", at: PlayerAt + new Vector3(0.3f, 1.6f, 0), order: 60).Transform;
        StageParts.Node(root, "QuizResultController").AddComponent<GrandfatherParadoxQuizResultController>(r =>
        {
            r.deathIcon = death;
            r.victoryPlayerPivot = victory;
        });
    }
}
