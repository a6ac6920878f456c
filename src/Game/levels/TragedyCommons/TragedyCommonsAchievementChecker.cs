using Codes.Achievement;
using Ponder.Core;
using Ponder.Reactive;
using R3;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// The level's milestones, from the two counts' later changes (not the values they hold when it starts):
/// exactly ten animals (<see cref="EAchievement.TragedyCommonsCrowded"/>, "TenAlive" again only after the
/// herd fell to five or fewer), every animal gone (<see cref="EAchievement.TragedyCommonsNoAnimal"/>, its line
/// chosen by the highest count seen) and no grass left (<see cref="EAchievement.TragedyCommonsNoGrass"/>,
/// "NoGrass" again only after more than ten tufts stood).
/// </summary>
public sealed class TragedyCommonsAchievementChecker : TragedyCommonsBasicDataGetter
{
    bool _canVoiceTenAlive = true;
    bool _canVoiceNoGrass = true;
    int _maxAnimalNumber;

    protected override void Start()
    {
        if (DataModel is not { } model) return;
        model.animalCount.Skip(1).Subscribe(OnAnimalCountPropChanged).AddTo(this);
        model.grassCount.Skip(1).Subscribe(OnGrassCountPropChanged).AddTo(this);
    }

    public void OnAnimalCountPropChanged(int count)
    {
        if (count == 10)
        {
            Achievement?.UnlockAchievement(EAchievement.TragedyCommonsCrowded);
            if (_canVoiceTenAlive)
            {
                PlayVoice(TragedyCommonsVoiceKeywords.tenAlive);
                _canVoiceTenAlive = false;
            }
        }
        else
        {
            if (count == 0)
            {
                // Animals still in the scene (a counted herd of several, one still dying) make the count right again.
                var animals = SceneManager.FindObjectsOfType<AnimalClickable>();
                foreach (var animal in animals)
                {
                    if (animal.MovementState == EMovementState.Dead) continue;
                    if (DataModel is { } model) model.animalCount.Value = animals.Length;
                    return;
                }
                Achievement?.UnlockAchievement(EAchievement.TragedyCommonsNoAnimal);
                PlayVoice(_maxAnimalNumber >= 4 ? TragedyCommonsVoiceKeywords.allDeadThreeMore : TragedyCommonsVoiceKeywords.allDeadThreeLess);
            }
            if (count <= 5) _canVoiceTenAlive = true;
        }
        if (count > _maxAnimalNumber) _maxAnimalNumber = count;
    }

    public void OnGrassCountPropChanged(int count)
    {
        if (count == 0)
        {
            Achievement?.UnlockAchievement(EAchievement.TragedyCommonsNoGrass);
            if (_canVoiceNoGrass)
            {
                PlayVoice(TragedyCommonsVoiceKeywords.noGrass);
                _canVoiceNoGrass = false;
            }
        }
        else if (count > 10) _canVoiceNoGrass = true;
    }
}
