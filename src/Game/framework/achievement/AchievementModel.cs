using Codes.General;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.SaveSystem;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;

namespace Codes.Achievement;

/// <summary>
/// A level scene's achievements. When it starts it builds a column of stars (simulation scenes only),
/// one per achievement of the level, lit when unlocked, and the pause menu's rows; while paused the rows
/// show instead of the stars (in real time). <see cref="UnlockAchievement"/> plays "Budo" and slides in a
/// bar with the achievement's title and icon; on a first unlock a star flies from the bar to its place in
/// the column, spins and lights up, and the game saves. Each unlock is one line in the log. The bar runs in game time. A level without
/// achievements (or a scene without a level) shows no stars and no bar.
/// </summary>
public sealed class AchievementModel : Component
{
    public SpriteRenderer? iconRenderer;
    public TextRenderer? achievementTitle;
    public Transform? achievementBar;
    public float moveInPosX;
    public float moveOutPosX;
    public Transform? flyingStar;
    public Transform? starIconsHolder;
    public float starHeight = 0.75f;
    public GameObject? pauseDisplayPrefab;
    public float displayHeight = 1f;

    EAchievement[] _levelAchievements = [];
    readonly List<SpriteRenderer> _starIconRenderers = new();
    readonly List<PauseScreenAchievementDisplay> _allDisplays = new();
    Transform? _pauseDisplayHolder;
    Sequence _sequence;
    Vector3 _flyingStarOriginalPos;

    static readonly Color Unlit = new(0.5f, 0.5f, 0.5f, 0.5f);

    static LevelBasicDataModel? DataModel => SceneManager.FindObjectOfType<LevelBasicDataModel>();
    static bool IsQuiz => LevelBasicQuizModel.IsQuizScene();

    /// <summary>The level's achievements in the order of its stars and rows.</summary>
    public IReadOnlyList<EAchievement> LevelAchievements => _levelAchievements;
    /// <summary>The column's stars (none in a quiz scene).</summary>
    public IReadOnlyList<SpriteRenderer> Stars => _starIconRenderers;
    /// <summary>The pause menu's rows.</summary>
    public IReadOnlyList<PauseScreenAchievementDisplay> Rows => _allDisplays;

    static string Text(EAchievement a) => LocalizationHub.Localize(AchievementIndex.GetTextKey(a));

    protected override void Start()
    {
        var level = DataModel?.levelType ?? CommonScenes.LevelSelection.ELevelType.None;
        _levelAchievements = AchievementIndex.levelAchievementDictionary.TryGetValue(level, out var table) ? table : [];
        if (Transform.ChildCount > 0) achievementBar = Transform.GetChild(0);
        if (achievementBar)
        {
            achievementBar.LocalPosition = achievementBar.LocalPosition with { X = moveOutPosX };
            if (_levelAchievements.Length == 0) achievementBar.GameObject.SetActive(false);
        }
        if (flyingStar)
        {
            _flyingStarOriginalPos = flyingStar.LocalPosition;
            flyingStar.GameObject.SetActive(false);
        }
        BuildStars();
        BuildRows();
        SumPause.PauseEvent += OnPause;
    }

    protected override void OnDisable() => SumPause.PauseEvent -= OnPause;

    void BuildStars()
    {
        if (!starIconsHolder) return;
        if (IsQuiz || _levelAchievements.Length == 0 || starIconsHolder.ChildCount == 0)
        {
            starIconsHolder.GameObject.SetActive(false);
            return;
        }
        var template = starIconsHolder.GetChild(0).GameObject;
        for (var i = 0; i < _levelAchievements.Length; i++)
        {
            var star = Instantiate(template, starIconsHolder);
            star.Name = "AchievementStar" + i;
            star.Transform.LocalPosition = new Vector3(0, -starHeight * i, 0);
            var renderer = star.GetComponent<SpriteRenderer>()!;
            if (!AchievementIndex.unlockedAchievements.Contains(_levelAchievements[i])) renderer.Color = Unlit;
            _starIconRenderers.Add(renderer);
        }
        template.SetActive(false);
        starIconsHolder.GameObject.SetActive(false);
        starIconsHolder.LocalScale = Vector3.Zero;
        var column = starIconsHolder;
        this.AttachRxTimer(1f, () =>
        {
            column.GameObject.SetActive(true);
            column.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        });
    }

    void BuildRows()
    {
        if (!pauseDisplayPrefab) return;
        _pauseDisplayHolder = pauseDisplayPrefab.Transform.Parent;
        pauseDisplayPrefab.SetActive(false);
        var at = pauseDisplayPrefab.Transform.LocalPosition;
        for (var i = 0; i < _levelAchievements.Length; i++)
        {
            var row = Instantiate(pauseDisplayPrefab, _pauseDisplayHolder);
            row.Name = "PauseAchievementDisplay" + i;
            row.Transform.LocalPosition = new Vector3(at.X, at.Y - displayHeight * i, 0);
            row.SetActive(true);
            if (row.GetComponent<PauseScreenAchievementDisplay>() is { } display) _allDisplays.Add(display);
        }
        RefreshRows();
        if (_pauseDisplayHolder) _pauseDisplayHolder.LocalScale = Vector3.Zero;
    }

    void RefreshRows()
    {
        for (var i = 0; i < _allDisplays.Count && i < _levelAchievements.Length; i++)
        {
            var a = _levelAchievements[i];
            var unlocked = AchievementIndex.unlockedAchievements.Contains(a);
            _allDisplays[i].SetIcon(AchievementIndex.GetTargetSprite(a, true), unlocked, unlocked ? null : AchievementIndex.GetTargetSprite(a, false));
            _allDisplays[i].SetAchievementText(Text(a));
            _allDisplays[i].SetStarCondition(unlocked);
        }
    }

    void OnPause(bool paused)
    {
        if (_pauseDisplayHolder)
        {
            _pauseDisplayHolder.KillTweens();
            _pauseDisplayHolder.ScaleTo(paused ? 1f : 0f, 0.2f).SetUnscaled();
        }
        if (starIconsHolder && _starIconRenderers.Count > 0)
        {
            starIconsHolder.KillTweens();
            starIconsHolder.ScaleTo(paused ? 0f : 1f, 0.2f).SetUnscaled();
        }
    }

    /// <summary>The log line of a first unlock, before the achievement's name.</summary>
    public const string UnlockedLine = "Achievement unlocked: ";

    /// <summary>Shows the unlock of <paramref name="achievement"/> (nothing in a quiz scene); the first unlock is kept and saved.</summary>
    public void UnlockAchievement(EAchievement achievement)
    {
        if (IsQuiz) return;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Budo);
        var first = !AchievementIndex.unlockedAchievements.Contains(achievement);
        Log.Info(first ? UnlockedLine + achievement : $"Achievement shown again: {achievement}");
        if (flyingStar) flyingStar.GameObject.SetActive(first && _starIconRenderers.Count > 0);
        PopOut(achievement, first);
        if (first)
        {
            AchievementIndex.unlockedAchievements.Add(achievement);
            SaveSystemHub.instance?.Save();
        }
        RefreshRows();
    }

    /// <summary>Shows the bar for <paramref name="achievement"/> as a repeat unlock, recording nothing (quiz levels name an outcome with it).</summary>
    public void DisplayAchievementInQuiz(EAchievement achievement)
    {
        if (achievementBar) achievementBar.GameObject.SetActive(true);
        PopOut(achievement, false);
    }

    /// <summary>A hook for a store platform's achievements; it does nothing.</summary>
    public void UnlockAchievementOnSteam(string achievementText) { }

    void PopOut(EAchievement achievement, bool first)
    {
        if (!achievementBar) return;
        if (achievementTitle) achievementTitle.Text = Text(achievement);
        if (iconRenderer) iconRenderer.Sprite = AchievementIndex.GetTargetSprite(achievement, true);
        var bar = achievementBar;
        _sequence = Tween.Sequence().SetTarget(this).Append(bar.LocalMoveXTo(moveInPosX, 0.5f).SetEase(Ease.OutQuart));
        if (first && flyingStar && starIconsHolder && _starIconRenderers.Count > 0)
        {
            var index = Math.Max(0, Array.IndexOf(_levelAchievements, achievement));
            var target = _starIconRenderers[index];
            var targetPosition = target.Transform.LocalPosition;
            var star = flyingStar;
            var column = starIconsHolder;
            star.GameObject.SetActive(true);
            _sequence
                .AppendCallback(() =>
                {
                    star.SetParent(column, true);
                    SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
                })
                .Append(star.LocalMoveTo(targetPosition, 1f).SetEase(Ease.InCubic))
                .Append(target.Transform.RotateBy(new Vector3(0, 0, 360), 0.3f).OnStart(() =>
                {
                    target.Color = Color.White;
                    star.GameObject.SetActive(false);
                    star.SetParent(bar, false);
                    star.LocalPosition = _flyingStarOriginalPos;
                    SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Cling);
                }));
        }
        _sequence.AppendInterval(2f).Append(bar.LocalMoveXTo(moveOutPosX, 0.5f).SetEase(Ease.InQuart));
    }

    /// <summary>Every level exit: the bar goes out and the stars and rows fold away, in 0.2 s of real time.</summary>
    public void HideAchievementUI()
    {
        _sequence.Kill();
        if (achievementBar) achievementBar.LocalMoveXTo(moveOutPosX, 0.2f).SetUnscaled();
        if (starIconsHolder) starIconsHolder.ScaleTo(0f, 0.2f).SetUnscaled();
        if (_pauseDisplayHolder) _pauseDisplayHolder.ScaleTo(0f, 0.2f).SetUnscaled();
    }
}
