using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.Interface;
using Codes.StoryMode;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

/// <summary>
/// Plays the dialogue of the current story level in "StoryDialogue". When it starts the music stops, the
/// lines are read from the story dialogue asset in the current language and the visuals are hidden; the
/// opening pop-up then calls <see cref="OnHeaderTransit"/>: skip opens the end pop-up at once, start brings
/// the stage in and types the first line 3.5 s later. Each line is typed in game time (50 characters a
/// second in Chinese and Japanese, 80 otherwise; five times faster with fast-forward), its speaker's
/// portrait is lit and, on a philosopher's first line of the run, their introduction opens 0.5 s after the
/// typing ends. A press over nothing (or, with fast-forward, every frame) goes on to the next line once
/// the line is typed and neither the introduction nor the log is open; the press after the last line fades
/// the stage out and opens the end pop-up 3 s later. All timing is game time.
/// </summary>
public sealed class StoryModeDialogueManager : Component, INormalClick
{
    /// <summary>One line as shown: its speaker, the speaker's name and the sentence in the current language.</summary>
    public struct DialogueStruct
    {
        public EPhilosopherType philosopherType;
        public string philosopherName;
        public string dialogueSentence;
    }

    public struct PhilosopherSpritePair
    {
        public EPhilosopherType philosopherType;
        public Sprite? philosopherSprite;
    }

    public struct LevelBackgroundPair
    {
        public ELevelType levelType;
        public Sprite? backgroundSprite;
    }

    /// <summary>Typing speeds in characters a second of game time.</summary>
    public const float CjkTypingSpeed = 50f;
    public const float TypingSpeed = 80f;
    /// <summary>How far the dialogue box rests below its place while hidden.</summary>
    const float BoxDrop = 5f;
    const float BackgroundAlpha = 0.35f;
    const float VisualDelay = 2f;
    const float FirstLineDelay = 3.5f;
    const float IntroductionDelay = 0.5f;
    const float EndPopUpDelay = 3f;
    const int IntroductionClickFrames = 3;
    static readonly Color Lit = new(1, 1, 1, 1);
    static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The story dialogue text asset's text (the builder reads <see cref="DialogueInformation.AssetPath"/>).</summary>
    public string? dialogueJson;
    public TextRenderer? nameTextBox;
    public TextRenderer? dialogueTextBox;
    public GameObject? whoPhilosopherClickable;
    public SpriteRenderer? dialogueBox;
    public SpriteRenderer? arrowRenderer;
    public SpriteRenderer? backgroundRenderer;
    /// <summary>Three portrait renderers, each the child of a pivot that is scaled for the highlight.</summary>
    public SpriteRenderer[] philosopherRenderers = [];
    public PhilosopherSpritePair[] philosopherSpritePairs = [];
    public LevelBackgroundPair[] levelBackgroundPairs = [];
    public DialogueProgressController? dialogueProgressController;

    public ELevelType targetLevelType;

    int _dialogueIndex;
    float _dialogueBoxOriY;
    bool _canClick;
    bool _isDialoguePlaying;
    bool _hasBegun;
    EPhilosopherType _currentPhilosopherType;
    DialogueInformation? _dialogueInformation;
    readonly List<DialogueStruct> _dialogueStructs = new();
    readonly Dictionary<EPhilosopherType, SpriteRenderer> _philosopherRendererDictionary = new();
    readonly Dictionary<string, EPhilosopherType> _philosopherNamesDictionary = new(StringComparer.Ordinal);

    PhilosopherIntroductionPanel? _introductionPanel;
    DialogueEndPlayPopupPanel? _playPopupPanel;
    StoryDialogueDataModel? _dataModel;
    DialogueLogDisplay? _logDisplay;

    PhilosopherIntroductionPanel? IntroductionPanel => _introductionPanel ? _introductionPanel : _introductionPanel = SceneManager.FindObjectOfType<PhilosopherIntroductionPanel>();
    DialogueEndPlayPopupPanel? PlayPopupPanel => _playPopupPanel ? _playPopupPanel : _playPopupPanel = SceneManager.FindObjectOfType<DialogueEndPlayPopupPanel>();
    StoryDialogueDataModel? DataModel => _dataModel ? _dataModel : _dataModel = SceneManager.FindObjectOfType<StoryDialogueDataModel>();
    DialogueLogDisplay? LogDisplay => _logDisplay ? _logDisplay : _logDisplay = SceneManager.FindObjectOfType<DialogueLogDisplay>();

    /// <summary>The lines of the current level as shown (for tests and tools).</summary>
    public IReadOnlyList<DialogueStruct> Lines => _dialogueStructs;

    /// <summary>The portrait renderer of each speaker of the dialogue.</summary>
    public IReadOnlyDictionary<EPhilosopherType, SpriteRenderer> PortraitOf => _philosopherRendererDictionary;

    /// <summary>Whether a press would be taken now, the introduction and the log permitting (a line has been typed).</summary>
    public bool CanClick => _canClick;
    /// <summary>A line is being typed.</summary>
    public bool IsDialoguePlaying => _isDialoguePlaying;
    /// <summary>How many lines have been shown.</summary>
    public int ShownLines => _dialogueIndex;

    protected override void Start()
    {
        BgmPlayer.bgmInstance?.PlayNoBgm();
        targetLevelType = StoryModeInfo.currentStoryLevelType;
        SceneManager.FindObjectOfType<CursorController>()?.RegisterNormalClick(this);
        foreach (var pair in philosopherSpritePairs) _philosopherNamesDictionary[pair.philosopherType.ToString()] = pair.philosopherType;
        GenerateDialogueStructs();
        HideVisual();
    }

    protected override void Update()
    {
        if (_hasBegun && DataModel is { } model && model.isSpeedUp.Value) OnNormalClick();
    }

    void GenerateDialogueStructs()
    {
        _dialogueInformation = dialogueJson is null ? null : Resources.ParseJson<DialogueInformation>(dialogueJson, DialogueInformation.AssetPath);
        if (GameLanguageInfo.language == ELanguage.None) GameLanguageInfo.language = ELanguage.English;
        var language = GameLanguageInfo.language;
        _dialogueStructs.Clear();
        if (_dialogueInformation?.DialogueOf(targetLevelType) is not { } lines) return;
        AssignPortraits(lines);
        foreach (var line in lines)
        {
            if (line is null) continue;
            var type = SpeakerOf(line.Name);
            _dialogueStructs.Add(new DialogueStruct
            {
                philosopherType = type,
                philosopherName = LocalizedName(type, language),
                dialogueSentence = line.TextOf(language),
            });
        }
    }

    /// <summary>The philosopher a line's "Name" names; a name that is no philosopher's gives Aristotle.</summary>
    EPhilosopherType SpeakerOf(string? name)
    {
        if (name is not null && _philosopherNamesDictionary.TryGetValue(name, out var type)) return type;
        foreach (var value in Enum.GetValues<EPhilosopherType>())
            if (value.ToString() == name) return value;
        return EPhilosopherType.Aristotle;
    }

    /// <summary>Portraits in enumeration order of the first three speakers, whatever order they speak in.</summary>
    void AssignPortraits(Dialogue[] lines)
    {
        var speakers = new List<EPhilosopherType>();
        foreach (var line in lines)
        {
            if (line is null) continue;
            var type = SpeakerOf(line.Name);
            if (speakers.Contains(type)) continue;
            if (speakers.Count == 3)
            {
                Log.Error($"The {targetLevelType} story has more than three speakers: {type} has no portrait.");
                break;
            }
            speakers.Add(type);
        }
        speakers.Sort();
        for (var i = 0; i < speakers.Count && i < philosopherRenderers.Length; i++)
        {
            var renderer = philosopherRenderers[i];
            if (!renderer) continue;
            var pairs = philosopherSpritePairs.Where(p => p.philosopherType == speakers[i]).ToArray();
            if (pairs.Length == 0) Log.Error($"No portrait for {speakers[i]}, who speaks in the {targetLevelType} story: the frame stays empty.");
            renderer.Sprite = pairs.Length > 0 ? pairs[0].philosopherSprite : null;
            renderer.SortingOrder = i;
            _philosopherRendererDictionary[speakers[i]] = renderer;
        }
    }

    string LocalizedName(EPhilosopherType type, ELanguage language)
    {
        if (language == ELanguage.English) return type.ToString();
        var entry = _dialogueInformation?.PhilosopherNames?.FirstOrDefault(n => n?.English == type.ToString());
        return entry?.TextOf(language) ?? "";
    }

    string LocalizedIntroduction(EPhilosopherType type)
    {
        var entry = _dialogueInformation?.PhilosopherIntroductions?.FirstOrDefault(n => n?.Name == type.ToString());
        return entry?.TextOf(GameLanguageInfo.language) ?? "";
    }

    void HideVisual()
    {
        if (backgroundRenderer) backgroundRenderer.Alpha = 0;
        if (dialogueBox)
        {
            var t = dialogueBox.Transform;
            _dialogueBoxOriY = t.LocalPosition.Y;
            t.LocalPosition = t.LocalPosition with { Y = _dialogueBoxOriY - BoxDrop };
        }
        if (nameTextBox) nameTextBox.Text = "";
        if (dialogueTextBox) dialogueTextBox.Text = "";
        foreach (var r in philosopherRenderers) if (r) r.Alpha = 0;
        if (arrowRenderer) arrowRenderer.Alpha = 0;
    }

    void ShowVisual(float delay)
    {
        if (backgroundRenderer)
        {
            foreach (var pair in levelBackgroundPairs)
            {
                if (pair.levelType != targetLevelType) continue;
                backgroundRenderer.Sprite = pair.backgroundSprite;
                break;
            }
            backgroundRenderer.FadeTo(BackgroundAlpha, 1f);
        }
        if (dialogueBox) dialogueBox.Transform.LocalMoveYTo(_dialogueBoxOriY, 1f).SetEase(Ease.OutBack).SetDelay(delay / 2);
        foreach (var r in philosopherRenderers) if (r) r.FadeTo(1f, 1f).SetDelay(delay);
    }

    void FadeOutVisual()
    {
        if (backgroundRenderer) backgroundRenderer.FadeTo(0, 1f);
        if (nameTextBox) nameTextBox.FadeTo(0, 1f);
        if (dialogueTextBox) dialogueTextBox.FadeTo(0, 1f);
        if (arrowRenderer)
        {
            Tween.KillOn(arrowRenderer);
            arrowRenderer.FadeTo(0, 1f);
        }
        foreach (var r in philosopherRenderers) if (r) r.FadeTo(0, 1f);
        if (dialogueBox)
        {
            var t = dialogueBox.Transform;
            t.LocalMoveYTo(t.LocalPosition.Y - BoxDrop, 1f).SetEase(Ease.InBack).SetDelay(1f);
        }
    }

    /// <summary>The opening pop-up has closed: skip goes straight to the end pop-up, otherwise the dialogue begins.</summary>
    public void OnHeaderTransit(bool isSkip)
    {
        if (isSkip)
        {
            // Fast-forward may have been turned on while the pop-up waited; it must not follow the player out.
            if (DataModel) DataModel.isSpeedUp.Value = false;
            PlayPopupPanel?.PopUp();
            return;
        }
        if (_dialogueStructs.Count == 0)
        {
            // Nothing to read (no dialogue for this level, or an unreadable asset): go on as if skipped.
            Log.Error($"No story dialogue to read for {targetLevelType}; going on to its end.");
            OnHeaderTransit(true);
            return;
        }
        ShowVisual(VisualDelay);
        if (arrowRenderer) arrowRenderer.Alpha = 0;
        this.AttachRxTimer(FirstLineDelay, () =>
        {
            PlayDialogue(_dialogueStructs[_dialogueIndex]);
            _dialogueIndex++;
        });
        _hasBegun = true;
        dialogueProgressController?.Show();
        BgmPlayer.bgmInstance?.PlayStoryBgm();
    }

    public void OnNormalClick()
    {
        if (!_canClick || _isDialoguePlaying) return;
        if (IntroductionPanel is { IsShowingIntroduction: true }) return;
        if (DataModel is { } model && model.isLogOpen.Value) return;
        _canClick = false;
        var isSpeedUp = DataModel is { } m && m.isSpeedUp.Value;
        if (_dialogueIndex < _dialogueStructs.Count)
        {
            if (!isSpeedUp) SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
            PlayDialogue(_dialogueStructs[_dialogueIndex]);
            _dialogueIndex++;
            return;
        }
        if (DataModel)
        {
            DataModel.isSpeedUp.Value = false;
            DataModel.isFinished.Value = true;
        }
        FadeOutVisual();
        this.AttachRxTimer(EndPopUpDelay, () => PlayPopupPanel?.PopUp());
    }

    void PlayDialogue(DialogueStruct line)
    {
        ShowArrow(false);
        if (whoPhilosopherClickable) whoPhilosopherClickable.SetActive(false);
        LogDisplay?.GenerateNewLog(line.philosopherName, line.dialogueSentence);
        var sentence = StringUtility.RemoveBreakLineSpaceChars(line.dialogueSentence);
        var speaker = line.philosopherType;
        if (nameTextBox) nameTextBox.Text = line.philosopherName;
        if (dialogueTextBox)
        {
            var box = dialogueTextBox;
            box.Text = "";
            var speed = StringUtility.IsCjk(GameLanguageInfo.language) ? CjkTypingSpeed : TypingSpeed;
            box.TypeText(sentence, speed).SetBySpeed().SetEase(Ease.Linear)
                .OnStart(() =>
                {
                    box.BestFit = false;
                    if (whoPhilosopherClickable) whoPhilosopherClickable.SetActive(StoryModeInfo.unlockedPhilosophers.Contains(speaker));
                    _isDialoguePlaying = true;
                })
                .OnUpdate(() => box.BestFit = box.PreferredHeight > box.RectSize.Y)
                .OnComplete(() =>
                {
                    if (StoryModeInfo.unlockedPhilosophers.Contains(speaker))
                    {
                        _canClick = true;
                        ShowArrow(true);
                    }
                    else
                    {
                        this.AttachRxTimer(IntroductionDelay, () =>
                        {
                            _canClick = false;
                            ShowPhilosopherIntroduction(speaker);
                        });
                    }
                    _isDialoguePlaying = false;
                });
        }
        dialogueProgressController?.SetProgress(_dialogueIndex + 1, _dialogueStructs.Count);
        Highlight(speaker);
        _currentPhilosopherType = speaker;
    }

    void Highlight(EPhilosopherType speaker)
    {
        _philosopherRendererDictionary.TryGetValue(speaker, out var lit);
        foreach (var r in philosopherRenderers)
        {
            if (!r) continue;
            Tween.KillOn(r);
            var pivot = r.Transform.Parent;
            if (pivot) pivot.KillTweens();
            var isLit = ReferenceEquals(r, lit);
            r.ColorTo(isLit ? Lit : Dimmed, 0.25f);
            if (pivot) pivot.ScaleTo(isLit ? 1.05f : 1f, 0.25f);
        }
    }

    /// <summary>Fades the continue arrow in (shown) or out in 0.15 s.</summary>
    public void ShowArrow(bool isShow)
    {
        if (!arrowRenderer) return;
        Tween.KillOn(arrowRenderer);
        arrowRenderer.FadeTo(isShow ? 1f : 0f, 0.15f);
    }

    /// <summary>The who button: the current speaker's introduction again.</summary>
    public void ShowWhoPhilosopher() => ShowPhilosopherIntroduction(_currentPhilosopherType);

    /// <summary>Opens <paramref name="type"/>'s introduction and unlocks the philosopher; presses count again three frames later (the panel holds them while it shows).</summary>
    public void ShowPhilosopherIntroduction(EPhilosopherType type)
    {
        IntroductionPanel?.ShowPhilosopherIntroduction(type, LocalizedIntroduction(type));
        Observable.TimerFrame(IntroductionClickFrames).Subscribe(_ => _canClick = true).AddTo(this);
        StoryModeInfo.unlockedPhilosophers.Add(type);
    }
}
