using Codes.General.LevelBasic;
using Codes.Levels.TeleportParadox;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using R3;

namespace Codes.Tests.Levels.TeleportParadox;

/// <summary>The teleport level's scene, built by its builder and played at 30 frames a second.</summary>
public abstract class TeleportParadoxTest : LevelTest<TeleportParadoxDataModel, LevelBasicQuizModel>
{
    /// <summary>One frame, the slack of every timing below.</summary>
    protected const float Frame = 1 / 30f + 0.005f;

    /// <summary>Every state the level took, with the game time it was told.</summary>
    protected readonly List<(ELevelState State, float At)> Heard = new();

    protected ELevelState State => Model.levelState.Value;
    protected SpawnPersonController Controller => One<SpawnPersonController>();
    protected TeleportButtonClickable Button => One<TeleportButtonClickable>();
    protected Transform LevelCamera => Kit.LevelCamera.Transform;
    protected static float Now => Time.GameTime;

    protected override string Describe() => $"(state {State}, parts left {Controller.RemainedPartsCount.CurrentValue})";

    protected void Enter(Action<LevelSceneKit.LevelScene<TeleportParadoxDataModel, LevelBasicQuizModel>>? tweak = null)
    {
        Enter(scene => TeleportParadoxScene.Build(scene), isQuiz: false, tweak: tweak);
        Model.levelState.Subscribe(s => Heard.Add((s, Now)));
    }

    /// <summary>The parts now in the scene (those not destroyed yet).</summary>
    protected static BodyPartClickable[] Parts => All<BodyPartClickable>().Where(p => p.GameObject.ActiveInHierarchy).ToArray();

    /// <summary>Copies of the explosion made by clicks (the scene's template stays inactive).</summary>
    protected static int Explosions => SceneManager.FindObjectsOfType<Transform>(includeInactive: true)
        .Count(t => t.Parent is null && t.Name.StartsWith("ExplosionTemplate", StringComparison.Ordinal) && t.GameObject.ActiveSelf);

    protected void WaitForWhiteButton() => StepUntil(() => Button.IsClickable, 10f, "the button to turn white");

    /// <summary>Clicks the white button through the cursor; returns the game time of the break.</summary>
    protected float Break()
    {
        WaitForWhiteButton();
        Click(Button.Transform);
        Assert.Equal(ELevelState.BreakPerson, State);
        return Heard.Last(h => h.State == ELevelState.BreakPerson).At;
    }

    protected void WaitUntilPartsClickable() =>
        StepUntil(() => Parts.Length > 0 && Parts.All(p => p.GameObject.Layer == Layers.Default), 5f, "the parts to become clickable");

    /// <summary>A world point inside the part's collider (its centre may be empty, as in a bent arm).</summary>
    protected static Vector3 Inside(BodyPartClickable part)
    {
        var collider = part.GetComponent<PolygonCollider2D>()!;
        var b = collider.Bounds;
        var candidates = new List<Vector2>();
        for (var i = -6; i <= 6; i++)
            for (var j = -6; j <= 6; j++)
                candidates.Add(b.Center + new Vector2(i * b.Width / 13f, j * b.Height / 13f));
        foreach (var p in candidates.OrderBy(p => Vector2.DistanceSquared(p, b.Center)))
            if (collider.OverlapPoint(p)) return new Vector3(p, 0);
        throw new InvalidOperationException($"no point inside {part.Name}");
    }

    /// <summary>Clicks every part through the cursor, each wherever it lies or tumbles at that moment; returns the time of the last click.</summary>
    protected float ClickAllParts()
    {
        var guard = 0;
        while (Controller.RemainedPartsCount.CurrentValue > 0)
        {
            Assert.True(guard++ < 40, "the clicks stopped hitting the parts " + Describe());
            // The slight shake of the last click moves the picture under the pointer: wait for it to settle.
            StepUntil(() => LevelCamera.LocalPosition == Vector3.Zero, 1f, "the shake to end");
            // The press is handled after the frame's physics step, as for a player clicking what was drawn: aim at the slowest part.
            var target = Parts.Where(p => p.GameObject.Layer == Layers.Default).OrderBy(p => p.GetComponent<Rigidbody2D>()!.Velocity.Length()).First();
            var before = Controller.RemainedPartsCount.CurrentValue;
            var at = Inside(target);
            Click(at);
            Assert.True(before - 1 == Controller.RemainedPartsCount.CurrentValue, $"missed {target.Name} at {at}, moving at {target.GetComponent<Rigidbody2D>()!.Velocity}");
        }
        return Now;
    }

    /// <summary>Plays one whole turn with direct clicks (quick), from a white button to the next character.</summary>
    protected void PlayTurnQuickly()
    {
        Break();
        WaitUntilPartsClickable();
        foreach (var part in Parts) part.OnBeingClicked();
        StepUntil(() => State == ELevelState.TeleportPerson, 5f, "the teleport");
        StepUntil(() => State == ELevelState.SpawnPerson, 10f, "the next character");
    }

    protected static ParticleSystem Effect(string name) => All<ParticleSystem>().First(p => p.Name == name);
}
