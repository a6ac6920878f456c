using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.StoryMode.StorySelection;

/// <summary>
/// The story arrow (read the chosen story) or, with <see cref="isSimMode"/>, the simulation arrow (play the
/// chosen level; only for an unlocked level the game has a scene for). An arrow shows with its caption
/// once it can be used. Either one sets the current story level, so a level entered here returns to the
/// story selection when it is left.
/// </summary>
public sealed class NextArrowClickable : Component, IClickableItem
{
    public SpriteRenderer? arrowRenderer;
    public TextRenderer? textBox;
    public bool isSimMode;

    Collider2D? _collider;
    StorySelectionCameraControl? _cameraControl;
    StorySelectionDataModel? _dataModel;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        _cameraControl = SceneManager.FindObjectOfType<StorySelectionCameraControl>();
        _dataModel = SceneManager.FindObjectOfType<StorySelectionDataModel>();
        _dataModel?.selectedLevel.Subscribe(OnSelectedLevelPropChanged).AddTo(this);
    }

    bool CanUse(ELevelType level)
    {
        if (level == ELevelType.None) return false;
        if (!isSimMode) return true;
        return StoryModeInfo.unlockedLevels.Contains(level) && SceneManager.HasScene(level.ToString());
    }

    void OnSelectedLevelPropChanged(ELevelType level)
    {
        var on = CanUse(level);
        if (_collider) _collider.Enabled = on;
        if (arrowRenderer) arrowRenderer.Enabled = on;
        if (textBox) textBox.Enabled = on;
        if (on) Transform.PunchPosition(new Vector3(0.5f, 0, 0), 0.2f, 10, 1f);
    }

    public void OnBeingClicked()
    {
        if (_dataModel is null || !_cameraControl) return;
        var level = _dataModel.selectedLevel.Value;
        StoryModeInfo.currentStoryLevelType = level;
        var leaving = isSimMode ? _cameraControl.TransitToSimMode(level) : _cameraControl.TransitToStoryDialogue();
        if (!leaving) return;
        if (_collider) _collider.Enabled = false;
        GameObject.Layer = Layers.IgnoreRaycast;
        Transform.PunchScale(new Vector3(-0.1f), 0.2f, 10, 1f);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
    }
}
