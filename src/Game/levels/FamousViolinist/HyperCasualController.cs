using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.Pause;
using Codes.General.StaticIndex;
using Codes.Levels.TragedyCommons;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The hyper-casual look. 1 s after the scene starts it records the level's music and gives each of the
/// framework's interface pieces its hyper-casual sprite (a <see cref="HyperCasualSpriteReplacement"/>),
/// finding them by the names and child paths the framework keeps; it stops at the first that is missing
/// (in the quiz, where the level's stars are not made, that is the first star, by design: the look never
/// comes on there). On <see cref="ELevelState.ToHyperCasual"/>: its music, a white flash, confetti and the
/// title (the look switches on at the flash's peak), then "HyperCasual" and <see cref="ELevelState.HyperCasual"/>.
/// At the patient's next <see cref="EPatientState.Transiting"/> another flash takes the look off,
/// starts <see cref="ELevelState.ToDefault"/> and brings the recorded music back.
/// </summary>
public sealed class HyperCasualController : FamousViolinistBasicDataGetter
{
    public const float ReskinDelay = 1f;

    public ParticleSystem? confettiParticle;
    public SpriteRenderer? whiteCover;
    public Transform? hyperCasualTitle;
    public TextRenderer? titleLocalizedTextBox;
    public Sprite? achievementStarSprite, pauseSprite, unpauseSprite, clickCursorSprite, defaultCursorSprite, achievementFillSprite,
        achievementFrameSprite, achievementLineSprite, tutorialBubbleSprite, backButtonSprite, checkBoxSprite, yesIconSprite;

    EBgm _cachedBgm;
    Transform? _cursor;

    /// <summary>The cursor images' pivot.</summary>
    public Transform? CursorPivot
    {
        get
        {
            if (!_cursor) _cursor = Cursor?.cursorPivot;
            return _cursor;
        }
    }

    /// <summary>The music recorded 1 s after the start, brought back after the episode.</summary>
    public EBgm CachedBgm => _cachedBgm;
    /// <summary>The reskin has run (to its end, or to the first piece missing).</summary>
    public bool HasReskinned { get; private set; }

    protected override void Start()
    {
        this.AttachRxTimer(ReskinDelay, Reskin);
        Reset();
        if (DataModel is not { } model) return;
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        model.patientState.Subscribe(OnPatientStatePropChanged).AddTo(this);
    }

    public void Reset()
    {
        if (hyperCasualTitle)
        {
            hyperCasualTitle.GameObject.SetActive(false);
            hyperCasualTitle.LocalScale = Vector3.Zero;
        }
        if (whiteCover)
        {
            whiteCover.Alpha = 0f;
            whiteCover.GameObject.SetActive(true);
        }
    }

    void Reskin()
    {
        HasReskinned = true;
        _cachedBgm = BgmPlayer.bgmInstance?.CurrentBgm ?? EBgm.None;
        var pause = PauseButton?.Transform;
        if (!Give(pause, "PauseButtonPivot/PauseIcon", pauseSprite)) return;
        if (!Give(pause, "PauseButtonPivot/UnpauseIcon", unpauseSprite)) return;
        if (!Give(pause, "TutorialArrow/TutorialCursor", defaultCursorSprite)) return;
        if (!Give(pause, "TutorialArrow/TutorialCursorBubble", tutorialBubbleSprite)) return;
        if (!Give(CursorPivot, "ClickCursor", clickCursorSprite)) return;
        if (!Give(CursorPivot, "DefaultCursor", defaultCursorSprite)) return;

        var bar = Under(Achievement ? Achievement.Transform : null, "AchievementBar");
        if (!Give(bar, "FlyingStar", achievementStarSprite)) return;
        if (!Give(bar, "AchievementFill", achievementFillSprite)) return;
        if (!Give(bar, "AchievementFrame", achievementFrameSprite)) return;
        if (!Give(bar, "AchievementLine", achievementLineSprite)) return;

        var count = AchievementIndex.levelAchievementDictionary.TryGetValue(ELevelType.FamousViolinist, out var achievements) ? achievements.Length : 0;
        for (var i = 0; i < count; i++)
            if (!Give(Named("AchievementStar" + i), null, achievementStarSprite)) return;
        var splash = Named("PauseSplash");
        var rows = Under(splash, "PauseAchievement");
        for (var i = 0; i < count; i++)
        {
            var row = Under(rows, "PauseAchievementDisplay" + i);
            if (!Give(row, "AchievementIconFrame", achievementFrameSprite)) return;
            if (!Give(row, "AchievementStar", achievementStarSprite)) return;
        }
        if (!Give(splash, "Menu/LeaveButton", backButtonSprite)) return;
        var checkBox = Under(splash, "SPC_Hint/CheckBox");
        if (!Give(checkBox, null, checkBoxSprite)) return;
        if (!Give(checkBox, "YesIcon", yesIconSprite)) return;

        if (titleLocalizedTextBox)
            titleLocalizedTextBox.Text = GameLanguageInfo.language == ELanguage.English
                ? ""
                : LocalizationHub.Localize(StringUtility.GetLevelTitleKeyword(ELevelType.FamousViolinist));
    }

    static Transform? Named(string name) => GameObject.Find(name)?.Transform;

    static Transform? Under(Transform? root, string path) => root ? root.Find(path) : null;

    /// <summary>Gives the piece at <paramref name="path"/> under <paramref name="root"/> (the root itself without a path) its hyper-casual sprite; false when it is missing.</summary>
    bool Give(Transform? root, string? path, Sprite? sprite)
    {
        var piece = path is null ? root : Under(root, path);
        if (!piece)
        {
            // The quiz makes no achievement stars: the reskin ends there by design.
            if (!IsQuiz) Log.Error($"Hyper-casual look: no interface piece '{path ?? "(root)"}' under '{(root ? root.Name : "(missing)")}'; the reskin stops here.");
            return false;
        }
        piece.GameObject.AddComponent<HyperCasualSpriteReplacement>(r => r.SetReplaceSprite(sprite));
        return true;
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.ToHyperCasual) return;
        Reset();
        BgmPlayer.bgmInstance?.PlayBgm(EBgm.HyperCasual);
        var sequence = Tween.Sequence().SetTarget(this).AppendInterval(1f);
        if (whiteCover) sequence.Append(whiteCover.FadeTo(1f, 0.5f));
        sequence.AppendCallback(() =>
        {
            if (confettiParticle) confettiParticle.Play();
            if (hyperCasualTitle) hyperCasualTitle.GameObject.SetActive(true);
            if (DataModel) DataModel.isHyperCasualStyle.Value = true;
            PlaySound(ETragedyCommonsSound.GiftShow);
        });
        if (hyperCasualTitle)
            sequence.Append(hyperCasualTitle.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack)).AppendInterval(1.5f)
                .Append(hyperCasualTitle.ScaleTo(Vector3.Zero, 0.3f).SetEase(Ease.InBack));
        else sequence.AppendInterval(2.1f);
        if (whiteCover) sequence.Append(whiteCover.FadeTo(0f, 0.5f));
        sequence.AppendCallback(() => PlayVoice(FamousViolinistVoiceKeywords.hyperCasual, () =>
        {
            if (DataModel) DataModel.levelState.Value = ELevelState.HyperCasual;
        }, canCallbackIfNotPlayed: true));
    }

    void OnPatientStatePropChanged(EPatientState state)
    {
        if (state != EPatientState.Transiting || DataModel is not { isHyperCasualStyle.Value: true }) return;
        var sequence = Tween.Sequence().SetTarget(this);
        if (whiteCover) sequence.Append(whiteCover.FadeTo(1f, 0.5f));
        else sequence.AppendInterval(0.5f);
        sequence.AppendCallback(() =>
        {
            if (!DataModel) return;
            DataModel.isHyperCasualStyle.Value = false;
            DataModel.levelState.Value = ELevelState.ToDefault;
            BgmPlayer.bgmInstance?.PlayBgm(_cachedBgm);
        }).AppendInterval(0.5f);
        if (whiteCover) sequence.Append(whiteCover.FadeTo(0f, 0.5f));
    }
}
