using Codes.Levels.SchrodingerCat;
using Codes.Levels.SchrodingerCat.BackForth;
using Codes.Levels.SchrodingerCat.Cafe;
using Codes.Levels.SchrodingerCat.CatBox;
using Codes.Levels.SchrodingerCat.Combat;
using Codes.Levels.SchrodingerCat.GettingOver;
using Codes.Levels.SchrodingerCat.Video;
using Codes.Tests.Levels;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Vault = Codes.Tests.Levels.SchrodingerCatClimbRoute.Vault;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the cat-box scenes. The simulation: a right table (clock and reveal), four wrong ones with every
/// mini-game they bring played to its end (the third brings the weird video), and a right one again; the quiz:
/// three right tables. Cats are dragged into the boxes their looks are taped on (the looks are drawn anew each
/// table); the games are played as a player would: cakes served, open boxes closed, the box dropped on the cat
/// when it stands, videos played, slimes struck as they come, the crates climbed by the known way up.
/// </summary>
public static class SchrodingerCatPlayer
{
    const int WrongTables = 4;

    static SchrodingerCatDataModel? Model => SceneManager.FindObjectOfType<SchrodingerCatDataModel>();
    static SchrodingerCatLevelManager Manager => SceneManager.FindObjectOfType<SchrodingerCatLevelManager>()!;
    static TableGroupController Table => SceneManager.FindObjectOfType<TableGroupController>()!;
    static ELevelState State => Model?.levelState.Value ?? ELevelState.Intro;
    static bool White => Manager.whiteForeground!.GameObject.ActiveSelf;

    static Vector2 V(float x, float y) => new(x, y);
    static Vector3 W(Vector2 v) => new(v, 0);

    public static IEnumerable<int> PlaySim(Recorder r)
    {
        foreach (var f in FillTable(r, wrong: false)) yield return f;
        for (var t = 0; t < WrongTables; t++)
        {
            foreach (var f in FillTable(r, wrong: true)) yield return f;
            foreach (var f in PlayMiniGames(r)) yield return f;
        }
        foreach (var f in FillTable(r, wrong: false)) yield return f;
        while (true) yield return 1;
    }

    public static IEnumerable<int> PlayQuiz(Recorder r)
    {
        for (var t = 0; t < 3; t++)
            foreach (var f in FillTable(r, wrong: false)) yield return f;
        while (true) yield return 1;
    }

    static IEnumerable<int> Until(Func<bool> done)
    {
        while (!done()) yield return 1;
    }

    /// <summary>Every cat into the box of its look; with <paramref name="wrong"/> the first two swapped.</summary>
    static IEnumerable<int> FillTable(Recorder r, bool wrong)
    {
        // The table in and its cats grabbable, and the camera at rest.
        foreach (var f in Until(() => Model is not null && State == ELevelState.DragCat
                     && Table.GetComponentsInChildren<CatClickable>().All(c => c.GameObject.Layer == Layers.Default && c.GetComponent<Collider2D>()!.Enabled)
                     && r.Fraction(Table.Transform.Position) is { X: > 0.4f and < 0.6f })) yield return f;
        yield return 20;
        var cats = Table.GetComponentsInChildren<CatClickable>();
        var boxes = Table.boxesHolder!.GetComponentsInChildren<CatBoxController>();
        var into = cats.Select(c => boxes.Single(b => b.TargetCatType == c.CatType)).ToArray();
        if (wrong) (into[0], into[1]) = (into[1], into[0]);
        for (var i = 0; i < cats.Length; i++)
            foreach (var f in Drag(r, cats[i], into[i])) yield return f;
        yield return 30;
    }

    static IEnumerable<int> Drag(Recorder r, CatClickable cat, CatBoxController box)
    {
        var from = cat.Transform.Position + new Vector3(0, 0.7f, 0);
        var to = box.Transform.Position + new Vector3(0, 0.9f, 0);
        r.Move(from);
        yield return 5;
        r.Down(from);
        yield return 2;
        for (var i = 1; i <= 12; i++)
        {
            r.Move(Vector3.Lerp(from, to, i / 12f));
            yield return 1;
        }
        yield return 6;
        r.Up();
        yield return 12;
    }

    /// <summary>Plays each mini-game of a wrong table as it comes, until the table is back.</summary>
    static IEnumerable<int> PlayMiniGames(Recorder r)
    {
        foreach (var f in Until(() => State == ELevelState.Distortion)) yield return f;
        while (State != ELevelState.DragCat)
        {
            if (State is ELevelState.MiniGame1 or ELevelState.MiniGame2 or ELevelState.MiniGame3 && !White && Model!.miniGameType.Value != EMiniGameType.None)
            {
                var game = Model.miniGameType.Value;
                foreach (var f in Play(r, game)) yield return f;
                foreach (var f in Until(() => White || State == ELevelState.DragCat)) yield return f;
                foreach (var f in Until(() => !White)) yield return f;
                continue;
            }
            yield return 1;
        }
    }

    static IEnumerable<int> Play(Recorder r, EMiniGameType game) => game switch
    {
        EMiniGameType.Cafe => Cafe(r),
        EMiniGameType.ThreeD => Closing(r),
        EMiniGameType.BackForth => Drop(r),
        EMiniGameType.Video1 or EMiniGameType.Video2 or EMiniGameType.Video3 => Video(r),
        EMiniGameType.Combat => Combat(r),
        EMiniGameType.GettingOver => Climb(r),
        _ => Weird(r),
    };

    static IEnumerable<int> Cafe(Recorder r)
    {
        var cafe = SceneManager.FindObjectOfType<CafeSceneController>()!;
        yield return 20;
        for (var sale = 1; sale <= CafeSceneController.MinCustomers; sale++)
        {
            foreach (var f in Until(() => !cafe.IsLineMoving)) yield return f;
            yield return 15;
            var cake = SceneManager.FindObjectsOfType<CakeClickable>().Single(c => c.cakeType == cafe.CurrentOrder);
            r.Click(cake.Transform.Position + new Vector3(0, 0.5f, 0));
            foreach (var f in Until(() => cafe.Coins >= sale * CafeSceneController.CoinsPerSale)) yield return f;
        }
        yield return 20;
        r.Click(cafe.catBubble!.Transform.Position);
        yield return 2;
    }

    static IEnumerable<int> Closing(Recorder r)
    {
        var game = SceneManager.FindObjectOfType<ThreeDCatBoxesController>()!;
        yield return 10;
        for (var i = 0; i < game.Boxes.Count; i++)
        {
            var box = game.Boxes[i];
            foreach (var f in Until(() => box.IsOpen)) yield return f;
            yield return 12;
            r.Click(box.Transform.Position + new Vector3(0, 1f, 0));
            yield return 2;
        }
    }

    static IEnumerable<int> Drop(Recorder r)
    {
        var cat = SceneManager.FindObjectOfType<BackForthController>()!;
        var box = SceneManager.FindObjectOfType<BoxDropController>()!;
        while (cat.CatState != BackForthController.ECatMoveState.Captured)
        {
            // The box rides over the cat; it drops when the cat stops.
            var middle = (cat.catLeftPoint!.Position.X + cat.catRightPoint!.Position.X) / 2;
            r.Move(new Vector3(middle, 1f, 0));
            if (cat.CatState == BackForthController.ECatMoveState.Idle && box.State == BoxDropController.EBoxState.FollowCursor
                && MathF.Abs(box.Transform.Position.X - middle) < 0.05f)
            {
                r.Click(new Vector3(middle, 1f, 0));
                foreach (var f in Until(() => box.State != BoxDropController.EBoxState.FollowCursor)) yield return f;
                foreach (var f in Until(() => box.State == BoxDropController.EBoxState.Dropped)) yield return f;
                if (cat.CatState == BackForthController.ECatMoveState.Captured) break;
                foreach (var f in Until(() => box.State == BoxDropController.EBoxState.FollowCursor)) yield return f;
            }
            yield return 1;
        }
    }

    static IEnumerable<int> Video(Recorder r)
    {
        var button = SceneManager.FindObjectOfType<PauseClickable>()!;
        yield return 30;
        r.Click(button.Transform.Position);
        yield return 2;
    }

    static IEnumerable<int> Combat(Recorder r)
    {
        var fight = SceneManager.FindObjectOfType<CombatController>()!;
        var slimes = SceneManager.FindObjectOfType<SlimesController>()!;
        // The blade's trigger is off between strikes: its reach is taken from where it sits.
        var bladeEnd = fight.hitBox!.Transform.Position.X + 1.05f;
        while (!White && Model!.miniGameType.Value == EMiniGameType.Combat && fight.State != CombatController.ECombatState.Win)
        {
            if (fight.State == CombatController.ECombatState.Idle && slimes.Slimes.Count > 0)
            {
                var x = slimes.Slimes.Min(s => s.Transform.Position.X);
                // 0.2 to 0.4 s after the press the slime (2.4 units a second) is in the blade.
                if (x < bladeEnd + 0.9f && x > bladeEnd + 0.3f)
                {
                    r.Click(new Vector3(0, 2.5f, 0));
                    yield return 4;
                    continue;
                }
            }
            yield return 1;
        }
    }

    static IEnumerable<int> Weird(Recorder r)
    {
        // The box follows the pointer round in a slow circle.
        for (var t = 0f; !White; t += 1 / 60f)
        {
            r.Move(new Vector3(0.5f + 3.5f * MathF.Cos(t * 0.8f), 0.2f + 1.6f * MathF.Sin(t * 0.8f), 0));
            yield return 1;
        }
    }

    static CatGettingOverPlayerControl Climber => SceneManager.FindObjectOfType<CatGettingOverPlayerControl>()!;
    static Vector2 Body => Climber.body!.GetComponent<Rigidbody2D>()!.Position;
    static bool Climbing => !White && Model is { miniGameType.Value: EMiniGameType.GettingOver } && Climber.CanMove;

    /// <summary>The climb by the known way up: the vault for where the body is, varied after a slip.</summary>
    static IEnumerable<int> Climb(Recorder r)
    {
        var lastStage = -1;
        var again = 0;
        for (var tries = 0; tries < 40 && Climbing; tries++)
        {
            var x = Body.X;
            var stage = SchrodingerCatClimbRoute.Stage(x);
            again = stage == lastStage ? again + 1 : 0;
            lastStage = stage;
            foreach (var f in Vaulting(r, SchrodingerCatClimbRoute.For(x, again))) yield return f;
        }
    }

    static IEnumerable<int> Vaulting(Recorder r, Vault v)
    {
        const float dt = 1 / 60f;
        var hammer = Climber.hammerHead!;
        var hold = Body + v.Hold;
        for (var t = 0f; t < 0.5f && Climbing; t += dt) { r.Move(W(hold + V(0, 0.5f))); yield return 1; }
        for (var t = 0f; t < 0.4f && Climbing; t += dt) { r.Move(W(hold)); yield return 1; }
        var at = new Vector2(hammer.Position.X, hammer.Position.Y);
        foreach (var leg in v.Drag)
        {
            var start = at;
            for (var t = 0f; t < v.DragTime && Climbing; t += dt) { r.Move(W(start + leg * (t / v.DragTime))); yield return 1; }
            at = start + leg;
        }
        var body = Body;
        var rest = body + (v.WaitAt ?? V(0.3f, 1.6f));
        for (var t = 0f; t < v.Wait + 0.6f && Climbing; t += dt) { r.Move(W(rest)); yield return 1; }
    }
}
