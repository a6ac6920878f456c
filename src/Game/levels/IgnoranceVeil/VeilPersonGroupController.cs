using Codes.Levels.IgnoranceVeil.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// The row of people, in the banks' order. Every <see cref="ELevelState.Gameplay"/> draws a new <i>you</i> among
/// them. In the quiz it draws <i>you</i> while the curtain is up, then swaps two people at a time behind it, 6 to 11
/// times (each swap 0.6 s, the list exchanged with the places), and opens the vote. Built on the flow controller's
/// class for its fields only: it runs none of the flow.
/// </summary>
public sealed class VeilPersonGroupController : IgnoranceVeilLevelController
{
    public const int MinSwaps = 6, MaxSwaps = 11;
    public const float SwapHalf = 0.25f, SwapRest = 0.1f, SwapLift = 1f;

    public VeilPerson[] veilPersons = [];

    Sequence _switching;

    protected override void Start()
    {
        if (IsQuiz) QuizModel?.quizLevelState.Subscribe(OnQuizLevelStatePropChanged).AddTo(this);
        else DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    protected override void Update() { }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state == ELevelState.Gameplay) SetPersonType();
    }

    void OnQuizLevelStatePropChanged(EQuizLevelState state)
    {
        if (state == EQuizLevelState.InitialReveal) SetPersonType();
        else if (state == EQuizLevelState.SwitchingPeople) DoQuizSwitchingPeople(Rng.Range(MinSwaps, MaxSwaps + 1));
    }

    /// <summary>Draws <i>you</i>: one person shown as you, every other as somebody else.</summary>
    public void SetPersonType()
    {
        if (veilPersons.Length == 0 || DataModel is not { } model) return;
        var you = Rng.Range(0, veilPersons.Length);
        for (var i = 0; i < veilPersons.Length; i++) veilPersons[i].SetPersonType(i == you);
        model.currentYouIndex = you;
    }

    /// <summary>One swap of two different people, then the next, until <paramref name="remainedSwitchNumber"/> are done.</summary>
    public void DoQuizSwitchingPeople(int remainedSwitchNumber)
    {
        if (veilPersons.Length < 2)
        {
            // Nobody to swap with: the round would shuffle forever. The vote opens on the row as it stands.
            Log.Error($"VeilPersonGroupController: a quiz needs at least two people to shuffle, the row has {veilPersons.Length}");
            OpenVote();
            return;
        }
        var index1 = Rng.Range(0, veilPersons.Length);
        int index2;
        do index2 = Rng.Range(0, veilPersons.Length);
        while (index2 == index1);
        var person1 = veilPersons[index1].Transform;
        var person2 = veilPersons[index2].Transform;
        var y = person1.LocalPosition.Y;
        var x1 = person1.LocalPosition.X;
        var x2 = person2.LocalPosition.X;
        var middle = (x1 + x2) / 2;
        PlaySound(EIgnoranceVeilSound.Switch);
        _switching = Tween.Sequence().SetTarget(this)
            .Append(person1.LocalMoveTo(new Vector3(middle, y + SwapLift, 0), SwapHalf).SetEase(Ease.InCubic))
            .Join(person2.LocalMoveTo(new Vector3(middle, y - SwapLift, 0), SwapHalf).SetEase(Ease.InCubic))
            .Append(person1.LocalMoveTo(new Vector3(x2, y, 0), SwapHalf).SetEase(Ease.OutCubic))
            .Join(person2.LocalMoveTo(new Vector3(x1, y, 0), SwapHalf).SetEase(Ease.OutCubic))
            .AppendCallback(() => (veilPersons[index1], veilPersons[index2]) = (veilPersons[index2], veilPersons[index1]))
            .AppendInterval(SwapRest)
            .AppendCallback(() =>
            {
                var left = remainedSwitchNumber - 1;
                if (left > 0)
                {
                    _switching.Kill();
                    DoQuizSwitchingPeople(left);
                }
                else OpenVote();
            });
    }

    void OpenVote()
    {
        if (DataModel is { } model)
            for (var i = 0; i < veilPersons.Length; i++)
                if (veilPersons[i].IsYou) model.currentYouIndex = i;
        if (QuizModel is { } quiz) quiz.quizLevelState.Value = EQuizLevelState.VoteCoin;
    }
}
