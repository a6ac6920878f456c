using Codes.General.Language;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Levels.Sisyphus;

/// <summary>
/// A visual check, "Sisyphus.Tour": the simulation scene played by scripted clicks on the footprint (each a
/// little after it can be clicked) and on the headwear (at the second step of an ascent), so the fourth fall
/// reaches the hammer climbing about a minute in. <c>PONDER_SISYPHUS_TOUR</c> = "Climb" opens the climbing
/// at once instead, for the pointer of an <c>--input</c> script to swing the hammer; "Quiz" shows the quiz
/// scene played the same way. <c>PONDER_LANGUAGE</c> names the language (an <see cref="ELanguage"/> value).
/// </summary>
public static class SisyphusTour
{
    public const string SceneName = "Sisyphus.Tour";
    public const string TourVariable = "PONDER_SISYPHUS_TOUR";
    public const string LanguageVariable = "PONDER_LANGUAGE";
    public const string ClimbTour = "Climb";
    public const string QuizTour = "Quiz";

    public static void Register() => SceneManager.Register(SceneName, Build);

    static void Build(Scene scene)
    {
        if (Enum.TryParse<ELanguage>(Environment.GetEnvironmentVariable(LanguageVariable), out var language) && language != ELanguage.None)
            GameLanguageInfo.language = language;
        var tour = Environment.GetEnvironmentVariable(TourVariable)?.Trim();
        var kit = SisyphusScene.Build(scene, isQuiz: tour == QuizTour);
        var climbAtOnce = tour == ClimbTour;
        // Before anything starts, so the intro never begins.
        if (climbAtOnce) ((SisyphusDataModel)kit.DataModel).levelState.Value = ELevelState.Pushing;
        new GameObject("Tour").AddComponent<Driver>(d => d.climbAtOnce = climbAtOnce);
    }

    /// <summary>Clicks what a patient player would, as soon as it answers.</summary>
    sealed class Driver : SisyphusBasicDataGetter
    {
        public bool climbAtOnce;
        const float Pause = 0.15f;

        FootStepButtonController? _foot;
        HeadSetClickable? _headwear;
        float _readyFor;

        protected override void Start()
        {
            _foot = SceneManager.FindObjectOfType<FootStepButtonController>();
            _headwear = SceneManager.FindObjectOfType<HeadSetClickable>();
            if (!climbAtOnce || DataModel is not { } model) return;
            model.gameplayMode.Value = EGameplayMode.TransitGettingOver;
            model.gameplayMode.Value = EGameplayMode.GettingOver;
        }

        protected override void Update()
        {
            if (DataModel is not { gameplayMode.Value: EGameplayMode.Push } model || !_foot) return;
            if (_headwear && model.clickCount == 2 && _headwear.GameObject.Layer == Layers.Default && !_headwear.IsFalling
                && model.levelState.Value == ELevelState.Pushing && model.pushCounter is > 0 and < 5)
                _headwear.OnBeingClicked();

            var ready = model.levelState.Value == ELevelState.Pushing && _foot.GameObject.Layer == Layers.Default
                        && _foot.GetComponent<Collider2D>() is { Enabled: true };
            _readyFor = ready ? _readyFor + Time.DeltaTime : 0;
            if (_readyFor < Pause) return;
            _readyFor = 0;
            _foot.OnBeingClicked();
        }
    }
}
