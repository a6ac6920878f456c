using Codes.General;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.Theseus;

/// <summary>
/// The quiz round: half a second in, 4 to 7 random types break at once (each bound drawn afresh, so 4 with
/// 1/4, 5 with 3/8, 6 with 9/32, 7 with 3/32); the round is won as soon as nothing is broken.
/// </summary>
public sealed class TheseusQuizModeManager : TheseusBasicDataGetter
{
    public const float DropDelay = 0.5f;

    protected override void Start()
    {
        QuizModel?.quizLevelState.Subscribe(OnQuizLevelStatePropChanged).AddTo(this);
        this.AttachRxTimer(DropDelay, DoDrop);
    }

    /// <summary>The types to break: a fresh bound from 4 to 7 before each addition.</summary>
    public static List<EShipPartType> DrawDrop()
    {
        var types = new List<EShipPartType>();
        while (types.Count < Rng.Range(4, 8))
        {
            EShipPartType type;
            do type = (EShipPartType)Rng.Range((int)EShipPartType.Type1, (int)EShipPartType.Type21 + 1);
            while (types.Contains(type));
            types.Add(type);
        }
        return types;
    }

    public void DoDrop()
    {
        var types = DrawDrop();
        if (DataModel is { } model)
            foreach (var part in model.allParts)
                foreach (var type in types)
                    if (part) part.OnBeingHit(type);
        if (QuizModel is { } quiz) quiz.quizLevelState.Value = EQuizLevelState.Dropped;
    }

    void OnQuizLevelStatePropChanged(EQuizLevelState state)
    {
        if (state != EQuizLevelState.Fixed || QuizManager is not { } manager || manager.quizState.Value != EQuizState.GoingOn) return;
        manager.quizState.Value = EQuizState.HasWon;
    }
}
