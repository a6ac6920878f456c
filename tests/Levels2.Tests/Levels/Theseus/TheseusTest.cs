using Codes.Achievement;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Levels.Theseus;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Levels.Theseus;

/// <summary>The ship level's scenes, built by their builder and played at 30 frames a second.</summary>
public abstract class TheseusTest : LevelTest<TheseusDataModel, TheseusQuizModel>
{
    /// <summary>Enters a scene; <paramref name="intro"/> false skips the intro, <paramref name="obstacles"/> false stops the spawner.</summary>
    protected void Enter(bool isQuiz = false, bool intro = true, bool obstacles = true, float settle = 0.2f,
        Action<LevelSceneKit.LevelScene<TheseusDataModel, TheseusQuizModel>>? tweak = null) =>
        Enter(scene => TheseusScene.Build(scene, isQuiz), isQuiz, settle, kit =>
        {
            if (!intro) kit.DataModel.isIntro.Value = false;
            if (!obstacles && SceneManager.FindObjectOfType<ObstacleGroupController>() is { } spawner) spawner.Enabled = false;
            tweak?.Invoke(kit);
        });

    /// <summary>The calm simulation: no intro, no obstacles, the ship sailed in.</summary>
    protected void EnterCalm(float settle = 1.8f) => Enter(intro: false, obstacles: false, settle: settle);

    protected override string Describe() =>
        $"(intro {Model.isIntro.Value}, broken [{string.Join(",", Model.dottedParts.Value)}], held {Model.currentHeldPart.Value}, film {Model.cartoonState.Value}, voice {Model.japanVoiceState})";

    protected static bool IsNarrating => VoicePlayer.voiceInstance is { IsPlayingVoice: true };
    protected static bool Unlocked(EAchievement a) => AchievementIndex.unlockedAchievements.Contains(a);

    protected void WaitSilence() => StepUntil(() => !IsNarrating, 20f, "the narrator's silence");

    protected ShipPartClickable Part(EShipPartType type) => Model.allParts.Single(p => p.shipPartType == type);

    protected static IEnumerable<EShipPartType> AllTypes => Enumerable.Range(0, 21).Select(i => (EShipPartType)i);

    /// <summary>Knocks types off from outside (as an obstacle does), then lets a frame pass.</summary>
    protected void Hit(IEnumerable<EShipPartType> types)
    {
        foreach (var type in types.ToList())
            foreach (var part in Model.allParts) part.OnBeingHit(type);
        Host.Step();
    }

    /// <summary>Repairs a broken part: the replacement in hand, the part clicked (parts overlap, so the click goes to it directly).</summary>
    protected void Repair(EShipPartType type)
    {
        Model.currentHeldPart.Value = type;
        Part(type).OnBeingClicked();
        Host.Step();
    }

    protected bool HasPlayed(ETheseusSound sound) => Played.Contains(TheseusSounds.Clip(sound)!);

    protected static ObstacleGroupController Spawner => All<ObstacleGroupController>().Single();

    /// <summary>A copy of an obstacle template, live, at <paramref name="at"/>.</summary>
    protected static ObstacleMovement Spawn(GameObject template, Vector3 at)
    {
        var copy = EngineObject.Instantiate(template, at, Quaternion.Identity, Spawner.Transform);
        copy.SetActive(true);
        var movement = copy.GetComponent<ObstacleMovement>()!;
        movement.SetExplosionEffect(Spawner.explosionEffect);
        return movement;
    }

    /// <summary>Makes <paramref name="obstacle"/> touch the ship's hit area.</summary>
    protected static void Touch(ObstacleMovement obstacle) =>
        obstacle.OnTriggerEnter2D(One<ShipHitDetector>().GetComponent<Collider2D>()!);
}
