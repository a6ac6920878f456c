using Codes.Achievement;
using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// The farm-UFO gift: a saucer picks one idle animal at random, flies over it, beams it up (one animal
/// fewer, no death) and flies off; its line depends on whether the trolley's suck-in has been seen this run.
/// With no idle animal it only flies across and ends the gift without a line.
/// </summary>
public sealed class FarmUfoController : TragedyCommonsBasicDataGetter
{
    /// <summary>The abduction beam.</summary>
    public SpriteRenderer? ufoLight;
    /// <summary>The local position the UFO flies off to.</summary>
    public Vector3 targetPosition;

    /// <summary>How far the beam lifts an animal.</summary>
    public const float LiftHeight = 3.5f;

    Vector3 _originalPosition;
    AnimalClickable? _currentAnimal;

    public AnimalClickable? CurrentAnimal => _currentAnimal;

    protected override void Start()
    {
        _originalPosition = Transform.LocalPosition;
        if (ufoLight) ufoLight.Alpha = 0;
        DataModel?.questionGiftState.Subscribe(OnQuestionGiftStatePropChanged).AddTo(this);
    }

    public void OnQuestionGiftStatePropChanged(EQuestionGiftState state)
    {
        if (state != EQuestionGiftState.Alien) return;
        var idle = SceneManager.FindObjectsOfType<AnimalClickable>().Where(a => a.MovementState == EMovementState.Idle).ToArray();
        Transform.KillTweens();
        if (idle.Length == 0)
        {
            _currentAnimal = null;
            Tween.Sequence().SetTarget(Transform)
                .AppendCallback(() => PlaySound(ETragedyCommonsSound.UfoMove))
                .Append(Transform.LocalMoveTo(targetPosition, 3f).SetEase(Ease.InOutCubic))
                .AppendCallback(() =>
                {
                    Transform.LocalPosition = _originalPosition;
                    EndGift();
                });
            return;
        }

        var animal = idle[Rng.Range(0, idle.Length)];
        _currentAnimal = animal;
        animal.SetMovementState(EMovementState.SuckUfo);
        var a = animal.Transform.LocalPosition.Y;
        var visit = Tween.Sequence().SetTarget(Transform)
            .AppendCallback(() => PlaySound(ETragedyCommonsSound.UfoMove))
            .Append(Transform.MoveTo(animal.Transform.Position, 1.5f).SetEase(Ease.OutCubic))
            .AppendInterval(0.2f);
        if (ufoLight) visit.Append(ufoLight.FadeTo(0.5f, 0.3f));
        visit.AppendInterval(0.2f)
            .AppendCallback(() => PlaySound(ETragedyCommonsSound.UfoSuck))
            .Append(animal.Transform.LocalMoveYTo(a + LiftHeight, 0.5f).SetEase(Ease.OutCubic))
            .AppendCallback(() =>
            {
                // Out of the scene at once, so a recount of the herd in this frame does not find it.
                if (animal)
                {
                    animal.GameObject.SetActive(false);
                    Destroy(animal.GameObject);
                }
                _currentAnimal = null;
                if (DataModel is { } model) model.animalCount.Value--;
            })
            .AppendInterval(0.2f);
        if (ufoLight) visit.Append(ufoLight.FadeTo(0f, 0.3f));
        visit.AppendInterval(0.2f)
            .AppendCallback(() => PlaySound(ETragedyCommonsSound.UfoMove))
            .Append(Transform.LocalMoveTo(targetPosition, 1.5f).SetEase(Ease.InCubic))
            .AppendCallback(() =>
            {
                Transform.LocalPosition = _originalPosition;
                var line = AchievementIndex.unlockedAchievements.Contains(EAchievement.TrolleyProblemSuckIn)
                    ? TragedyCommonsVoiceKeywords.farmAlienTrolley
                    : TragedyCommonsVoiceKeywords.farmAlienNormal;
                PlayVoice(line, EndGift, canCallbackIfNotPlayed: true);
            });
    }

    void EndGift()
    {
        if (DataModel is { } model) model.questionGiftState.Value = EQuestionGiftState.None;
    }
}
