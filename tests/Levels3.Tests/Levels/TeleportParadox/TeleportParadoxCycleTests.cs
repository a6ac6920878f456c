/*
 * Follows the teleporter through its cycle: a character slides in, the button breaks it into
 * falling parts, each part is clicked into the machine, and the whole character comes out at the
 * exit and walks off. The level state moves from SpawnPerson to BreakPerson to TeleportPerson and
 * back, and the count of remaining parts goes down with each accepted click. The first test walks
 * one full turn against the clock; the others look closely at single stages, such as refused
 * clicks, overlapping parts and a part caught moving. Break, WaitUntilPartsClickable and
 * ClickAllParts must be used in that order, because parts ignore clicks at first.
 */
using Codes.Levels.TeleportParadox;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using S = Codes.Levels.TeleportParadox.TeleportParadoxScene;

namespace Codes.Tests.Levels.TeleportParadox;

/// <summary>One turn of the teleporter, spawn to the next spawn, with the timings the player sees.</summary>
public class TeleportParadoxCycleTests : TeleportParadoxTest
{
    /// <summary>
    /// Finds a direct child of the controller by name, or null. Destroyed objects are skipped, so a
    /// character on its way out is not mistaken for the next one.
    /// </summary>
    Transform? Named(string name) => Controller.Transform.Children.FirstOrDefault(c => c.Name == name && !c.GameObject.IsDestroyed);

    [Fact]
    public void A_turn_slides_in_breaks_falls_sends_in_steps_out_walks_off_and_brings_the_next_one_on_time()
    {
        Enter();
        var start = Now;

        // 2 s: the first character appears 3 units right of its place and slides there in 0.75 s.
        StepUntil(() => Named(SpawnPersonController.SpawnedPersonName) is not null, 4f, "the first character");
        Assert.InRange(Now - start, SpawnPersonController.StartDelay - Frame, SpawnPersonController.StartDelay + Frame);
        var person = Named(SpawnPersonController.SpawnedPersonName)!;
        // The slide may already have begun by the frame on which the character is noticed, so the
        // check asks for 2 units rather than the full 3.
        Assert.True(person.Position.X > S.SpawnAt.X + 2f, $"starts right of its place, at {person.Position.X}");
        Assert.Equal(SortingLayers.Middle, person.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.False(Button.IsClickable);
        Host.StepSeconds(SpawnPersonController.SlideInSeconds + Frame);
        Assert.Equal(S.SpawnAt.X, person.Position.X, 0.01f);
        // Read before the break, to know how many parts this character must fall into.
        var type = Controller.CurrentPersonType;
        var partCount = S.Characters.Single(c => c.Type == type).Parts.Length;

        // 3 s: the button turns white.
        WaitForWhiteButton();
        Assert.InRange(Now - start, 3f - Frame, 3f + 2 * Frame);
        Assert.Equal(Color.White, Button.GetComponentInChildren<SpriteRenderer>()!.Color);

        // The break: the character is gone, a column of parts 2 units apart drops above its place, each later one in front.
        var broke = Break();
        // The character is hidden at once but destroyed only a little later, hence the separate
        // check two steps on.
        Assert.False(person.GameObject.ActiveInHierarchy);
        Host.Step();
        Assert.True(Effect("ElectricParticle").ParticleCount > 0);
        Host.Step();
        Assert.True(person.GameObject.IsDestroyed);
        // Ordered by sorting order, so that index i below is also the part's place in the column.
        var parts = Parts.OrderBy(p => p.GetComponent<SpriteRenderer>()!.SortingOrder).ToArray();
        Assert.Equal(partCount, parts.Length);
        Assert.Equal(partCount, Controller.RemainedPartsCount.CurrentValue);
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i].Transform.Position;
            Assert.Equal(i, parts[i].GetComponent<SpriteRenderer>()!.SortingOrder);
            Assert.Equal(SortingLayers.Middle, parts[i].GetComponent<SpriteRenderer>()!.SortingLayerName);
            // Nearer the camera as well as later in order, so the pointer's ray meets the part drawn on top first.
            Assert.Equal(-SpawnPersonController.PartDepthStep * i, p.Z, 1e-7f);
            Assert.InRange(p.X, S.SpawnAt.X - 1.05f, S.SpawnAt.X + 1.05f);
            // The column starts 3 units above the character's place and climbs by 2: part 0 at +3,
            // part 1 at +5, part 2 at +7. The tolerance covers the fall during the two frames
            // already stepped.
            Assert.Equal(S.SpawnAt.Y + 3 + 2 * i, p.Y, 0.2f);
            var body = parts[i].GetComponent<Rigidbody2D>()!;
            Assert.Equal(2f, body.GravityScale);
            Assert.Equal(CollisionDetectionMode2D.Continuous, body.CollisionDetection);
            Assert.True(parts[i].GetComponent<PolygonCollider2D>()!.PathCount > 0);
            // On this layer the pointer's ray passes through the parts, which keeps them from
            // being clicked while they drop.
            Assert.Equal(Layers.IgnoreRaycast, parts[i].GameObject.Layer);
        }

        // 1.5 s later every part can be clicked; the cursor hits each while it tumbles.
        WaitUntilPartsClickable();
        Assert.InRange(Now - broke, BodyPartClickable.ClickableAfter - Frame, BodyPartClickable.ClickableAfter + 2 * Frame);
        var lastClick = ClickAllParts();

        // 2 s after the last click the teleport starts; the whole character grows out at the exit from 0.5 s to 1 s.
        StepUntil(() => State == ELevelState.TeleportPerson, 4f, "the teleport");
        var teleported = Now;
        // The delay counts from the last part to go in, not from the break, so a slow player gets
        // the same pause.
        Assert.InRange(teleported - lastClick, SpawnPersonController.TeleportDelay - Frame, SpawnPersonController.TeleportDelay + 2 * Frame);
        var whole = Named(SpawnPersonController.PersonName)!;
        Assert.Equal(S.ExitAt.X, whole.Position.X, 0.01f);
        Host.StepSeconds(0.45f);
        // At 0.45 s the character is still at zero scale and there is no smoke; at 0.6 s it is
        // growing in smoke, and by 0.75 s the old parts are gone.
        Assert.Equal(0f, whole.LocalScale.X);
        Assert.Equal(0, Effect("SmokeParticle").ParticleCount);
        Host.StepSeconds(0.15f);
        Assert.True(Effect("SmokeParticle").ParticleCount > 0);
        Assert.InRange(whole.LocalScale.X, 0.05f, 1.2f);
        Host.StepSeconds(0.15f);
        Assert.Empty(Parts);

        // It breathes, walks off 10 units to the left, and 1 s later the next character comes.
        StepUntil(() => Now - teleported >= 2.45f);
        // Still at the exit 2.45 s after the teleport; by 3.3 s it has finished its walk, and at
        // about 4.25 s the next character is due.
        Assert.Equal(S.ExitAt.X, whole.Position.X, 0.01f);
        StepUntil(() => Now - teleported >= 3.3f);
        Assert.Equal(S.ExitAt.X - SpawnPersonController.WalkOffDistance, whole.Position.X, 0.01f);
        StepUntil(() => State == ELevelState.SpawnPerson, 3f, "the next character");
        Assert.InRange(Now - teleported, 4.25f - Frame, 4.25f + 2 * Frame);
        Host.Step();
        Assert.True(whole.GameObject.IsDestroyed);
        Assert.NotNull(Named(SpawnPersonController.SpawnedPersonName));

        // The whole sequence is compared, so a repeated or additional state would fail the test as
        // surely as a missing one.
        Assert.Equal([ELevelState.SpawnPerson, ELevelState.BreakPerson, ELevelState.TeleportPerson, ELevelState.SpawnPerson], Heard.Select(h => h.State));
        Assert.Empty(Errors);
    }

    public static TheoryData<string> WhenTheButtonIsDeaf => new() { "before it follows the level", "grey beside a new character", "while the parts fall", "while the parts are drawn in" };

    [Theory]
    [MemberData(nameof(WhenTheButtonIsDeaf))]
    public void The_button_ignores_clicks_while_grey_and_outside_the_spawn(string when)
    {
        Enter();
        switch (when)
        {
            // The first character comes only after 2 s and the button turns white at 3 s, so 1 s
            // falls before any spawn, and 2.5 s falls between the two.
            case "before it follows the level": Host.StepSeconds(1f); break;
            case "grey beside a new character": Host.StepSeconds(2.5f); break;
            // The parts become clickable 1.5 s after the break, so at 1.2 s they are still
            // falling.
            case "while the parts fall": Break(); Host.StepSeconds(1.2f); break;
            case "while the parts are drawn in":
                Break();
                WaitUntilPartsClickable();
                foreach (var part in Parts) part.OnBeingClicked();
                StepUntil(() => State == ELevelState.TeleportPerson, 4f);
                break;
        }
        var state = State;
        var partsLeft = Controller.RemainedPartsCount.CurrentValue;
        var breaks = Heard.Count(h => h.State == ELevelState.BreakPerson);
        // Pressed twice, once by calling the handler directly and once through the pointer. The
        // direct call gets round the disabled collider, so the handler must refuse by itself.
        Button.OnBeingClicked();
        Click(Button.Transform);
        Assert.Equal(state, State);
        Assert.Equal(partsLeft, Controller.RemainedPartsCount.CurrentValue);
        Assert.Equal(breaks, Heard.Count(h => h.State == ELevelState.BreakPerson));
        Assert.False(Button.IsClickable);
        Assert.Equal(TeleportButtonClickable.GrayColor, Button.GetComponentInChildren<SpriteRenderer>()!.Color);
        Assert.False(Button.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void A_part_ignores_clicks_for_its_first_one_and_a_half_seconds_then_goes_in_once_and_falls_on_from_the_mouth()
    {
        Enter();
        Break();
        // Half a second short of the time at which the part starts to accept clicks.
        Host.StepSeconds(1.0f);
        var part = Parts.OrderByDescending(p => p.GetComponent<SpriteRenderer>()!.SortingOrder).First();
        var count = Controller.RemainedPartsCount.CurrentValue;
        Click(Inside(part));
        part.OnBeingClicked();
        Assert.Equal(count, Controller.RemainedPartsCount.CurrentValue);
        Assert.Equal(0, Explosions);

        WaitUntilPartsClickable();
        // Kept before the click, which moves the part to the mouth at once, while the explosion
        // must appear where the part had been.
        var was = part.Transform.Position;
        part.OnBeingClicked();
        Assert.Equal(count - 1, Controller.RemainedPartsCount.CurrentValue);
        Assert.Equal(S.TeleportAt.X, part.Transform.Position.X, 0.001f);
        Assert.Equal(S.TeleportAt.Y, part.Transform.Position.Y, 0.001f);
        Assert.Equal(1, Explosions);
        // Explosions are parentless copies, recognised by the start of their name.
        var explosion = SceneManager.FindObjectsOfType<Transform>().First(t => t.Parent is null && t.Name.StartsWith("ExplosionTemplate", StringComparison.Ordinal));
        Assert.Equal(new Vector2(was.X, was.Y), new Vector2(explosion.Position.X, explosion.Position.Y));
        Assert.Equal(SpawnPersonController.ExplosionScale, explosion.LocalScale.X, 0.001f);
        Host.Step();
        // The click shakes the camera, which shows one frame later as an offset from its resting
        // place.
        Assert.NotEqual(Vector3.Zero, LevelCamera.LocalPosition);

        // Once in, it can be clicked no more, however it is pressed.
        part.OnBeingClicked();
        Click(part.Transform.Position);
        Assert.Equal(count - 1, Controller.RemainedPartsCount.CurrentValue);
        Assert.Equal(Layers.IgnoreRaycast, part.GameObject.Layer);

        // It drops into the tank, and the explosion is gone once it has faded.
        Host.StepSeconds(0.6f);
        Assert.True(part.Transform.Position.Y < S.TeleportAt.Y - 0.5f, $"still at {part.Transform.Position.Y}");
        Assert.InRange(part.Transform.Position.X, S.EntranceAt.X - S.TankHalfWidth, S.EntranceAt.X + S.TankHalfWidth);
        Host.StepSeconds(1.5f);
        Assert.Equal(0, Explosions);
        // The other parts have not been clicked, so the teleport must not have started.
        Assert.Equal(ELevelState.BreakPerson, State);
    }

    [Fact]
    public void Where_two_parts_overlap_a_click_sends_in_the_one_drawn_on_top()
    {
        Enter();
        Break();
        WaitUntilPartsClickable();
        var byOrder = Parts.OrderBy(p => p.GetComponent<SpriteRenderer>()!.SortingOrder).ToArray();
        var (under, top) = (byOrder[0], byOrder[^1]);
        // Laid still, one over the other.
        foreach (var p in new[] { under, top })
        {
            var body = p.GetComponent<Rigidbody2D>()!;
            // Kinematic bodies are not pulled by gravity, so the two parts stay where they are put
            // until the click.
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
        }
        // Moved so that one point lies inside both.
        var at = Inside(under);
        // The distance from the top part's origin to a point inside it. Placing the origin at the
        // target less this distance brings that inner point onto the target; the depth is kept,
        // since it decides which part the ray meets first.
        var offset = Inside(top) - top.Transform.Position;
        top.Transform.Position = new Vector3(at.X - offset.X, at.Y - offset.Y, top.Transform.Position.Z);
        Host.Step();
        // Taken again after the step, and checked against the top part's collider, so the click is
        // known to land on both.
        at = Inside(under);
        Assert.True(top.GetComponent<PolygonCollider2D>()!.OverlapPoint(new Vector2(at.X, at.Y)), "the two parts do not overlap");
        Click(at);
        Assert.True(top.IsClicked, "the part drawn on top stayed");
        Assert.False(under.IsClicked, "the part underneath went in");
    }

    [Fact]
    public void A_part_still_moving_when_the_teleport_starts_is_frozen_where_it_is_and_drawn_in()
    {
        Enter();
        Break();
        WaitUntilPartsClickable();
        var parts = Parts;
        foreach (var part in parts) part.OnBeingClicked();
        // The teleport comes 2 s after the last click, so at 1.85 s there is just time to disturb
        // a part before it starts.
        Host.StepSeconds(1.85f);
        Assert.Equal(ELevelState.BreakPerson, State);
        // One part is knocked flying just before the teleport.
        var flying = parts[0];
        flying.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3f, 9f);
        StepUntil(() => State == ELevelState.TeleportPerson, 1f, "the teleport");
        var body = flying.GetComponent<Rigidbody2D>()!;
        // The teleport takes the part over from physics: no speed and no collider, so nothing but
        // the drawing-in moves it.
        Assert.True(body.IsKinematic);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.False(flying.GetComponent<PolygonCollider2D>()!.Enabled);
        // It sinks below the floor line, where the floor's mask hides it.
        Assert.Equal(MaskInteraction.VisibleOutsideMask, flying.GetComponent<SpriteRenderer>()!.MaskInteraction);
        Host.StepSeconds(0.5f);
        // Some parts may already be destroyed at this point and have no position to check; 0.3 s
        // later all of them must be gone.
        foreach (var part in parts.Where(p => !p.GameObject.IsDestroyed))
            Assert.Equal(S.TeleportAt.Y - BodyPartClickable.SinkDepth, part.Transform.Position.Y, 0.05f);
        Host.StepSeconds(0.3f);
        Assert.All(parts, p => Assert.True(p.GameObject.IsDestroyed));
    }

    [Fact]
    public void Ten_turns_leave_nothing_behind_and_never_move_out()
    {
        Enter();
        StepUntil(() => Named(SpawnPersonController.SpawnedPersonName) is not null, 4f);
        // The baseline is taken with one character standing, the same situation in which the count
        // is compared after ten turns.
        var objectsAtFirstSpawn = SceneManager.FindObjectsOfType<Transform>(includeInactive: true).Length;
        var seen = new HashSet<EPersonType>();
        for (var turn = 0; turn < 10; turn++)
        {
            seen.Add(Controller.CurrentPersonType);
            PlayTurnQuickly();
        }
        // Time for the last turn's leftovers to go and the next character to be in place.
        Host.StepSeconds(1.5f);
        // The one child left is the newly spawned character; a leftover part or an earlier
        // character would be a second.
        Assert.Single(Controller.Transform.Children);
        Assert.Equal(SpawnPersonController.SpawnedPersonName, Controller.Transform.Children[0].Name);
        Assert.Equal(0, Explosions);
        Assert.Equal(objectsAtFirstSpawn, SceneManager.FindObjectsOfType<Transform>(includeInactive: true).Length);
        Assert.DoesNotContain(Heard, h => h.State == ELevelState.MoveOutPerson);
        Assert.Equal(10, Heard.Count(h => h.State == ELevelState.TeleportPerson));
        Assert.True(seen.Count > 1, "the characters are drawn at random");
        Assert.Empty(Errors);
    }
}
