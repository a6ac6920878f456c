using Ponder.Rendering;

namespace Codes.Levels.TragedyCommons;

/// <summary>An event the question gift offers, with its roulette picture.</summary>
[Serializable]
public struct GiftSpriteStruct
{
    public EQuestionGiftState giftState;
    public Sprite? giftSprite;
}
