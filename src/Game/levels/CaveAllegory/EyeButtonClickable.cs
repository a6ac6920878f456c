using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Levels.CaveAllegory;

/// <summary>
/// The big eye, the level's source of vision: each click adds the side bar's vision per click (100 in the quiz)
/// and throws that many little eyes from the pointer, ten at most.
/// </summary>
public sealed class EyeButtonClickable : CaveAllegoryBasicDataGetter, IClickableItem
{
    public Transform? eyeButtonPivot;
    public Sprite? smallEyeSprite;

    public const int QuizGain = 100, MaxEyes = 10;
    public const string SmallEyeName = "Small Eye";

    public void OnBeingClicked()
    {
        if (eyeButtonPivot) Punch(eyeButtonPivot);
        var gain = IsQuiz ? QuizGain : SideBar?.ClickAmount ?? 1;
        SideBar?.AddToVisionAmount(gain, isFromClick: true);
        var eyes = Math.Clamp(gain, 0, MaxEyes);
        for (var i = 0; i < eyes; i++) InstantiateSmallEye();
        PlayUiSound(EUiSound.Click);
    }

    public void InstantiateSmallEye()
    {
        var go = new GameObject(SmallEyeName);
        var from = Cursor?.CursorReference;
        go.Transform.Position = from ? from.Position with { Z = 0 } : Transform.Position;
        go.Transform.SetParent(Transform, worldPositionStays: true);
        go.AddComponent<SmallEyeDrop>().Initialize(smallEyeSprite);
    }
}
