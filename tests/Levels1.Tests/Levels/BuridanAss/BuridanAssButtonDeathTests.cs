/*
 * Plays the death buttons of the simulation scene and checks what each death shows, records and
 * puts back. EnterRated brings the level to an idle donkey with the button row in view, and
 * PlayDeath then clicks one button and steps until the button state returns to None. At that point
 * the donkey is respawning, not idle, so a test that plays several deaths has to wait for Idle
 * before the next one. The achievement checks read both the unlocked set and the jingle counted
 * among the played clips.
 */
using Codes.Achievement;
using Codes.General.Audio;
using Codes.General.Pause;
using Codes.Levels.BuridanAss;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Tests.Levels.BuridanAss;

/// <summary>The six death buttons, offered once the level has been rated: each death plays out and hands back to the respawn.</summary>
public class BuridanAssButtonDeathTests : BuridanAssLevelTest
{
    ButtonStateDonkeyController Deaths => SceneManager.FindObjectOfType<ButtonStateDonkeyController>()!;
    /// <summary>
    /// Outside a death this object is inactive, so it is reached by path through the base class's
    /// Find, which looks among inactive roots too.
    /// </summary>
    Transform Visuals => Find($"{BuridanAssDeathObjects.RootName}/{BuridanAssDeathObjects.VisualsName}");
    SpriteRenderer Figure => Visuals.Find("DeathDonkey")!.GetComponent<SpriteRenderer>()!;
    Transform DeathButton(EButtonState death) => CameraChild($"{BuridanAssRatingObjects.RowName}/DeathButton_{death}");

    /// <summary>A rated, idle donkey with the death-button row in (the rating itself is tested with the simulation).</summary>
    void EnterRated()
    {
        EnterIdle();
        // The flag is set by hand instead of playing the rating. DragReturn then leads the donkey
        // back to Idle, and within the 0.7 s the row has also reached its shown height; both are
        // asserted so that a test never starts from a half-ready level.
        Model.hasVoicedRateLevel = true;
        Model.donkeyState.Value = EDonkeyState.DragReturn;
        Host.StepSeconds(0.7f);
        Assert.Equal(EDonkeyState.Idle, State);
        Assert.Equal(BuridanAssRatingObjects.RowInY, CameraChild(BuridanAssRatingObjects.RowName).LocalPosition.Y, 3);
    }

    /// <summary>
    /// One frame of a death as PlayDeath saw it, kept so that rules about the whole run can be
    /// checked after it has ended.
    /// </summary>
    record struct Moment(Vector3 Camera, bool PauseShown, EDonkeyState State);

    /// <summary>Clicks the death's button and steps until its hand-back, noting the camera and the pause button every frame.</summary>
    List<Moment> PlayDeath(EButtonState death)
    {
        Click(DeathButton(death));
        Assert.Equal(death, Model.buttonState.Value);
        Assert.Equal(EDonkeyState.OtherDeathBuffer, State);
        Assert.False(AnimatedDonkey.GameObject.ActiveSelf);
        Assert.True(Visuals.GameObject.ActiveSelf);
        var moments = new List<Moment>();
        // The condition doubles as the recorder: it notes the frame before it tests for the end,
        // so the last moment in the list is the one in which the button state was already None.
        StepUntil(() =>
        {
            moments.Add(new Moment(LevelCamera.LocalPosition, PauseButton.GameObject.ActiveSelf, State));
            return Model.buttonState.Value == EButtonState.None;
        }, 25f);
        return moments;
    }

    /// <summary>
    /// None means that no death is running, so it is left out and the six real deaths remain.
    /// </summary>
    public static TheoryData<EButtonState> Deaths6() => new(Enum.GetValues<EButtonState>().Where(s => s != EButtonState.None));

    [Theory]
    [MemberData(nameof(Deaths6))]
    public void Each_death_button_plays_its_death_then_the_donkey_respawns_in_four_seconds_and_every_figure_is_put_back(EButtonState death)
    {
        EnterRated();
        var figureHome = Figure.Transform.LocalPosition;
        var moments = PlayDeath(death);
        // The last moment is skipped because it belongs to the hand-back, when the donkey has
        // already left OtherDeathBuffer; the next assertion expects Respawn there.
        Assert.All(moments.SkipLast(1), m => Assert.Equal(EDonkeyState.OtherDeathBuffer, m.State));
        Assert.Equal(EDonkeyState.Respawn, State);
        Assert.Contains(EAchievement.BuridanAssFantasticDeath, AchievementIndex.unlockedAchievements);
        Assert.True(HasHeardLine(death switch
        {
            EButtonState.Potion => BuridanAssVoiceKeywords.drinkPotion,
            EButtonState.Pepper => BuridanAssVoiceKeywords.eatPepper,
            EButtonState.Gum => BuridanAssVoiceKeywords.eatGum,
            EButtonState.JumpingPad => BuridanAssVoiceKeywords.jumpingPad,
            EButtonState.CuckooClock => BuridanAssVoiceKeywords.cuckooClock,
            _ => BuridanAssVoiceKeywords.takeSelfie,
        }));

        // The pause button hides only while the camera looks at the moon or the pylon, and is back by the end.
        var away = new[] { BuridanAssScene.MoonView, BuridanAssScene.PylonView };
        // A distance of 2.5 units counts as looking at a view, which leaves room for frames in
        // which the camera is still close to it but not exactly on it.
        Assert.All(moments.Where(m => !m.PauseShown), m => Assert.Contains(away, v => Vector3.Distance(v, m.Camera) < 2.5f));
        // The check above passes on an empty list, so this one pins down which deaths hide the
        // button at all: Gum and Phone must, the other four must not.
        Assert.Equal(death is EButtonState.Gum or EButtonState.Phone, moments.Any(m => !m.PauseShown));
        Assert.True(PauseButton.GameObject.ActiveSelf);

        // Reset: the camera home, the figures where they were, the extras hidden.
        Assert.Equal(Vector3.Zero, LevelCamera.LocalPosition);
        Assert.False(Visuals.GameObject.ActiveSelf);
        Assert.Equal(figureHome, Figure.Transform.LocalPosition);
        Assert.Equal(Kit.Stage.Load("normal_donkey"), Figure.Sprite);
        Assert.Equal(1f, Figure.Alpha);
        Assert.Equal(Quaternion.Identity, Figure.Transform.LocalRotation);
        Assert.False(Visuals.Find("CuckooClock")!.GameObject.ActiveSelf);
        Assert.False(Visuals.Find("JumpingPad")!.GameObject.ActiveSelf);
        Assert.False(Visuals.Find("SelfieGroup")!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(-12f, BuridanAssScene.Ground, 0), Visuals.Find("Trolley")!.LocalPosition);
        Assert.Equal(0.3f, Visuals.Find("SelfieGroup/StickBase/SelfiePhone")!.LocalPosition.X, 3);
        Assert.Equal(0.3f, Visuals.Find("SelfieGroup/StickBase/SelfieStick")!.GetComponent<SpriteRenderer>()!.Size.X, 3);

        // A button death's respawn starts with the donkey unseen and takes 4.05 s.
        Host.Step();
        Assert.Equal(0f, AnimatedDonkey.GetComponent<SpriteRenderer>()!.Alpha);
        // The step above has already used one frame, about 0.033 s at 30 frames a second, so
        // roughly 4.02 s of the 4.05 s are left to measure.
        Assert.InRange(StepUntil(() => State == EDonkeyState.Idle, 6f), 3.95f, 4.05f);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Death_buttons_work_only_while_the_donkey_is_idle_and_no_death_runs_and_grey_out_meanwhile()
    {
        EnterRated();
        var back = DeathButton(EButtonState.Gum).Find("Back")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Color.White, back.Color);
        Click(DeathButton(EButtonState.Potion));
        // Half grey at full alpha is the disabled look; the Gum button takes it although Potion
        // was the one clicked.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), back.Color);
        // The row slides out, but a click on the button's last place before it has gone must not start a second death.
        Click(DeathButton(EButtonState.Gum));
        // Still Potion: had the second click been accepted, the state would now read Gum.
        Assert.Equal(EButtonState.Potion, Model.buttonState.Value);
        Host.StepSeconds(0.6f);
        Assert.Equal(BuridanAssRatingObjects.RowOutY, CameraChild(BuridanAssRatingObjects.RowName).LocalPosition.Y, 3);
    }

    [Fact]
    public void The_first_death_and_the_sixth_distinct_one_each_unlock_their_achievement_once_and_repeats_count_for_nothing()
    {
        EnterRated();
        var jingles = new List<int>();
        // Eight deaths of six kinds: Gum is repeated at once and Phone after the set is complete,
        // so a repeat is tried both before and after the second achievement.
        foreach (var death in new[] { EButtonState.Gum, EButtonState.Gum, EButtonState.Potion, EButtonState.JumpingPad, EButtonState.CuckooClock,
                     EButtonState.Pepper, EButtonState.Phone, EButtonState.Phone })
        {
            // Played keeps growing over the whole test, so the jingles of one death are the
            // difference between the counts before and after it.
            var before = Played.Count(c => c == UiSounds.Clip(EUiSound.Budo));
            PlayDeath(death);
            jingles.Add(Played.Count(c => c == UiSounds.Clip(EUiSound.Budo)) - before);
            // The buttons work only on an idle donkey, and the row needs a moment to slide back
            // in, so the next click would miss if it came right after the hand-back.
            StepUntil(() => State == EDonkeyState.Idle, 6f);
            Host.StepSeconds(0.6f);
        }
        // The first Gum gives 1 and its repeat 0. Potion, JumpingPad, CuckooClock and Pepper bring
        // the distinct count to 5 without a jingle, the first Phone makes it 6 and gives 1, and
        // the last Phone gives 0.
        Assert.Equal([1, 0, 0, 0, 0, 0, 1, 0], jingles);
        // The controller keeps the distinct deaths in the order they first happened, so the
        // repeated Gum and Phone appear once.
        Assert.Equal([EButtonState.Gum, EButtonState.Potion, EButtonState.JumpingPad, EButtonState.CuckooClock, EButtonState.Pepper, EButtonState.Phone],
            Deaths.HappenedButtonStates);
        Assert.Contains(EAchievement.BuridanAssFantasticDeath, AchievementIndex.unlockedAchievements);
        Assert.Contains(EAchievement.BuridanAssVariouslyFantasticDeath, AchievementIndex.unlockedAchievements);
        Assert.Empty(Host.Errors);
    }
}
