using Codes.Levels.Sisyphus;
using Codes.Tests.Levels;
using Vault = Codes.Tests.Levels.SisyphusClimbRoute.Vault;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the Sisyphus scenes as a patient player would: the footprint clicked at its centre a few frames after
/// it can be, the headwear knocked off at the second step of ascents 2 to 5, eleven ascents in all; in between,
/// the hammer climb in six stages, each a vault or a few from a known way up (the variant of each stage given
/// by <see cref="SisyphusPlayer.Choices"/>, found by <see cref="FindClimb"/>).
/// </summary>
public sealed class SisyphusPlayer
{
    /// <summary>Which variant each climbing stage plays (0 is the way as found by playing; missing ones are 0).</summary>
    public List<int> Choices { get; init; } = new();
    /// <summary>Stop after this climbing stage, and say whether it ended where it should.</summary>
    public int StopAfterStage { get; init; } = -1;
    public bool? StageHeld { get; private set; }

    const int Ascents = 11;
    const int FootPause = 6;

    static SisyphusDataModel? Model => SceneManager.FindObjectOfType<SisyphusDataModel>();
    static FootStepButtonController Foot => SceneManager.FindObjectOfType<FootStepButtonController>(includeInactive: true)!;
    static HeadSetClickable Headwear => SceneManager.FindObjectOfType<HeadSetClickable>(includeInactive: true)!;
    static HammerSisyphusController Climber => SceneManager.FindObjectOfType<HammerSisyphusController>(includeInactive: true)!;
    static Rigidbody2D Body => Climber.body!.GetComponent<Rigidbody2D>()!;
    static Rigidbody2D Hammer => Climber.hammerHead!.GetComponent<Rigidbody2D>()!;
    static bool Climbing => Model is { gameplayMode.Value: EGameplayMode.GettingOver };

    static Vector2 V(float x, float y) => new(x, y);
    static Vector3 W(Vector2 v) => new(v, 0);

    static Vault[] Route => SisyphusClimbRoute.Route;

    static bool OnStep(Vector2 b) => b.X is > 3.2f and < 5.4f && b.Y is > -0.7f and < 0.3f;

    // The stages: their vaults and where the body must stand after them.
    static readonly (int[] Vaults, Func<Vector2, bool> Done)[] Stages =
    [
        ([0, 1], b => b.X is > -4.8f and < -2.4f && b.Y > -2.2f),
        ([2], b => b.X is > -2.4f and < -0.3f && b.Y is > -2.8f and < -1.9f),
        ([3, 4, 5], b => (b.X is > 1.0f and < 1.6f && b.Y > -0.7f) || OnStep(b)),
        ([6], OnStep),
        ([7], b => b.X is > 3.9f and < 5.7f && b.Y > 1.0f),
        ([8], _ => !Climbing),
    ];

    public static int StageCount => Stages.Length;

    /// <summary>Variant <paramref name="k"/> of a vault: the way as found for 0, else the same moved a little (drawn from k).</summary>
    static Vault Variant(Vault v, int k)
    {
        if (k == 0) return v;
        var r = new Random(k * 7919);
        float J(float a) => (float)(r.NextDouble() * 2 - 1) * a;
        var scale = 1 + J(0.3f);
        return v with
        {
            Hold = v.Hold + V(J(0.25f), 0),
            Drag = [.. v.Drag.Select(d => d * scale + V(J(0.2f), J(0.2f)))],
            DragTime = MathF.Max(0.15f, v.DragTime + J(0.12f)),
            Wait = MathF.Max(0, v.Wait + J(0.3f)),
        };
    }

    public IEnumerable<int> Play(Recorder r)
    {
        var ready = 0;
        while (true)
        {
            if (Model is not { } model)
            {
                // A quiz round over: the run has left the scene.
                yield return 1;
                continue;
            }
            if (model.gameplayMode.Value == EGameplayMode.GettingOver)
            {
                foreach (var f in Climb(r)) yield return f;
                if (StageHeld is not null) yield break;
                continue;
            }
            if (model.pushCounter >= Ascents)
            {
                yield return 1;
                continue;
            }
            var hat = Headwear;
            if (model.gameplayMode.Value == EGameplayMode.Push && model.clickCount == 2 && hat.GameObject.Layer == Layers.Default && !hat.IsFalling
                && model.levelState.Value == ELevelState.Pushing && model.pushCounter is > 0 and < 5 && hat.FallingCount < 4 && ready == 0)
            {
                r.Click(hat.Transform.Position + new Vector3(0, 0.4f, 0));
                yield return 3;
                continue;
            }
            // Not while the camera still slides in: the footprint would be off the picture.
            var onScreen = r.Fraction(Foot.Transform.Position) is { X: > 0.02f and < 0.98f };
            var footReady = Foot.GetComponent<Collider2D>()!.Enabled && Foot.GameObject.Layer == Layers.Default && Foot.GameObject.ActiveInHierarchy
                            && model.levelState.Value == ELevelState.Pushing && model.gameplayMode.Value == EGameplayMode.Push && onScreen;
            ready = footReady ? ready + 1 : 0;
            if (ready < FootPause)
            {
                yield return 1;
                continue;
            }
            ready = 0;
            r.Click(Foot.Transform.Position);
            yield return 2;
        }
    }

    IEnumerable<int> Climb(Recorder r)
    {
        // The pointer rests where the climb starts.
        for (var i = 0; i < 30; i++)
        {
            r.Move(W(V(-6f, -2.5f)));
            yield return 1;
        }
        for (var s = 0; s < Stages.Length; s++)
        {
            var k = s < Choices.Count ? Choices[s] : 0;
            foreach (var index in Stages[s].Vaults)
                foreach (var f in PlayVault(r, Variant(Route[index], k))) yield return f;
            if (s != StopAfterStage) continue;
            StageHeld = Stages[s].Done(Body.Position);
            yield break;
        }
    }

    static IEnumerable<int> PlayVault(Recorder r, Vault vault)
    {
        const float dt = 1 / 60f;
        if (!Climbing) yield break;
        var above = vault.Hold + (vault.Approach ?? V(0, 0.7f));
        for (var f = 0; f < 60 && Vector2.Distance(Hammer.Position, above) > 0.25f; f++)
        {
            r.Move(W(above));
            yield return 1;
        }
        for (var f = 0; f < 40 && !Climber.IsHolding; f++)
        {
            r.Move(W(vault.Hold - V(0, 0.4f)));
            yield return 1;
        }
        var from = V(0, -0.3f);
        foreach (var leg in vault.Drag)
        {
            var at = Hammer.Position;
            var n = (int)MathF.Ceiling(vault.DragTime / dt);
            for (var i = 1; i <= n; i++)
            {
                r.Move(W(at + Vector2.Lerp(from, leg, i / (float)n)));
                yield return 1;
            }
            from = leg;
        }
        var off = Hammer.Position + V(0, vault.Lift);
        for (var t = 0f; t < vault.LiftTime; t += dt)
        {
            r.Move(W(off));
            yield return 1;
        }
        for (var t = 0f; t < vault.Wait; t += dt)
        {
            r.Move(W(Body.Position + (vault.WaitAt ?? V(0.8f, 1.2f))));
            yield return 1;
        }
    }

    /// <summary>
    /// Finds a variant for each climbing stage in turn by playing the whole tour again up to that stage with
    /// each variant until one ends where the stage should (the scene plays the same each time with the same steps).
    /// </summary>
    public static List<int>? FindClimb(RunOptions run, Action<string> say, int tries = 80)
    {
        var choices = new List<int>();
        for (var s = 0; s < StageCount; s++)
        {
            var found = false;
            for (var k = 0; k < tries && !found; k++)
            {
                var player = new SisyphusPlayer { Choices = [.. choices, k], StopAfterStage = s };
                Recorder.Record(run, player.Play);
                say($"climbing stage {s + 1}, variant {k}: {(player.StageHeld == true ? "held" : "no")}");
                if (player.StageHeld != true) continue;
                choices.Add(k);
                found = true;
            }
            if (!found) return null;
        }
        return choices;
    }
}
