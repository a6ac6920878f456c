using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.Interface;
using Codes.StoryMode;
using Codes.StoryMode.StorySelection;
using Ponder.Core;

namespace Codes.Showcase;

/// <summary>
/// Story mode as a visual check, in any language and at any moment, without a player:
/// "Showcase.StoryDialogue" reads a dialogue by itself (Start, then a press every 1.5 s; the log opens
/// after PONDER_STORY_LOG presses when set; PONDER_STORY_SKIP=1 skips to the end pop-up), "Showcase.StorySelection" opens the selection with the first
/// PONDER_STORY_UNLOCKED stories read and the disclaimer already closed. PONDER_LANGUAGE picks the
/// language (an <see cref="ELanguage"/> name), PONDER_STORY_LEVEL the dialogue's level.
/// </summary>
public static class StoryShowcase
{
    public const string DialogueName = "Showcase.StoryDialogue";
    public const string SelectionName = "Showcase.StorySelection";

    public static void Register()
    {
        SceneManager.Register(DialogueName, BuildDialogue);
        SceneManager.Register(SelectionName, BuildSelection);
    }

    static int Setting(string name, int fallback) => int.TryParse(Environment.GetEnvironmentVariable(name), out var v) ? v : fallback;

    static void ChooseLanguage()
    {
        if (Enum.TryParse<ELanguage>(Environment.GetEnvironmentVariable("PONDER_LANGUAGE"), out var language) && language != ELanguage.None)
            GameLanguageInfo.language = language;
    }

    static void BuildDialogue(Scene scene)
    {
        ChooseLanguage();
        StoryModeInfo.currentStoryLevelType = Enum.TryParse<ELevelType>(Environment.GetEnvironmentVariable("PONDER_STORY_LEVEL"), out var level)
            ? level : DialogueInformation.StoryLevels[0];
        StoryDialogueScene.Build(scene);
        new GameObject("AutoReader").AddComponent<AutoReader>(r =>
        {
            r.openLogAfter = Setting("PONDER_STORY_LOG", -1);
            r.skip = Setting("PONDER_STORY_SKIP", 0) == 1;
        });
    }

    static void BuildSelection(Scene scene)
    {
        ChooseLanguage();
        foreach (var level in DialogueInformation.StoryLevels.Take(Setting("PONDER_STORY_UNLOCKED", 2)))
            if (!StoryModeInfo.unlockedLevels.Contains(level)) StoryModeInfo.unlockedLevels.Add(level);
        StorySelectionScene.Build(scene);
        if (Setting("PONDER_STORY_DISCLAIMER", 0) == 1) return;
        StoryDisclaimer.hasPlayedStoryIntroVoice = true;
        // The disclaimer counts as closed once it has been closed in this run; close it at once.
        new GameObject("AutoCloser").AddComponent<AutoCloser>();
    }

    /// <summary>Presses Start on the opening pop-up, then presses over nothing every 1.5 s of game time.</summary>
    sealed class AutoReader : Component
    {
        public int openLogAfter = -1;
        public bool skip;
        float _next = 1.2f;
        int _presses;

        protected override void Update()
        {
            _next -= Ponder.Time.DeltaTime;
            if (_next > 0) return;
            _next = 1.5f;
            if (_presses++ == 0)
            {
                SceneManager.FindObjectOfType<DialogueHeaderPopUpController>()?.Transit(isSkip: skip);
                return;
            }
            if (_presses == openLogAfter && SceneManager.FindObjectOfType<StoryDialogueDataModel>() is { } model)
            {
                model.isLogOpen.Value = true;
                SceneManager.FindObjectOfType<DialogueLogDisplay>()?.OnScroll(2f);
                return;
            }
            foreach (var listener in SceneManager.FindObjectsOfType<INormalClick>()) listener.OnNormalClick();
        }
    }

    sealed class AutoCloser : Component
    {
        StorySelectionDataModel? _model;

        protected override void Start()
        {
            _model = SceneManager.FindObjectOfType<StorySelectionDataModel>();
            if (_model is null) return;
            _model.disclaimerState.Value = EDisclaimerState.FreeToClick;
            if (Enum.TryParse<ELevelType>(Environment.GetEnvironmentVariable("PONDER_STORY_LEVEL"), out var level))
                this.AttachRxTimer(2f, () => _model.selectedLevel.Value = level);
        }
    }
}
