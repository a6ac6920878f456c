using Codes.Levels.IgnoranceVeil;
using Codes.Levels.IgnoranceVeil.QuizMode;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.Tests.Levels.IgnoranceVeil;

/// <summary>The veil level's steady frames allocate nothing: a round waiting for the next coin, a count-down, and the quiz waiting for the vote.</summary>
public class IgnoranceVeilFrameAllocationTests : GameTest
{
    public IgnoranceVeilFrameAllocationTests() : base(width: 1280, height: 720) { }

    IgnoranceVeilDataModel Enter(bool isQuiz)
    {
        Host.LoadBuilt(scene => IgnoranceVeilScene.Build(scene, isQuiz), isQuiz ? IgnoranceVeilScene.QuizName : IgnoranceVeilScene.SimName);
        Host.Step();
        return SceneManager.FindObjectOfType<IgnoranceVeilDataModel>()!;
    }

    long Measure(int frames)
    {
        // The music's synthesiser allocates a little as it plays (not this level's doing): it is left out here.
        foreach (var source in SceneManager.FindObjectsOfType<AudioSource>()) if (source.OutputGroup == AudioSystem.Mixer.Music) source.Stop();
        Host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static bool IsNarrating => Codes.General.Audio.VoicePlayer.voiceInstance is { IsPlayingVoice: true };

    [Fact]
    public void A_round_waiting_for_its_next_coin_allocates_nothing_a_frame()
    {
        var model = Enter(isQuiz: false);
        for (var i = 0; i < 3000 && (model.levelState.Value != ELevelState.Gameplay || IsNarrating); i++) Host.Step();
        Host.Step(120);
        Assert.Equal(ELevelState.Gameplay, model.levelState.Value);
        Assert.Equal(0, Measure(180));
    }

    [Fact]
    public void The_quiz_waiting_for_the_vote_allocates_nothing_a_frame()
    {
        var model = Enter(isQuiz: true);
        var quiz = SceneManager.FindObjectOfType<IgnoranceVeilQuizModel>()!;
        for (var i = 0; i < 1200 && quiz.quizLevelState.Value != EQuizLevelState.VoteCoin; i++) Host.Step();
        Host.Step(30);
        Assert.Equal(EQuizLevelState.VoteCoin, quiz.quizLevelState.Value);
        Assert.Equal(0, Measure(120));
        Assert.Equal(ELevelState.Gameplay, model.levelState.Value);
    }
}
