using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.CommonScenes.LanguageSelection;

/// <summary>
/// One language entry. A click sets the game language at once, plays Toggle and, one frame later, highlights
/// the entry: a punch, the pointer (its first child) beside it and its radio dot checked. The highlighted entry
/// cannot be clicked again; nothing reacts once the screen leaves.
/// </summary>
public sealed class LanguageClickable : Component, IClickableItem
{
    public ELanguage targetLanguage;
    /// <summary>The checked radio dot, shown over the entry's own dot while it is the chosen one.</summary>
    public GameObject? selectedDot;

    GameObject? _arrow;
    Collider2D? _collider;
    LanguageSelectionDataModel? _dataModel;

    LanguageSelectionDataModel? DataModel => _dataModel ? _dataModel : _dataModel = SceneManager.FindObjectOfType<LanguageSelectionDataModel>();

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        if (Transform.ChildCount > 0)
        {
            _arrow = Transform.GetChild(0).GameObject;
            _arrow.SetActive(false);
        }
        if (selectedDot) selectedDot.SetActive(false);
        if (DataModel is not { } model) return;
        model.selectedLanguage.Subscribe(OnSelectedLanguagePropChanged).AddTo(this);
        model.isTransiting.Subscribe(OnTransitingPropChanged).AddTo(this);
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model || model.isTransiting.Value) return;
        GameLanguageInfo.language = targetLanguage;
        model.isSelected.Value = true;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
        var language = targetLanguage;
        Observable.NextFrame().Subscribe(_ => { if (model) model.selectedLanguage.Value = language; }).AddTo(this);
    }

    void OnSelectedLanguagePropChanged(ELanguage language)
    {
        var isMine = language == targetLanguage;
        if (isMine)
        {
            Transform.KillTweens();
            Transform.LocalScale = Vector3.One;
            Transform.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.2f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
        }
        if (_arrow) _arrow.SetActive(isMine);
        if (selectedDot) selectedDot.SetActive(isMine);
        if (_collider) _collider.Enabled = !isMine;
    }

    void OnTransitingPropChanged(bool isTransiting)
    {
        if (isTransiting && _collider) _collider.Enabled = false;
    }
}
