using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.CommonScenes.ModeSelection;

/// <summary>
/// The Go button under a mode card: it pops up while its mode is chosen and starts the leave for the mode's
/// first scene. A mode whose scene is not in the game yet only clicks (one information line) and stays.
/// </summary>
public sealed class GoButtonClickable : Component, IClickableItem
{
    public ESelectionStatus targetSelection;

    SpriteRenderer? _spriteRenderer;
    Collider2D? _collider;
    ModeSelectionDataModel? _dataModel;

    protected override void Start()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _collider = GetComponent<Collider2D>();
        _dataModel = SceneManager.FindObjectOfType<ModeSelectionDataModel>();
        _dataModel?.selectionStatus.Subscribe(OnSelectionStatusPropChanged).AddTo(this);
    }

    void OnSelectionStatusPropChanged(ESelectionStatus status)
    {
        Transform.KillTweens();
        if (status == ESelectionStatus.None)
        {
            Transform.LocalScale = Vector3.Zero;
            if (_spriteRenderer) _spriteRenderer.Enabled = false;
            if (_collider) _collider.Enabled = false;
            return;
        }
        if (_spriteRenderer) _spriteRenderer.Enabled = true;
        if (status == targetSelection)
            Transform.ScaleTo(1f, 0.15f).SetEase(Ease.OutExpo).OnComplete(() => { if (_collider) _collider.Enabled = true; });
        else
            Transform.ScaleTo(0f, 0.15f).SetEase(Ease.InExpo).OnStart(() => { if (_collider) _collider.Enabled = false; });
    }

    public void OnBeingClicked()
    {
        if (!_dataModel || _dataModel.sceneStatus.Value != ESceneStatus.Normal || _dataModel.selectionStatus.Value == ESelectionStatus.None) return;
        ButtonFeedback.Punch(Transform);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        if (!SceneLoader.CanLoad(ModeSelectionManager.SceneOf(_dataModel.selectionStatus.Value))) return;
        if (_collider) _collider.Enabled = false;
        _dataModel.sceneStatus.Value = ESceneStatus.TransitingOut;
    }
}
