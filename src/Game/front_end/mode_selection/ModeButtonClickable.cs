using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.CommonScenes.ModeSelection;

/// <summary>
/// A mode card. A click (only while the scene is <see cref="ESceneStatus.Normal"/>) chooses its mode and plays
/// Toggle; the chosen card cannot be clicked again. Its attachments (the mode's progress) show only while its
/// mode is chosen, and the cards slide apart to make room for the enlarged one.
/// </summary>
public sealed class ModeButtonClickable : Component, IClickableItem
{
    public ESelectionStatus targetSelection;
    public Transform?[] attachments = [];

    Vector3 _pivotOriginalPosition;
    Collider2D? _collider;
    ModeSelectionDataModel? _dataModel;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        if (Transform.Parent is { } parent) _pivotOriginalPosition = parent.LocalPosition;
        _dataModel = SceneManager.FindObjectOfType<ModeSelectionDataModel>();
        _dataModel?.selectionStatus.Subscribe(OnSelectionStatusPropChanged).AddTo(this);
    }

    public void OnBeingClicked()
    {
        if (!_dataModel || _dataModel.sceneStatus.Value != ESceneStatus.Normal) return;
        if (_dataModel.selectionStatus.Value != targetSelection) _dataModel.selectionStatus.Value = targetSelection;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
    }

    /// <summary>How far a card slides aside (x) when <paramref name="chosen"/> is the chosen mode.</summary>
    public static float OffsetFor(ESelectionStatus card, ESelectionStatus chosen) => (card, chosen) switch
    {
        (ESelectionStatus.Sim, ESelectionStatus.Quiz) => -0.3f,
        (ESelectionStatus.Sim, ESelectionStatus.Story) => 0.3f,
        (ESelectionStatus.Quiz, ESelectionStatus.Sim) => 0.3f,
        (ESelectionStatus.Quiz, ESelectionStatus.Story) => 0.5f,
        (ESelectionStatus.Story, ESelectionStatus.Sim) => -0.3f,
        (ESelectionStatus.Story, ESelectionStatus.Quiz) => -0.5f,
        _ => 0f,
    };

    void OnSelectionStatusPropChanged(ESelectionStatus status)
    {
        var selected = status == targetSelection;
        if (_collider) _collider.Enabled = !selected;
        foreach (var a in attachments)
        {
            if (!a) continue;
            if (status == ESelectionStatus.None)
            {
                a.LocalScale = Vector3.Zero;
                continue;
            }
            a.KillTweens();
            if (selected) a.ScaleTo(1f, 0.1f).SetEase(Ease.OutBack);
            else a.ScaleTo(0f, 0.1f).SetEase(Ease.InBack);
        }
        if (Transform.Parent is not { } parent) return;
        parent.KillTweens();
        parent.LocalMoveXTo(_pivotOriginalPosition.X + OffsetFor(targetSelection, status), 0.3f).SetEase(Ease.OutBack);
    }
}
