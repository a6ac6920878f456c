/*
 * Puts the teleport level through unusable character data, camera shakes asked for at the wrong
 * moment, and checks that nothing covers the interface. The tests enter through the base class's
 * Enter, using its tweak to spoil the built scene where needed, then move game time on with
 * StepUntil or Host steps. Break and PlayTurnQuickly carry a turn through its states, and Errors
 * holds what the level reported on the way.
 */
using Codes.Levels.TeleportParadox;
using Ponder;
using Ponder.Core;
using S = Codes.Levels.TeleportParadox.TeleportParadoxScene;

namespace Codes.Tests.Levels.TeleportParadox;

/// <summary>Bad character data, the camera shakes, and the stage kept clear of the interface.</summary>
public class TeleportParadoxStagingTests : TeleportParadoxTest
{
    public static TheoryData<string> BrokenData => new() { "no entry", "no parts", "no whole sprite", "a part without a sprite" };

    /// <summary>Only the trolley guy's data is whole; the other three are spoiled the same way.</summary>
    static void Spoil(SpawnPersonController c, string how)
    {
        var kept = c.personAttributes.Where(a => a.personType == EPersonType.TrolleyGuy).ToList();
        foreach (var a in c.personAttributes.Where(a => a.personType != EPersonType.TrolleyGuy))
        {
            switch (how)
            {
                // This continue belongs to the foreach and skips kept.Add, so the entry is missing
                // altogether; the other cases break out of the switch and are added back spoiled.
                case "no entry": continue;
                case "no parts": a.brokenPersonSprites = []; break;
                case "no whole sprite": a.wholePersonSprite = null; break;
                // The real sprites stay in front of the null, so a check for an empty list would
                // not catch this case.
                case "a part without a sprite": a.brokenPersonSprites = [.. a.brokenPersonSprites, null]; break;
            }
            kept.Add(a);
        }
        c.personAttributes = kept.ToArray();
    }

    [Theory]
    [MemberData(nameof(BrokenData))]
    public void Character_data_that_could_not_make_a_turn_is_refused_with_one_error_and_the_others_still_play(string how)
    {
        Enter(tweak: _ => Spoil(One<SpawnPersonController>(), how));
        StepUntil(() => Controller.CurrentPerson is not null, 4f);
        var errors = Errors.ToList();
        Assert.Single(errors);
        foreach (var refused in new[] { "DonkeyGuy", "SisyphusGuy", "ViolinistGuy" }) Assert.Contains(refused, errors[0]);
        Assert.DoesNotContain("TrolleyGuy", errors[0]);
        // With one usable character left, the second turn must bring the same one again.
        for (var turn = 0; turn < 2; turn++)
        {
            Assert.Equal(EPersonType.TrolleyGuy, Controller.CurrentPersonType);
            PlayTurnQuickly();
        }
        // Counted again after two turns, so a refusal repeated each turn would fail here.
        Assert.Single(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_usable_character_the_button_does_nothing_lasting_and_the_level_stays_responsive(bool noList)
    {
        Enter(tweak: _ => One<SpawnPersonController>().personAttributes = noList ? null! : []);
        WaitForWhiteButton();
        Assert.Null(Controller.CurrentPerson);
        Assert.Contains(Errors, e => e.Contains("no character can come", StringComparison.Ordinal));
        Click(Button.Transform);
        Assert.Equal(ELevelState.SpawnPerson, State);
        Assert.Empty(Parts);
        // This second wait is the proof of responsiveness: it times out if the click left the
        // button dead.
        WaitForWhiteButton();
    }

    [Fact]
    public void No_shake_moves_the_camera_while_it_slides_in_and_a_break_shakes_it_and_leaves_it_at_rest()
    {
        Enter();
        var shake = LevelCamera.GetComponent<TeleportParadoxCameraShake>()!;
        Assert.NotNull(shake);
        Host.StepSeconds(0.3f);
        Assert.True(Kit.LevelCamera.IsCameraMoving);
        var before = LevelCamera.LocalPosition;
        shake.ShakeCamera();
        shake.SlightShakeCamera();
        Host.Step();
        var after = LevelCamera.LocalPosition;
        // The slide goes on from where it was (it comes in from the left), unshaken and not snapped to rest.
        Assert.True(after.X > before.X && after.X < 0, $"{before} then {after}");
        Assert.Equal(before.Y, after.Y, 0.001f);

        Break();
        Assert.NotEqual(Vector3.Zero, LevelCamera.LocalPosition);
        // Break returns just after the click, with the shake under way; rest means exactly zero,
        // which ClickAllParts also relies on before it aims.
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, LevelCamera.LocalPosition);
    }

    [Fact]
    public void The_character_its_parts_and_its_copy_stay_clear_of_the_interface()
    {
        Enter();
        WaitForWhiteButton();
        AssertClearOfHud("a character beside the teleporter");
        Break();
        Host.StepSeconds(3f);
        AssertClearOfHud("the parts on the floor");
        foreach (var part in Parts)
            Assert.True(Codes.General.HudLayout.Playfield.Contains(new Vector2(part.Transform.Position.X, part.Transform.Position.Y)), $"{part.Name} at {part.Transform.Position}");
        // Direct calls need no aiming, and Parts is an array made beforehand, so parts that vanish
        // do not disturb the loop.
        foreach (var part in Parts) part.OnBeingClicked();
        Host.StepSeconds(1.2f);
        AssertClearOfHud("the parts in the tank");
        StepUntil(() => State == ELevelState.TeleportPerson, 3f);
        Host.StepSeconds(1.2f);
        AssertClearOfHud("the copy at the exit");
    }
}
