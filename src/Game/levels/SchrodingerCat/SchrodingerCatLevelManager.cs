using Codes.Achievement;
using Codes.General;
using Codes.General.Audio;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SchrodingerCat;

/// <summary>
/// The level's central controller (game time throughout). It follows <see cref="SchrodingerCatDataModel.levelState"/>
/// from two frames after it is created (after the table, which follows it from its start) and
/// <see cref="SchrodingerCatDataModel.isMiniGameFinished"/>:
/// <list type="bullet">
/// <item>the scientist backdrop, hidden during the three mini-game states, calm, confused or frantic by the wrong tables in a row;</item>
/// <item><see cref="ELevelState.Intro"/>: 2 s, the intro, then the first table;</item>
/// <item><see cref="ELevelState.WaitHour"/> (a right table): its line, the count back to 0, the distortion gone, an achievement;</item>
/// <item><see cref="ELevelState.Distortion"/> (a wrong table): the picture twists and fades to white, the music stops, the next
/// mistake line, then the hyper-casual music and three mini-games (<see cref="ELevelState.MiniGame1"/> to 3), or after the
/// third wrong table in a row the weird video alone;</item>
/// <item>a finished mini-game: a white fade to the next mini-game or back to the table.</item>
/// </list>
/// <see cref="CheckAllBoxes"/> judges a full table. The quiz scene changes neither the music nor the distortion at a new table.
/// </summary>
public sealed class SchrodingerCatLevelManager : SchrodingerCatBasicDataGetter
{
    /// <summary>The scientist backdrop behind the table.</summary>
    public SpriteRenderer? schrodingerBackgroundRenderer;
    public Sprite? normalBackgroundSprite;
    public Sprite? confusedBackgroundSprite;
    public Sprite? freakOutBackgroundSprite;
    /// <summary>The row of boxes (<see cref="CatBoxController"/> below it).</summary>
    public Transform? boxesHolder;
    /// <summary>The light distortion (one wrong table in a row): a screen effect that twists the picture, with its own look.</summary>
    public ScreenEffect? distortTextureImage;
    /// <summary>The strong distortion (two in a row).</summary>
    public ScreenEffect? distortMoreTextureImage;
    /// <summary>The full-screen white of the fades.</summary>
    public SpriteRenderer? whiteForeground;
    public CatSpritePair[] catSpritePairs = [];

    public const float TwistAmount = 0.4f;
    public const float TwistTime = 2f;
    public const float WhiteInTime = 2.1f;
    public const int PlayableMiniGameMemory = 6;

    EBgm _cachedBgm;
    int _messUpCount;
    bool _hasTriggeredWeird;
    ScreenEffectMaterial? _distortMaterial;
    ScreenEffectMaterial? _distortMoreMaterial;
    CatBoxController[] _allBoxes = [];
    readonly Dictionary<ECatType, Sprite?> _catSpriteDictionary = new();
    readonly Dictionary<ECatType, Sprite?> _boxSpriteDictionary = new();
    readonly List<string> _mistakeVoiceKeywords = new();
    readonly List<EMiniGameType> _happenedMiniGames = new();
    IDisposable? _pendingFadeOut;
    bool _tableJudged;

    /// <summary>Wrong tables in a row since the last right one.</summary>
    public int MessUpCount => _messUpCount;

    /// <summary>The mini-games chosen lately, oldest first.</summary>
    public IReadOnlyList<EMiniGameType> HappenedMiniGames => _happenedMiniGames;

    protected override void Awake()
    {
        SetWhite(false);
        _allBoxes = boxesHolder ? boxesHolder.GetComponentsInChildren<CatBoxController>(includeInactive: true) : [];
        foreach (var pair in catSpritePairs)
        {
            _catSpriteDictionary[pair.catType] = pair.catSprite;
            _boxSpriteDictionary[pair.catType] = pair.tapeSprite;
        }
        _mistakeVoiceKeywords.AddRange([SchrodingerCatVoiceKeywords.mistakeA, SchrodingerCatVoiceKeywords.mistakeB,
            SchrodingerCatVoiceKeywords.mistakeC, SchrodingerCatVoiceKeywords.mistakeD]);
        // The table follows the level state from its start; this comes second.
        AfterFrames(2, () =>
        {
            if (DataModel is not { } model) return;
            model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
            model.isMiniGameFinished.Subscribe(OnIsMiniGameFinishedPropChanged).AddTo(this);
        });
        // Each twist belongs to this scene alone.
        if (distortTextureImage) distortTextureImage.Material = _distortMaterial = distortTextureImage.Material.Clone();
        if (distortMoreTextureImage) distortMoreTextureImage.Material = _distortMoreMaterial = distortMoreTextureImage.Material.Clone();
        this.AttachRxTimer(1f, () => _cachedBgm = BgmPlayer.bgmInstance is { } bgm && bgm ? bgm.CurrentBgm : EBgm.None);
    }

    public Sprite? GetCatSprite(ECatType type) => _catSpriteDictionary.GetValueOrDefault(type);

    public Sprite? GetTapeSprite(ECatType type) => _boxSpriteDictionary.GetValueOrDefault(type);

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (schrodingerBackgroundRenderer)
            schrodingerBackgroundRenderer.GameObject.SetActive(state is not (ELevelState.MiniGame1 or ELevelState.MiniGame2 or ELevelState.MiniGame3));
        switch (state)
        {
            case ELevelState.Intro:
                this.AttachRxTimer(2f, () => PlayVoice(SchrodingerCatVoiceKeywords.catIntro, () => SetLevelState(ELevelState.ResetBoxesIn), canCallbackIfNotPlayed: true));
                break;
            case ELevelState.ResetBoxesIn:
                OnTableBack();
                break;
            case ELevelState.WaitHour:
                if (_messUpCount <= 0) PlayVoice(SchrodingerCatVoiceKeywords.waitTicking);
                else
                {
                    _messUpCount = 0;
                    PlayVoice(SchrodingerCatVoiceKeywords.fixReality);
                    SetBackdrop(normalBackgroundSprite);
                }
                ShowDistortion(light: false, strong: false);
                Achievement?.UnlockAchievement(EAchievement.SchrodingerCatCorrectBox);
                break;
            case ELevelState.Distortion:
                Distort();
                break;
            case ELevelState.MiniGame1:
            case ELevelState.MiniGame2:
            case ELevelState.MiniGame3:
                if (_messUpCount <= 2) ChooseMiniGame();
                else
                {
                    if (DataModel) DataModel.miniGameType.Value = EMiniGameType.Weird;
                    BgmPlayer.bgmInstance?.PlayNoBgm();
                }
                break;
        }
    }

    void OnTableBack()
    {
        _tableJudged = false;
        if (IsQuiz || DataModel is not { } model) return;
        BgmPlayer.bgmInstance?.PlayBgm(_cachedBgm);
        if (model.miniGameType.Value == EMiniGameType.Weird)
        {
            _hasTriggeredWeird = true;
            _messUpCount = 0;
        }
        model.miniGameType.Value = EMiniGameType.None;
        SetBackdrop(_messUpCount switch { 1 => confusedBackgroundSprite, 2 => freakOutBackgroundSprite, _ => normalBackgroundSprite });
        if (_messUpCount is 1 or 2) Achievement?.UnlockAchievement(EAchievement.SchrodingerCatParallelUniverse);
        ShowDistortion(light: _messUpCount == 1, strong: _messUpCount == 2);
    }

    void Distort()
    {
        if (_messUpCount == 0 && distortTextureImage) distortTextureImage.GameObject.SetActive(true);
        AfterFrames(1, () =>
        {
            TwistTo(_distortMaterial, TwistAmount, TwistTime);
            TwistTo(_distortMoreMaterial, TwistAmount, TwistTime);
            PlaySound(ESchrodingerCatSound.RealityChange);
        });
        _messUpCount++;
        // After the weird video three in a row never comes again.
        if (_hasTriggeredWeird && _messUpCount > 2) _messUpCount = 2;
        BgmPlayer.bgmInstance?.PlayNoBgm();
        FadeWhite(1f, WhiteInTime, () =>
        {
            if (_mistakeVoiceKeywords.Count > 0)
            {
                var line = _mistakeVoiceKeywords[0];
                _mistakeVoiceKeywords.RemoveAt(0);
                PlayVoice(line, AfterMistakeLine, canCallbackIfNotPlayed: true);
            }
            else AfterMistakeLine();
            _distortMaterial?.SetFloat(ScreenEffectMaterial.TwistUvAmount, 0f);
            _distortMoreMaterial?.SetFloat(ScreenEffectMaterial.TwistUvAmount, 0f);
        });
    }

    void AfterMistakeLine()
    {
        if (_messUpCount <= 2) BgmPlayer.bgmInstance?.PlayBgm(EBgm.HyperCasual);
        FadeWhite(0f, 1f, () => SetWhite(false));
        SetLevelState(ELevelState.MiniGame1);
    }

    /// <summary>A playable mini-game, never one of the last six chosen.</summary>
    void ChooseMiniGame()
    {
        var count = Enum.GetValues<EMiniGameType>().Length;
        EMiniGameType next;
        do next = (EMiniGameType)Rng.Range(0, count);
        while (next is EMiniGameType.None or EMiniGameType.Weird || _happenedMiniGames.Contains(next));
        _happenedMiniGames.Add(next);
        if (DataModel) DataModel.miniGameType.Value = next;
        if (_happenedMiniGames.Count > PlayableMiniGameMemory) _happenedMiniGames.RemoveAt(0);
    }

    void OnIsMiniGameFinishedPropChanged(bool finished)
    {
        if (!finished || DataModel is not { } model) return;
        model.isMiniGameFinished.Value = false;
        FadeWhite(1f, 1f, () =>
        {
            var next = model.levelState.Value switch
            {
                ELevelState.MiniGame1 => _messUpCount > 2 ? ELevelState.ResetBoxesIn : ELevelState.MiniGame2,
                ELevelState.MiniGame2 => ELevelState.MiniGame3,
                ELevelState.MiniGame3 => ELevelState.ResetBoxesIn,
                var same => same,
            };
            SetLevelState(next);
            _pendingFadeOut = this.AttachRxTimer(0.5f, () => FadeWhite(0f, 1f, () => SetWhite(false))).DisposableTimer;
        });
    }

    /// <summary>
    /// Judges the table once every box holds a cat: all right counts (quiz) or turns the clock; any wrong distorts 1 s
    /// later. A table is judged once: the last two cats may go in within one cap's closing, and both caps then ask.
    /// </summary>
    public void CheckAllBoxes()
    {
        if (_tableJudged || DataModel is not { levelState.Value: ELevelState.DragCat }) return;
        foreach (var box in _allBoxes) if (box && box.GameObject.ActiveInHierarchy && !box.HasCat) return;
        _tableJudged = true;
        var allRight = true;
        foreach (var box in _allBoxes) if (box && box.GameObject.ActiveInHierarchy && !box.IsCatCorrect) allRight = false;
        if (!allRight)
        {
            this.AttachRxTimer(1f, () => SetLevelState(ELevelState.Distortion));
            return;
        }
        if (IsQuiz)
        {
            if (QuizModel) QuizModel.correctCatCount.Value++;
            SetLevelState(ELevelState.ResetBoxesOut);
        }
        else SetLevelState(ELevelState.WaitHour);
    }

    void SetBackdrop(Sprite? sprite)
    {
        if (schrodingerBackgroundRenderer) schrodingerBackgroundRenderer.Sprite = sprite;
    }

    void ShowDistortion(bool light, bool strong)
    {
        if (distortTextureImage) distortTextureImage.GameObject.SetActive(light);
        if (distortMoreTextureImage) distortMoreTextureImage.GameObject.SetActive(strong);
    }

    static void TwistTo(ScreenEffectMaterial? material, float amount, float duration)
    {
        if (material is not null) material.FloatTo(ScreenEffectMaterial.TwistUvAmount, amount, duration).SetEase(Ease.Linear);
    }

    void SetWhite(bool shown)
    {
        if (whiteForeground) whiteForeground.GameObject.SetActive(shown);
    }

    /// <summary>Fades the white to <paramref name="alpha"/>; a new fade replaces the one running and a fade-out still waiting to start.</summary>
    void FadeWhite(float alpha, float duration, Action done)
    {
        _pendingFadeOut?.Dispose();
        _pendingFadeOut = null;
        if (!whiteForeground)
        {
            done();
            return;
        }
        SetWhite(true);
        Tween.KillOn(whiteForeground);
        whiteForeground.FadeTo(alpha, duration).OnComplete(done);
    }
}
