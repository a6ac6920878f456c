using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.General.SaveSystem;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.StoryMode.StorySelection;

/// <summary>
/// The story selection's title: hidden until a story is chosen, then the chosen level's title over a
/// decorative line, both punched at each choice. When it starts the menu music plays and the game saves
/// (sprites no longer used are released by the engine at every scene change).
/// </summary>
public sealed class StorySelectionController : Component
{
    public TextRenderer? levelTitleTextBox;
    public Transform? line;

    protected override void Start()
    {
        SceneManager.FindObjectOfType<StorySelectionDataModel>()?.selectedLevel.Subscribe(OnSelectedLevelPropChanged).AddTo(this);
        BgmPlayer.bgmInstance?.PlayBgm(EBgm.MenuBgm);
        SaveSystemHub.instance?.Save();
    }

    void OnSelectedLevelPropChanged(ELevelType level)
    {
        var shown = level != ELevelType.None;
        if (line) line.GameObject.SetActive(shown);
        if (levelTitleTextBox) levelTitleTextBox.GameObject.SetActive(shown);
        if (!shown) return;
        if (line)
        {
            line.KillTweens();
            line.LocalScale = Vector3.One;
            line.PunchScale(new Vector3(0.2f, 0, 0), 0.2f, 10, 1f);
        }
        if (!levelTitleTextBox) return;
        var title = levelTitleTextBox.Transform;
        title.KillTweens();
        title.LocalScale = Vector3.One;
        title.PunchScale(new Vector3(0.001f), 0.2f, 10, 1f);
        levelTitleTextBox.Text = LevelTexts.Title(level);
    }
}
