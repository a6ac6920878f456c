using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.CommonScenes.LanguageSelection;

/// <summary>
/// The confirm arrow: hidden off to the side and not clickable until an entry is clicked, then slides in
/// (0.5 s, out-back) and jolts at each new choice, which also sets the translation disclaimer. A click plays
/// Click and starts the leave; the arrow slides back out. It is drawn only from the first choice until it is
/// back out: its hidden place is on screen while the whole screen is still sliding in.
/// </summary>
public sealed class NextArrowClickable : Component, IClickableItem
{
    public float moveInX;
    public TextRenderer? disclaimerTextBox;
    /// <summary>The plate behind the disclaimer, shown only while it has a text.</summary>
    public GameObject? disclaimerPlate;

    Vector3 _originalPos;
    Collider2D? _collider;
    SpriteRenderer? _renderer;
    LanguageSelectionDataModel? _dataModel;

    protected override void Start()
    {
        _originalPos = Transform.LocalPosition;
        _collider = GetComponent<Collider2D>();
        if (_collider) _collider.Enabled = false;
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer) _renderer.Enabled = false;
        SetDisclaimer("");
        _dataModel = SceneManager.FindObjectOfType<LanguageSelectionDataModel>();
        if (!_dataModel) return;
        _dataModel.isSelected.Subscribe(OnSelectedPropChanged).AddTo(this);
        _dataModel.isTransiting.Subscribe(OnTransitingPropChanged).AddTo(this);
        _dataModel.selectedLanguage.Subscribe(OnSelectedLanguagePropChanged).AddTo(this);
    }

    void OnSelectedPropChanged(bool isSelected)
    {
        if (!isSelected) return;
        if (_collider) _collider.Enabled = true;
        if (_renderer) _renderer.Enabled = true;
        Transform.LocalMoveXTo(moveInX, 0.5f).SetEase(Ease.OutBack);
    }

    void OnSelectedLanguagePropChanged(ELanguage _)
    {
        if (!_dataModel || !_dataModel.isSelected.Value) return;
        Transform.KillTweens();
        var shown = new Vector3(moveInX, _originalPos.Y, 0);
        Transform.LocalPosition = shown;
        Transform.PunchPosition(new Vector3(-0.2f, 0, 0), 0.2f, 10, 1f).OnComplete(() => Transform.LocalPosition = shown);
        SetDisclaimer(DisclaimerText(GameLanguageInfo.language));
    }

    public void OnBeingClicked()
    {
        if (!_dataModel) return;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        _dataModel.isTransiting.Value = true;
    }

    void OnTransitingPropChanged(bool isTransiting)
    {
        if (!isTransiting) return;
        if (_collider) _collider.Enabled = false;
        Transform.KillTweens();
        Transform.LocalMoveXTo(_originalPos.X, 0.5f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (_renderer) _renderer.Enabled = false;
        });
    }

    /// <summary>Machine-helped translations carry a word of warning; the first five languages none.</summary>
    public static string DisclaimerText(ELanguage language) =>
        language is ELanguage.French or ELanguage.Russian or ELanguage.Korean or ELanguage.German or ELanguage.Portuguese
            ? LocalizationHub.Localize(LanguageSelectionTextKeys.TranslationDisclaimer)
            : "";

    void SetDisclaimer(string text)
    {
        if (disclaimerTextBox) disclaimerTextBox.Text = text;
        if (disclaimerPlate) disclaimerPlate.SetActive(text.Length > 0);
    }
}
