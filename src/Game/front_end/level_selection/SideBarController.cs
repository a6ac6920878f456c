/*
 * Fills and animates the level selection's side panel as the data model's selected level changes.
 * Start subscribes to that property, and each new level runs through one handler that moves the
 * panel, replaces its texts and rebuilds the star row. The level shown last decides between
 * slide-in and jolt, so it is updated only after the movement is chosen.
 */
using Codes.Achievement;
using Codes.General.Audio;
using Codes.General.SaveSystem;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.CommonScenes.LevelSelection;

/// <summary>
/// The side bar of the selected level: it slides in at the first selection and jolts at each later one,
/// showing the level's title, description and one star per achievement (grey while locked). Starts the menu
/// music and requests a save when the scene starts.
/// </summary>
public sealed class SideBarController : Component
{
    public TextRenderer? titleText;
    public TextRenderer? descriptionText;
    public GameObject? starPrefab;
    public float moveInX;
    public float starWidth = 0.7f;

    Vector3 _originalPos;
    /// <summary>
    /// Starts at the enum's zero value; the slide-in test takes that to be None.
    /// </summary>
    ELevelType _cachedLevelType;
    readonly List<GameObject> _achievementStars = new();

    public IReadOnlyList<GameObject> Stars => _achievementStars;

    protected override void Start()
    {
        _originalPos = Transform.LocalPosition;
        BgmPlayer.bgmInstance?.PlayMenuBgm();
        SaveSystemHub.instance?.Save();
        if (starPrefab) starPrefab.SetActive(false);
        // Subscribing delivers the current value at once, so the template star is hidden before
        // this.
        SceneManager.FindObjectOfType<LevelSelectionDataModel>()?.levelType.Subscribe(OnLevelTypePropChanged).AddTo(this);
    }

    void OnLevelTypePropChanged(ELevelType level)
    {
        if (level == ELevelType.None) return;
        if (_cachedLevelType == ELevelType.None) Transform.LocalMoveXTo(moveInX, 0.5f).SetEase(Ease.OutBack);
        else
        {
            // A quick second choice can interrupt the slide-in, so the bar is put at its end
            // position before the jolt.
            Transform.KillTweens();
            var shown = new Vector3(moveInX, _originalPos.Y, 0);
            Transform.LocalPosition = shown;
            Transform.PunchPosition(new Vector3(-0.2f, 0, 0), 0.2f, 10, 1f).OnComplete(() => Transform.LocalPosition = shown);
        }
        if (titleText) titleText.Text = LevelTexts.Title(level);
        if (descriptionText) descriptionText.Text = LevelTexts.Description(level);
        _cachedLevelType = level;
        SpawnStars(level);
    }

    public void SpawnStars(ELevelType level)
    {
        foreach (var star in _achievementStars) Destroy(star);
        _achievementStars.Clear();
        // A level without achievements ends here, with the previous level's stars already removed.
        if (!starPrefab || !AchievementIndex.levelAchievementDictionary.TryGetValue(level, out var achievements)) return;
        var origin = starPrefab.Transform.LocalPosition;
        for (var k = 0; k < achievements.Length; k++)
        {
            var star = Instantiate(starPrefab, starPrefab.Transform.Parent);
            // With the scene's origin of -1.05 and width of 0.7, four stars stand at -1.05, -0.35,
            // 0.35 and 1.05.
            star.Transform.LocalPosition = origin + new Vector3(k * starWidth, 0, 0);
            if (star.GetComponent<SpriteRenderer>() is { } r)
                r.Color = AchievementIndex.unlockedAchievements.Contains(achievements[k]) ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1f);
            star.SetActive(true);
            _achievementStars.Add(star);
        }
    }
}
