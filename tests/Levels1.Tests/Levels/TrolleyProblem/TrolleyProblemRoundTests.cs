/*
 * Plays one full round for each problem and lever position, from the countdown to the reset for
 * the following problem. The fixture enters the scene and steps the frames, the lever is clicked
 * or left alone, and the checks follow the trolley past the fork, over the chosen track and into
 * the next round. Crashes are checked while the problem's objects still stand on the rails;
 * result, voice line and achievement are checked after the reset.
 */
using Codes.Achievement;
using Codes.Levels.TrolleyProblem;

namespace Codes.Tests.Levels.TrolleyProblem;

/// <summary>Whole rounds of the simulation, played by scripted clicks: the track, the crashes, the result, the narrator, the achievement.</summary>
public class TrolleyProblemRoundTests : TrolleyProblemFixture
{
    /// <summary>
    /// A row gives the problem, whether the lever is pulled, the result left on show and the voice
    /// line expected. EResultType.None means no result object shows, and a null line means that
    /// nothing at all is said.
    /// </summary>
    [Theory]
    [InlineData(EObjectType.People, false, EResultType.FiveGraves, TrolleyProblemVoiceKeywords.killFive)]
    [InlineData(EObjectType.People, true, EResultType.OneGrave, TrolleyProblemVoiceKeywords.killOne)]
    [InlineData(EObjectType.Pizza, false, EResultType.MadChef, TrolleyProblemVoiceKeywords.normalPizza)]
    [InlineData(EObjectType.Pizza, true, EResultType.HappyChef, TrolleyProblemVoiceKeywords.pineapplePizza)]
    [InlineData(EObjectType.Cake, false, EResultType.BrokenCake, TrolleyProblemVoiceKeywords.cake)]
    [InlineData(EObjectType.Cake, true, EResultType.ManyGraves, TrolleyProblemVoiceKeywords.many)]
    [InlineData(EObjectType.Alien, false, EResultType.Ufo, TrolleyProblemVoiceKeywords.alien)]
    [InlineData(EObjectType.Alien, true, EResultType.SadDino, TrolleyProblemVoiceKeywords.dino)]
    [InlineData(EObjectType.Frog, false, EResultType.None, TrolleyProblemVoiceKeywords.frogHuman)]
    [InlineData(EObjectType.Frog, true, EResultType.None, TrolleyProblemVoiceKeywords.humanFrog)]
    [InlineData(EObjectType.Fantasy, false, EResultType.None, TrolleyProblemVoiceKeywords.dragon)]
    [InlineData(EObjectType.Fantasy, true, EResultType.None, TrolleyProblemVoiceKeywords.unicorn)]
    [InlineData(EObjectType.Australia, false, EResultType.KangarooBarbeque, TrolleyProblemVoiceKeywords.kangaroo)]
    [InlineData(EObjectType.Australia, true, EResultType.KoalaMonument, TrolleyProblemVoiceKeywords.koala)]
    [InlineData(EObjectType.TimeMachine, false, EResultType.TeleportDrop, TrolleyProblemVoiceKeywords.teleport)]
    [InlineData(EObjectType.TimeMachine, true, EResultType.None, null)]
    public void A_round_crashes_what_stands_on_the_chosen_track_and_shows_and_comments_its_result(EObjectType problem, bool pullLever, EResultType result, string? line)
    {
        // People come second so that the round under test has a successor to reset into.
        Enter(order: [problem, EObjectType.People]);
        if (pullLever) ClickLeverMan();
        Assert.Equal(pullLever, Model.isStickOnLeft.Value);

        StepUntil(() => State == ELevelState.TrainMoving);
        // The track is settled only once the trolley state leaves Start, so reading it any earlier
        // would say nothing about the lever.
        StepUntil(() => Model.trolleyState.Value != ETrolleyState.Start);
        Assert.Equal(pullLever ? ETrolleyState.Upper : ETrolleyState.Lower, Model.trolleyState.Value);
        // Rounds do not all go on to the same state after the crash, so any of the three ends the
        // wait.
        StepUntil(() => State == ELevelState.VoiceComment || State == ELevelState.TransitScreen || State == ELevelState.WaitVoiceEnd);

        // Everything on the chosen track went, nothing on the other.
        var objects = RailObjectsOf(problem);
        Assert.NotEmpty(objects);
        // With the lever pulled, a lower object gives true != true, so it must stand, and an upper
        // one gives false != true, so it must have crashed.
        Assert.All(objects, o => Assert.Equal(o.isLowerNpc != pullLever, o.IsCrashed));
        if (problem == EObjectType.Fantasy)
            Assert.Equal(pullLever ? TrolleyProblemAnimations.trolleyColorful : TrolleyProblemAnimations.trolleyRed, Trolley.animator!.CurrentStateName);

        StepToNextRound();
        Assert.Equal(result == EResultType.None ? [] : [result], ShownResults());
        if (line is not null) Assert.Contains(line, Lines());
        else Assert.Empty(Lines());

        // The teleport crash ends the run before any exit.
        EAchievement[] unlocked = problem == EObjectType.TimeMachine && !pullLever ? []
            : [pullLever ? EAchievement.TrolleyProblemMakeChoice : EAchievement.TrolleyProblemNotMakeChoice];
        Assert.Equal(unlocked, AchievementIndex.unlockedAchievements);
        // The pulled lever is back in its default position by the next round, so a choice does not
        // carry over.
        Assert.False(Model.isStickOnLeft.Value);
        Assert.Empty(Host.Errors);
    }
}
