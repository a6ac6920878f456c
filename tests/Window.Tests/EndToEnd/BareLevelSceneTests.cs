/*
 * Builds a small playable level in the constructor and checks it through the host's input, frame
 * stepping and the game's own state. xUnit makes a new instance for each test, so every test
 * starts from a freshly loaded scene. The load callback fills the three fields, which the tests
 * then read to see who received a click: the ordinary item, the item that also reacts during a
 * pause, or the floor, which has no collider here.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.Audio;
using Codes.General.CameraControl;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.SaveSystem;
using Codes.Interface;
using Codes.Tests.Framework;
using Ponder;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.Tests.EndToEnd;

/// <summary>A bare level scene: camera, cursor, pause, music and two items; driven by scripted input.</summary>
public class BareLevelSceneTests : GameTest
{
    ClickCounter _item = null!;
    PauseClickCounter _pauseItem = null!;
    InputLog _listener = null!;

    public BareLevelSceneTests()
    {
        // Fixes a frame at a thirtieth of a second, which the frame counts in the tests rely on:
        // 24 steps are 0.8 s.
        Host.FrameDelta = 1 / 30f;
        Load(_ =>
        {
            KeptServices.Ensure();
            // The rig stands ten units in front of the z = 0 plane where the items lie. The camera
            // is its child and must exist before the pause menu, which is built on the camera's
            // transform.
            var rig = new GameObject("CameraRig");
            rig.Transform.Position = new Vector3(0, 0, -10);
            var camera = new GameObject("LevelCamera", rig.Transform) { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
            camera.AddComponent<CameraRatio>();
            CursorObjects.Build();
            PauseMenuObjects.Build(camera.Transform);
            new GameObject("DataModel").AddComponent<LevelBasicDataModel>(m => m.levelType = ELevelType.TrolleyProblem);
            new GameObject("QuizModel").AddComponent<LevelBasicQuizModel>(m => m.isQuiz = false);
            _item = Item<ClickCounter>("Lever", new Vector3(-4, -1, 0));
            _pauseItem = Item<PauseClickCounter>("Bell", new Vector3(4, -1, 0));
            _listener = new GameObject("Floor").AddComponent<InputLog>();
        });
    }

    /// <summary>
    /// Adds the behaviour under test last, when the sprite and the collider are already on the
    /// object. The collider's radius of 0.4 is the area a click has to hit.
    /// </summary>
    static T Item<T>(string name, Vector3 at) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<SpriteRenderer>(r => r.Sprite = Ponder.Content.Resources.LoadSprite("framework/star"));
        go.AddComponent<CircleCollider2D>(c => c.Radius = 0.4f);
        return go.AddComponent<T>();
    }

    void ClickAt(Vector3 world) => Host.ClickWorld(world);

    [Fact]
    public void A_click_reaches_the_item_under_the_pointer_and_a_press_over_nothing_reaches_the_floor()
    {
        ClickAt(new Vector3(-4, -1, 0));
        Assert.Equal(1, _item.Clicks);
        Assert.Empty(_listener.Events);
        // Five units from both items, far outside their 0.4 radius, so only the floor can answer.
        ClickAt(new Vector3(0, 2, 0));
        Assert.Equal(1, _item.Clicks);
        Assert.Equal(["press"], _listener.Events);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Escape_pauses_and_only_pause_clickable_items_react_until_the_game_resumes()
    {
        TutorialInfo.hasShownTutorial = true;
        Host.Input.TapKey(Key.Escape);
        // The pause is checked two frames after the tap, not at once.
        Host.Step(2);
        Assert.True(SumPause.Status);
        Assert.Equal(0, Time.TimeScale);

        ClickAt(new Vector3(-4, -1, 0));
        ClickAt(new Vector3(4, -1, 0));
        Assert.Equal((0, 1), (_item.Clicks, _pauseItem.Clicks));
        // Two clicks leave one press in the floor's log: the one on the paused lever, since an
        // item that takes its click keeps it from the floor.
        Assert.Equal(["press"], _listener.Events);

        // The pause object is itself the way back: a click on its position resumes the game.
        ClickAt(SumPause.instance!.Transform.Position);
        Assert.False(SumPause.Status);
        Assert.Equal(1, Time.TimeScale);
        ClickAt(new Vector3(-4, -1, 0));
        // The count was 0 during the pause, so 1 means this click alone counted and the earlier
        // one was not delivered late.
        Assert.Equal(1, _item.Clicks);
    }

    [Fact]
    public void The_level_starts_a_level_track_and_a_later_change_fades_through_silence()
    {
        Host.StepSeconds(1);
        var player = BgmPlayer.bgmInstance!;
        Assert.Contains(player.CurrentBgm, new[] { EBgm.LevelBgm1, EBgm.LevelBgm2, EBgm.LevelBgm3, EBgm.LevelBgm4 });
        // Remembered now because CurrentBgm moves on to the new track, and the last check needs
        // the old one.
        var first = player.CurrentBgm;

        player.PlayBgm(EBgm.HyperCasual);
        var levels = new List<float>();
        // Samples the music volume in decibels once a frame; the fade down and back up must both
        // fit into these 24 frames.
        for (var i = 0; i < 24; i++)
        {
            Host.Step();
            AudioSystem.Mixer.GetFloat(AudioMixer.MusicVolume, out var db);
            levels.Add(db);
        }
        // The lowest sample must be the silent -80 dB and the last one the restored -20 dB, each
        // to one decimal; a direct cut between tracks would never touch -80.
        Assert.Equal(-80f, levels.Min(), 1);
        Assert.Equal(-20f, levels[^1], 1);
        Assert.Equal(EBgm.HyperCasual, player.CurrentBgm);
        // The old track's source must have stopped, not merely play on unheard.
        Assert.False(player.bgmPairs.Single(p => p.bgmType == first).bgmAudio.IsPlaying);
    }
}
