/*
 * Plays the cartoon boat's click through to its film and checks the narrator state this leaves
 * behind. A click made while a line is spoken holds Model.cartoonState at Clicked; once the
 * narrator is silent it becomes Play, the film slides in, and japanVoiceState goes from Buffer to
 * CanSpeak as the film shows. The two theories skip the film: they write japanVoiceState directly
 * and check which line a break or a hit then asks for. Scenes start through EnterCalm, which turns
 * the spawner off, so the tests place their own obstacles.
 */
using Codes.General.Audio;
using Codes.Levels.Theseus;
using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Core;
using static Codes.Levels.Theseus.TheseusVoiceKeywords;

namespace Codes.Tests.Levels.Theseus;

/// <summary>The cartoon boat and its film, and the narrator's alternate lines after it.</summary>
public class TheseusFilmTests : TheseusTest
{
    static CartoonFilmPlayer Film => One<CartoonFilmPlayer>();

    /// <summary>
    /// Template 0 is the one that carries CartoonBoatClickable. Speed zero keeps the copy where the
    /// test can click it, and the single frame lets it start before it is used.
    /// </summary>
    CartoonBoatClickable Boat()
    {
        var boat = Spawn(Spawner.seaObstacles[0], new Vector3(5f, TheseusScene.SeaSpawnAt.Y, 0));
        boat.MoveSpeed = 0;
        Host.Step();
        return boat.GetComponent<CartoonBoatClickable>()!;
    }

    [Fact]
    public void A_boat_clicked_during_a_line_waits_for_it_then_sinks_every_boat_and_plays_the_film_with_the_music_off()
    {
        EnterCalm();
        var boat = Boat();
        var other = Boat();
        Assert.True(HasPlayed(ETheseusSound.CartoonBoat));
        // Breaking a part starts the damage line, so the boat's click below lands while the
        // narrator is busy and has to wait.
        Click(Part(EShipPartType.Type7).Transform);
        Assert.True(IsNarrating);
        Click(boat.Transform);
        Assert.Equal(ECartoonState.Clicked, Model.cartoonState.Value);
        Assert.Contains(TrolleyProblemSounds.Sounds.Clip(ETrolleyProblemSound.TrolleyTurn), Played);
        Assert.True(Film.loadingPivot!.GameObject.ActiveSelf);
        Assert.Equal(Layers.IgnoreRaycast, other.GameObject.Layer);
        // The boats were held at speed zero until here. Three frames are 0.1 s, in which both must
        // fall by more than 0.3.
        foreach (var b in new[] { boat, other }) b.GetComponent<ObstacleMovement>()!.MoveSpeed = -5f;
        Host.Step(3);
        Assert.True(boat.Transform.Position.Y < TheseusScene.SeaSpawnAt.Y - 0.3f && other.Transform.Position.Y < TheseusScene.SeaSpawnAt.Y - 0.3f, "the boats sink");
        StepUntil(() => !IsNarrating, 10f, "the damage line's end");
        Host.Step();
        Assert.Equal(ECartoonState.Play, Model.cartoonState.Value);
        Assert.Equal(EJapanVoiceState.Buffer, Model.japanVoiceState);
        Assert.False(Film.IsShowing);
        // Play comes before the picture: the film counts as showing only after its slide, so the
        // state is checked on both sides of this wait.
        Host.StepSeconds(CartoonFilmPlayer.SlideDuration + 0.1f);
        Assert.True(Film.IsShowing);
        Assert.True(Film.videoPlayer!.IsPlaying);
        Assert.Equal(EJapanVoiceState.CanSpeak, Model.japanVoiceState);
        Assert.False(Film.loadingPivot.GameObject.ActiveSelf);
        AssertClearOfHud("the film");
        Host.StepSeconds(0.5f);
        Assert.Equal(EBgm.None, BgmPlayer.bgmInstance!.CurrentBgm);
        // The film plays once and its screen goes away at the end.
        StepUntil(() => !Film.IsShowing, (float)Film.videoPlayer.Length + 2f, "the film's end");
        Assert.Equal(ECartoonState.Play, Model.cartoonState.Value);
    }

    [Fact]
    public void The_film_follows_the_game_speed()
    {
        EnterCalm();
        // No line is being spoken in the calm scene, so this click needs no wait for silence.
        Click(Boat().Transform);
        Host.StepSeconds(CartoonFilmPlayer.SlideDuration + 0.2f);
        Assert.True(Film.videoPlayer!.IsPlaying);
        Time.TimeScale = 0;
        Host.Step();
        Assert.Equal(0f, Film.videoPlayer.PlaybackSpeed);
        Time.TimeScale = 1;
        Host.Step();
        Assert.Equal(1f, Film.videoPlayer.PlaybackSpeed);
    }

    /// <summary>
    /// The part breaks in all four states; only the line differs. Buffer and CanSpeak keep a break
    /// silent, and the alternate line needs CanSurprise.
    /// </summary>
    [Theory]
    [InlineData(EJapanVoiceState.None, playerDamage)]
    [InlineData(EJapanVoiceState.Buffer, null)]
    [InlineData(EJapanVoiceState.CanSpeak, null)]
    [InlineData(EJapanVoiceState.CanSurprise, playerDamageJp)]
    public void The_first_break_asks_for_the_damage_line_of_the_narration_set(EJapanVoiceState state, string? line)
    {
        EnterCalm();
        Model.japanVoiceState = state;
        Click(Part(EShipPartType.Type7).Transform);
        Assert.True(Part(EShipPartType.Type7).IsDotted);
        Assert.Equal(line is null ? [] : [line], HeardLines());
    }

    /// <summary>
    /// In CanSpeak the alternate hit line also moves the state on to CanSurprise, the state in
    /// which a break gets its own alternate line.
    /// </summary>
    [Theory]
    [InlineData(EJapanVoiceState.None, shipHit, EJapanVoiceState.None)]
    [InlineData(EJapanVoiceState.Buffer, null, EJapanVoiceState.Buffer)]
    [InlineData(EJapanVoiceState.CanSpeak, shipHitJp, EJapanVoiceState.CanSurprise)]
    public void A_hit_asks_for_the_hit_line_of_the_narration_set(EJapanVoiceState state, string? line, EJapanVoiceState after)
    {
        EnterCalm();
        Model.hasVoicedCartoonBoat = true;
        Model.japanVoiceState = state;
        // The line is asked for seven times in ten: six hits (a fixed draw) leave parts intact and ask at least once.
        Rng.Seed(38);
        // The loop ends at the first line heard; the silent Buffer row runs all six hits. At three
        // parts a hit that is 18 of 21, so the ship never empties and no ghost line mixes in.
        for (var i = 0; i < 6 && HeardLines().Count == 0; i++)
        {
            Touch(Spawn(Spawner.seaObstacles[1], new Vector3(30f, 0, 0)));
            Host.Step(2);
        }
        Assert.NotEmpty(Model.normalParts.Value);
        Assert.Equal(line is null ? [] : [line], HeardLines().Distinct());
        Assert.Equal(after, Model.japanVoiceState);
    }
}
