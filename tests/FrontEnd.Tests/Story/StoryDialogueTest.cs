using System.Text.Json;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Story;

/// <summary>
/// The story dialogue scene from its builder over a small dialogue asset of the test's own, driven by
/// presses and clicks through the scene's cursor.
/// </summary>
public abstract class StoryDialogueTest : GameTest
{
    protected const string SceneName = "StoryDialogueUnderTest";
    /// <summary>A point the pointer can press without meeting any button of the scene.</summary>
    protected static readonly Vector3 Nothing = new(0, 1.5f, 0);

    static readonly string[] Languages = ["English", "SimplifiedChinese", "TraditionalChinese", "Japanese", "Spanish", "French", "Russian", "German", "Korean", "Portuguese"];

    protected StoryModeDialogueManager Manager = null!;
    protected StoryDialogueDataModel Model = null!;
    protected PhilosopherIntroductionPanel Panel = null!;

    /// <summary>A dialogue asset: the lines of <paramref name="level"/> (the same text in every language), names and introductions of Socrates and Plato.</summary>
    protected static string Asset(ELevelType level, params (string speaker, string text)[] lines)
    {
        Dictionary<string, object?> Texts(string text, string? name = null)
        {
            var d = new Dictionary<string, object?>();
            if (name is not null) d["Name"] = name;
            foreach (var l in Languages) d[l] = text;
            return d;
        }
        var names = new[] { ("Socrates", "ソクラテス"), ("Plato", "プラトン") }.Select(n =>
        {
            var t = Texts(n.Item1);
            t["Japanese"] = n.Item2;
            return t;
        });
        var asset = new Dictionary<string, object?>
        {
            ["PhilosopherNames"] = names.ToArray(),
            ["PhilosopherIntroductions"] = new[] { Texts("Asked questions.", "Socrates"), Texts("Wrote them down.", "Plato") },
            [level.ToString()] = lines.Select(l => Texts(l.text, l.speaker)).ToArray(),
        };
        return JsonSerializer.Serialize(asset);
    }

    /// <summary>
    /// Builds the scene for <paramref name="level"/> in <paramref name="language"/> and runs its first frame. Every
    /// philosopher gets a stand-in portrait (the tests do not wait for the art); <paramref name="tune"/> changes the
    /// manager's settings after that.
    /// </summary>
    protected void Open(string asset, ELevelType level = ELevelType.TrolleyProblem, ELanguage language = ELanguage.English,
        Action<StoryModeDialogueManager>? tune = null)
    {
        StoryModeInfo.currentStoryLevelType = level;
        GameLanguageInfo.language = language;
        Host.LoadBuilt(s => StoryDialogueScene.Build(s, asset), SceneName);
        Manager = SceneManager.FindObjectOfType<StoryModeDialogueManager>()!;
        Model = SceneManager.FindObjectOfType<StoryDialogueDataModel>()!;
        Panel = SceneManager.FindObjectOfType<PhilosopherIntroductionPanel>()!;
        var standIn = Ponder.Content.Resources.LoadSprite("front_end/story/who_button");
        Manager.philosopherSpritePairs = Enum.GetValues<EPhilosopherType>()
            .Select(p => new StoryModeDialogueManager.PhilosopherSpritePair { philosopherType = p, philosopherSprite = standIn })
            .ToArray();
        tune?.Invoke(Manager);
        Host.Step();
    }

    protected static Vector3 At(string objectName) => GameObject.Find(objectName)!.Transform.Position;

    /// <summary>Waits for the opening pop-up to grow and clicks one of its buttons (it closes 0.2 s later).</summary>
    protected void Choose(bool skip)
    {
        Host.StepSeconds(0.8f);
        Host.ClickWorld(At(skip ? "SkipButton" : "StartButton"));
        Host.StepSeconds(0.3f);
    }

    protected void PressNothing() => Host.ClickWorld(Nothing);

    /// <summary>Steps until line <paramref name="line"/> (counted from 1) has been shown and typed.</summary>
    protected void WaitTyped(int line)
    {
        for (var i = 0; i < 2000 && Manager.ShownLines < line; i++) Host.Step();
        Assert.Equal(line, Manager.ShownLines);
        for (var i = 0; i < 2000 && (Manager.IsDialoguePlaying || Manager.dialogueTextBox!.Text.Length < Manager.Lines[line - 1].dialogueSentence.Length); i++) Host.Step();
        Assert.False(Manager.IsDialoguePlaying);
    }

    /// <summary>Steps until the current line is typed and the dialogue (or an introduction) waits for a press.</summary>
    protected void WaitForPress(float limit = 20f)
    {
        var t = 0f;
        while (t < limit && !(Manager.CanClick && !Manager.IsDialoguePlaying && !Panel.IsShowingIntroduction) && !PanelWaits())
        {
            Host.Step();
            t += Host.FrameDelta;
        }
        Assert.True(t < limit, "the dialogue never waited for a press");
    }

    /// <summary>The introduction panel is open and would close on a press.</summary>
    protected bool PanelWaits() => Panel.IsShowingIntroduction && Panel.pivot!.ActiveSelf && Panel.panelArrowRenderer!.Alpha >= 1f;

    protected static void Unlock(params EPhilosopherType[] philosophers) => StoryModeInfo.unlockedPhilosophers.AddRange(philosophers);
}
