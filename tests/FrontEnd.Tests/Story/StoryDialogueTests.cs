/*
 * Tests how the dialogue manager turns an asset into lines and portraits, types each line, and
 * decides whether a press moves on. The tests write a small asset, open the scene with it, choose
 * Start and step frames until the state they want is reached. Which philosophers are unlocked
 * matters throughout: a speaker who is not yet unlocked brings up an introduction that holds the
 * dialogue, so tests unlock speakers first unless the introduction is the subject.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Tests.Story;

/// <summary>The dialogue manager: lines, portraits, typing, what a press does and when.</summary>
public class StoryDialogueTests : StoryDialogueTest
{
    static readonly string Hundred = new('a', 100);

    /// <summary>
    /// Repeated speakers count once and the rest are sorted by enumeration value: Plato, Socrates,
    /// Plato, Marx fill three slots as Socrates, Marx, Plato. In the last case Nietzsche speaks
    /// fourth and gets no slot.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Plato", "Socrates", "Plato", "Marx" }, new[] { "Socrates", "Marx", "Plato" })]
    [InlineData(new[] { "Hegel", "Confucius", "Hegel" }, new[] { "Confucius", "Hegel" })]
    [InlineData(new[] { "Arendt", "Laozi", "Socrates", "Nietzsche" }, new[] { "Socrates", "Laozi", "Arendt" })]
    public void Portraits_stand_in_enumeration_order_of_the_first_three_speakers_and_an_unused_slot_stays_as_the_scene_set_it(string[] speakers, string[] expected)
    {
        Open(Asset(ELevelType.TrolleyProblem, speakers.Select(s => (s, "Hm.")).ToArray()));

        // Looks up the philosopher for each renderer by reference. A renderer without one yields
        // the default key, which is why only the expected number of entries is compared.
        var shown = Manager.philosopherRenderers.Select(r => Manager.PortraitOf.FirstOrDefault(p => ReferenceEquals(p.Value, r)).Key).ToArray();
        Assert.Equal(expected, shown.Take(expected.Length).Select(p => p.ToString()));
        Assert.All(Manager.philosopherRenderers.Skip(expected.Length), r => Assert.Null(r.Sprite));
        Assert.Equal(Enumerable.Range(0, expected.Length), Manager.philosopherRenderers.Take(expected.Length).Select(r => r.SortingOrder));
        // A speaker left without a slot still keeps their lines.
        Assert.Equal(speakers.Length, Manager.Lines.Count);
    }

    /// <summary>
    /// The times follow from 100 characters: 2.0 seconds is 0.02 per character for Japanese and
    /// 1.25 is 0.0125 for French. Fast-forward runs game time five times as fast, giving 0.4 and
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(ELanguage.Japanese, false, 2.0f)]
    [InlineData(ELanguage.French, false, 1.25f)]
    [InlineData(ELanguage.Japanese, true, 0.4f)]
    [InlineData(ELanguage.French, true, 0.25f)]
    public void A_line_of_a_hundred_characters_types_at_its_languages_speed_in_game_time(ELanguage language, bool speedUp, float seconds)
    {
        Unlock(EPhilosopherType.Socrates);
        // Short frames keep the measured time within the tolerance of 0.03 seconds. They must be
        // set before the scene runs its first frame.
        Host.FrameDelta = 0.01f;
        Open(Asset(ELevelType.TrolleyProblem, ("Socrates", Hundred)), language: language);
        Choose(skip: false);
        if (speedUp) Model.isSpeedUp.Value = true;
        var waited = 0f;
        // The wait for typing to begin is kept out of the measurement, and its limit stops a
        // dialogue that never starts from hanging the test.
        while (!Manager.IsDialoguePlaying && waited < 10f) { Host.Step(); waited += Host.FrameDelta; }
        var typing = 0f;
        while (Manager.IsDialoguePlaying) { Host.Step(); typing += Host.FrameDelta; }

        Assert.InRange(typing, seconds - 0.03f, seconds + 0.03f);
        Assert.Equal(Hundred, Manager.dialogueTextBox!.Text);
    }

    [Fact]
    public void The_first_line_comes_by_itself_and_each_later_press_waits_for_typing_the_introduction_and_the_log()
    {
        Unlock(EPhilosopherType.Socrates, EPhilosopherType.Plato);
        Open(Asset(ELevelType.TrolleyProblem, ("Socrates", "First line, typed slowly enough to press into."), ("Plato", "Second."), ("Socrates", "Third.")));
        Choose(skip: false);
        for (var i = 0; i < 500 && !Manager.IsDialoguePlaying; i++) Host.Step();
        Assert.Equal(1, Manager.ShownLines);

        // A press during typing neither moves on nor is remembered for later.
        PressNothing();
        Assert.Equal(1, Manager.ShownLines);

        WaitTyped(1);
        Model.isLogOpen.Value = true;
        PressNothing();
        Assert.Equal(1, Manager.ShownLines);
        Model.isLogOpen.Value = false;

        // Both speakers are unlocked, so the introduction has to be opened by hand.
        Manager.ShowWhoPhilosopher();
        Host.StepSeconds(0.5f);
        // Comes within the panel's first second and is ignored. The press after the further 1.2
        // seconds closes the panel, but is used up by that and does not show the next line.
        PressNothing();
        Assert.Equal(1, Manager.ShownLines);
        Host.StepSeconds(1.2f);
        PressNothing();
        Assert.Equal(1, Manager.ShownLines);
        // Lets the panel finish closing, after which a press reaches the dialogue again.
        Host.StepSeconds(0.3f);

        PressNothing();
        Assert.Equal(2, Manager.ShownLines);
        Assert.Equal("Plato", Manager.nameTextBox!.Text);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_philosopher_is_introduced_half_a_second_after_their_first_line_and_on_a_later_visit_gets_the_who_button()
    {
        var asset = Asset(ELevelType.TrolleyProblem, ("Socrates", "Know thyself."), ("Socrates", "Still me."));
        Open(asset);
        Choose(skip: false);
        WaitTyped(1);
        Assert.False(Manager.whoPhilosopherClickable!.ActiveSelf);
        // The waits add up to 0.45 and then 0.55 seconds, on either side of the half second.
        Host.StepSeconds(0.45f);
        Assert.False(Panel.IsShowingIntroduction);
        Host.StepSeconds(0.1f);
        Assert.True(Panel.IsShowingIntroduction);
        Assert.Equal(EPhilosopherType.Socrates, Panel.CurrentPhilosopher);
        Assert.Equal("Asked questions.", Panel.introductionTextBox!.Text);
        Assert.Contains(EPhilosopherType.Socrates, StoryModeInfo.unlockedPhilosophers);

        // The same scene is opened again within one test, so the philosopher unlocked by the first
        // visit is still known and this counts as a later visit.
        Open(asset);
        Choose(skip: false);
        WaitTyped(1);
        var who = Manager.whoPhilosopherClickable!;
        Assert.True(who.ActiveSelf);
        // Twice the delay of the first visit, to show that no introduction is coming.
        Host.StepSeconds(1f);
        Assert.False(Panel.IsShowingIntroduction);
        Assert.True(Manager.CanClick);

        Host.ClickWorld(who.Transform.Position);
        Assert.False(who.ActiveSelf);
        Assert.True(Panel.IsShowingIntroduction);
    }

    /// <summary>
    /// The asset names only Socrates and Plato. Wollstonecraft is therefore shown by value name in
    /// English, while in Japanese there is no name to find and the box stays empty.
    /// </summary>
    [Theory]
    [InlineData(ELanguage.English, "Wollstonecraft", "Wollstonecraft")]
    [InlineData(ELanguage.Japanese, "Socrates", "ソクラテス")]
    [InlineData(ELanguage.Japanese, "Wollstonecraft", "")]
    public void The_name_box_shows_the_value_name_in_English_and_the_asset_name_otherwise(ELanguage language, string speaker, string shown)
    {
        Open(Asset(ELevelType.TrolleyProblem, (speaker, "Hm.")), language: language);
        Assert.Equal(shown, Manager.Lines[0].philosopherName);
    }

    [Fact]
    public void A_speaker_without_a_portrait_or_without_a_philosophers_name_is_read_with_an_error_and_an_empty_or_fallback_frame()
    {
        // Aristotle is included because Kant's line falls back to him, and his introduction would
        // otherwise interrupt the reading.
        Unlock(EPhilosopherType.Socrates, EPhilosopherType.Aristotle, EPhilosopherType.Plato);
        // Plato's sprite is removed through the tuning hook, which runs after the scene is built
        // but before its first frame, when the manager has yet to report the missing portrait.
        Open(Asset(ELevelType.TrolleyProblem, ("Socrates", "One."), ("Kant", "Two."), ("Plato", "Three.")),
            tune: m => m.philosopherSpritePairs = m.philosopherSpritePairs.Where(p => p.philosopherType != EPhilosopherType.Plato).ToArray());

        Assert.Equal([EPhilosopherType.Socrates, EPhilosopherType.Aristotle, EPhilosopherType.Plato], Manager.Lines.Select(l => l.philosopherType));
        Assert.Null(Manager.PortraitOf[EPhilosopherType.Plato].Sprite);
        Assert.Single(Host.Errors, e => e.Contains("No portrait for Plato"));

        Choose(skip: false);
        // One press for each of the three lines, the last of which finishes the dialogue.
        for (var i = 0; i < 3; i++)
        {
            WaitForPress();
            PressNothing();
        }
        Host.StepSeconds(3.2f);
        Assert.True(Model.isFinished.Value);
    }

    [Fact]
    public void A_level_without_a_dialogue_goes_to_its_end_instead_of_waiting_for_ever()
    {
        // The asset has lines for Sisyphus only, so the level being opened finds none.
        Open(Asset(ELevelType.Sisyphus, ("Socrates", "Wrong level.")), level: ELevelType.TreeFallsDown);
        Assert.Empty(Manager.Lines);
        Choose(skip: false);
        Host.StepSeconds(0.5f);
        Assert.True(SceneManager.FindObjectOfType<DialogueEndPlayPopupPanel>()!.pivot!.ActiveSelf);
        Assert.Contains(ELevelType.TreeFallsDown, StoryModeInfo.unlockedLevels);
    }

    [Fact]
    public void Reading_to_the_end_at_full_speed_fades_the_stage_and_opens_the_end_pop_up_at_time_scale_one()
    {
        // Socrates is left locked on purpose, so that his introduction opens and closes by itself
        // in the middle of the run.
        Unlock(EPhilosopherType.Plato);
        Open(Asset(ELevelType.Theseus, ("Plato", "One."), ("Socrates", "Two."), ("Plato", "Three.")), level: ELevelType.Theseus);
        Choose(skip: false);
        Model.isSpeedUp.Value = true;
        Assert.Equal(5f, Time.TimeScale);
        // At a time scale of 5 this is 30 seconds of game time, in which all three lines must pass
        // without a single press.
        Host.StepSeconds(6f);

        Assert.True(Model.isFinished.Value);
        Assert.False(Model.isSpeedUp.Value);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, Manager.backgroundRenderer!.Alpha);
        Assert.Contains(EPhilosopherType.Socrates, StoryModeInfo.unlockedPhilosophers);
        // Finishing has put the time scale back to 1, so this wait for the end pop-up passes at
        // normal speed.
        Host.StepSeconds(3.2f);
        Assert.True(SceneManager.FindObjectOfType<DialogueEndPlayPopupPanel>()!.pivot!.ActiveSelf);
        Assert.Equal([ELevelType.Theseus], StoryModeInfo.unlockedLevels);
    }

    [Fact]
    public void The_speakers_portrait_is_lit_and_raised_and_the_others_are_dimmed()
    {
        Unlock(EPhilosopherType.Socrates, EPhilosopherType.Plato);
        Open(Asset(ELevelType.TrolleyProblem, ("Plato", "Me first."), ("Socrates", "Then me.")));
        Choose(skip: false);
        // Long enough for the first line to begin and the portraits to settle, with no press to
        // bring on Socrates.
        Host.StepSeconds(4f);
        var plato = Manager.PortraitOf[EPhilosopherType.Plato];
        var socrates = Manager.PortraitOf[EPhilosopherType.Socrates];
        // The colour is set on the portrait, but the scale is read from its parent: 1.05 for the
        // speaker and 1 for the others.
        Assert.Equal((Color.White, 1.05f), (plato.Color, plato.Transform.Parent!.LocalScale.X));
        Assert.Equal((new Color(0.5f, 0.5f, 0.5f, 1), 1f), (socrates.Color, socrates.Transform.Parent!.LocalScale.X));
    }
}
