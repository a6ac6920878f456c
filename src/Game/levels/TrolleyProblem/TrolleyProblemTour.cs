using Codes.General.Language;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// A visual check, "TrolleyProblem.Tour": the simulation scene starting on a countdown, played by scripted
/// clicks on the lever man, round after round. <c>PONDER_TROLLEY_TOUR</c> lists the rounds, comma-separated
/// problem names, each optionally followed by "+" (pull the lever) or "~" (pull it, then back just after the
/// fork: a drift); by default one round of people with the lever pulled; "Quiz" shows the quiz scene instead.
/// <c>PONDER_LANGUAGE</c> names the language (an <see cref="ELanguage"/> value). Later rounds without an entry
/// leave the lever alone.
/// </summary>
public static class TrolleyProblemTour
{
    public const string SceneName = "TrolleyProblem.Tour";
    public const string TourVariable = "PONDER_TROLLEY_TOUR";
    public const string LanguageVariable = "PONDER_LANGUAGE";
    public const string DefaultTour = "People+";
    public const string QuizTour = "Quiz";

    public static void Register() => SceneManager.Register(SceneName, Build);

    static void Build(Scene scene)
    {
        if (Enum.TryParse<ELanguage>(Environment.GetEnvironmentVariable(LanguageVariable), out var language) && language != ELanguage.None)
            GameLanguageInfo.language = language;
        var text = Environment.GetEnvironmentVariable(TourVariable) ?? DefaultTour;
        if (text.Trim() == QuizTour)
        {
            TrolleyProblemQuizScene.BuildQuiz(scene);
            return;
        }
        var tour = Parse(text);
        TrolleyProblemScene.Build(scene, isQuiz: false, startState: ELevelState.CountDown, problemOrder: [.. tour.Select(t => t.problem)]);
        new GameObject("Tour").AddComponent<Driver>(d => d.moves = [.. tour.Select(t => t.move)]);
    }

    static List<(EObjectType problem, char move)> Parse(string text)
    {
        var rounds = new List<(EObjectType, char)>();
        foreach (var entry in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var move = entry[^1] is '+' or '~' ? entry[^1] : ' ';
            var name = move == ' ' ? entry : entry[..^1];
            if (Enum.TryParse<EObjectType>(name, out var problem) && problem != EObjectType.Sisyphus) rounds.Add((problem, move));
            else Log.Error($"{TourVariable}: no problem called \"{name}\"");
        }
        if (rounds.Count == 0) rounds.Add((EObjectType.People, '+'));
        return rounds;
    }

    /// <summary>Clicks the lever man as each round of the tour asks (the Sisyphus interlude takes no turn).</summary>
    sealed class Driver : TrolleyProblemBasicDataGetter
    {
        public char[] moves = [];
        int _round;

        protected override void Start() => DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);

        void OnLevelStatePropChanged(ELevelState state)
        {
            if (state != ELevelState.CountDown || DataModel is not { } model || model.currentObjectType == EObjectType.Sisyphus) return;
            var move = _round < moves.Length ? moves[_round] : ' ';
            _round++;
            if (move == ' ') return;
            var leverMan = SceneManager.FindObjectOfType<TrolleyProblemGuy>();
            if (!leverMan) return;
            Tween.Sequence().SetTarget(this).AppendInterval(1.5f).AppendCallback(leverMan.OnBeingClicked);
            if (move == '~') model.trolleyState.Where(t => t == ETrolleyState.Upper).Take(1)
                .Subscribe(_ => Tween.Sequence().SetTarget(this).AppendInterval(0.1f).AppendCallback(leverMan.OnBeingClicked))
                .AddTo(this);
        }
    }
}
