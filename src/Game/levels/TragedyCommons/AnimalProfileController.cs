using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TragedyCommons;

/// <summary>The profile card: slides in while an animal is selected, with its picture and its stomach, and out when it is sent off.</summary>
public sealed class AnimalProfileController : TragedyCommonsBasicDataGetter
{
    public SpriteRenderer? profilePicRenderer;
    public Sprite? sheepSprite;
    public Sprite? cowSprite;
    public Sprite? horseSprite;
    public Sprite? pigSprite;
    public Transform? hungerBarFill;
    /// <summary>The card's local y when shown and when hidden.</summary>
    public float moveInY = 2.8f;
    public float moveOutY = 6.6f;

    protected override void Start()
    {
        Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, moveOutY, 0);
        DataModel?.isMouseTaken.Subscribe(OnMouseTakenPropChanged).AddTo(this);
    }

    public void SynchronizeAnimalProfile(EAnimalType type)
    {
        if (profilePicRenderer) profilePicRenderer.Sprite = type switch
        {
            EAnimalType.Cow => cowSprite,
            EAnimalType.Horse => horseSprite,
            EAnimalType.Pig => pigSprite,
            _ => sheepSprite,
        };
    }

    public void SynchronizeAnimalHunger(float ratio)
    {
        if (hungerBarFill) hungerBarFill.LocalScale = hungerBarFill.LocalScale with { X = ratio };
    }

    public void OnMouseTakenPropChanged(bool isTaken)
    {
        Transform.KillTweens();
        if (isTaken) Transform.LocalMoveYTo(moveInY, 0.5f).SetEase(Ease.OutCubic);
        else Transform.LocalMoveYTo(moveOutY, 0.5f).SetEase(Ease.InCubic);
    }
}
