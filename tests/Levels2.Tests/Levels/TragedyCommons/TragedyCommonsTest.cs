using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Levels.TragedyCommons;
using Codes.Levels.TragedyCommons.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Tests.Levels.TragedyCommons;

/// <summary>The commons level's scenes, built by their builder and played by scripted pointer input at 30 frames a second.</summary>
public abstract class TragedyCommonsTest : LevelTest<TragedyCommonsDataModel, TragedyCommonsQuizModel>
{
    /// <summary>Where the tests' tufts grow when a test plants them itself.</summary>
    protected static readonly Vector3 TuftSpot = new(2f, -1f, 0.1f);

    protected void Enter(bool isQuiz = false, float settle = 1.1f, Action<LevelSceneKit.LevelScene<TragedyCommonsDataModel, TragedyCommonsQuizModel>>? tweak = null) =>
        Enter(scene => TragedyCommonsScene.Build(scene, isQuiz), isQuiz, settle, tweak);

    /// <summary>Enters the simulation with the grass at rest (no regrowth) and, unless asked, no intro; <paramref name="tufts"/> tufts at <see cref="TuftSpot"/>.</summary>
    protected void EnterQuiet(int tufts = 0, bool intro = false, Action<LevelSceneKit.LevelScene<TragedyCommonsDataModel, TragedyCommonsQuizModel>>? tweak = null) =>
        Enter(tweak: kit =>
        {
            var grass = One<GrassManager>();
            grass.grassSpawnCounterMax = 1e6f;
            grass.initialGrassNum = tufts;
            grass.grassMinDistance = 0f;
            grass.grassSpawnRangeX = new MinMaxFloat(TuftSpot.X, TuftSpot.X);
            grass.grassSpawnRangeY = new MinMaxFloat(TuftSpot.Y, TuftSpot.Y);
            if (!intro) One<PlusOneButtonClickable>().Enabled = false;
            tweak?.Invoke(kit);
        });

    protected override string Describe() =>
        $"(animals {Model.animalCount.Value}: {string.Join(", ", Animals().Select(a => a.MovementState))}; grass {Model.grassCount.Value}; coins {Model.coinCount.Value}; gift {Model.questionGiftState.Value})";

    /// <summary>The animals on the pasture (the template left out).</summary>
    protected static AnimalClickable[] Animals() => SceneManager.FindObjectsOfType<AnimalClickable>();

    protected static AnimalClickable OwnSheep => Animals().Single(a => a.GameObject.Name == "OwnSheep");

    protected static GrassManager Grass => One<GrassManager>();

    protected void Select(AnimalClickable animal) => Click(animal.Transform.Position + new Vector3(0, 0.5f, 0));

    /// <summary>Moves the pointer to <paramref name="world"/>, lets the marker follow it for a few frames, then presses there.</summary>
    protected void SendTo(Vector3 world)
    {
        Host.Input.MovePointer(Host.ScreenPointOf(world)).NextFrame();
        Host.Step(3);
        Click(world);
    }

    protected bool HasPlayed(ETragedyCommonsSound sound) => Played.Contains(TragedyCommonsSounds.Clip(sound)!);

    protected int TimesPlayed(ETragedyCommonsSound sound) => Played.Count(c => c == TragedyCommonsSounds.Clip(sound));

    protected bool Heard(string line) => HeardLines().Contains(line);

    protected static bool IsNarrating => VoicePlayer.voiceInstance is { IsPlayingVoice: true };

    /// <summary>A copy of the level's animal template, standing at <paramref name="at"/> (as the quiz herd stands, not counted).</summary>
    protected static AnimalClickable PlaceAnimal(Vector3 at, EAnimalType type = EAnimalType.Cow)
    {
        var template = SceneManager.FindObjectsOfType<AnimalClickable>(includeInactive: true).First(a => !a.GameObject.ActiveInHierarchy);
        var go = EngineObject.Instantiate(template.GameObject, at, Quaternion.Identity);
        go.SetActive(true);
        var animal = go.GetComponent<AnimalClickable>()!;
        animal.SetAnimalType(type);
        animal.SetMovementState(EMovementState.Idle);
        return animal;
    }
}
