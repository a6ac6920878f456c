using Codes.General.Audio;
using Codes.Interface;
using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.General.QuizMode;

/// <summary>Opens (<see cref="isPractice"/> true) or closes the practice panel; it is shown only while its click would change something.</summary>
public sealed class PracticeButton : Component, IClickableItem
{
    public bool isPractice;

    QuizIntroDataModel? _dataModel;

    protected override void Start()
    {
        _dataModel = SceneManager.FindObjectOfType<QuizIntroDataModel>();
        _dataModel?.isPracticeClicked.Subscribe(open => Transform.LocalScale = open != isPractice ? Vector3.One : Vector3.Zero).AddTo(this);
    }

    public void OnBeingClicked()
    {
        if (_dataModel is null) return;
        _dataModel.isPracticeClicked.Value = isPractice;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
    }
}
