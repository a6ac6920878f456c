using Codes.Levels.SchrodingerCat;
using Codes.Levels.SchrodingerCat.BackForth;
using Codes.Levels.SchrodingerCat.Cafe;
using Codes.Levels.SchrodingerCat.CatBox;
using Codes.Levels.SchrodingerCat.Combat;
using Codes.Levels.SchrodingerCat.Video;
using Codes.Levels.SchrodingerCat.Weird;
using Ponder;
using Ponder.Core;
using R3;
using Vault = Codes.Tests.Levels.SchrodingerCatClimbRoute.Vault;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The simulation's mini-games, each opened as the level opens it and played by scripted input.</summary>
public abstract class SchrodingerCatMiniGameTest : SchrodingerCatTest
{
    /// <summary>How often the games said they were done.</summary>
    protected int Finishes;

    /// <summary>Enters the simulation and shows <paramref name="game"/> as the first mini-game of a wrong table would.</summary>
    protected void EnterGame(EMiniGameType game)
    {
        // The level starts in the mini-games: no introduction whose end would bring the table.
        Enter(isQuiz: false, toFirstTable: false, tweak: kit => kit.DataModel.levelState.Value = ELevelState.MiniGame1);
        Model.isMiniGameFinished.Subscribe(done =>
        {
            if (done) Finishes++;
        });
        Model.miniGameType.Value = game;
        Host.Step(2);
    }

    protected void PointAt(Vector3 world, int frames = 1)
    {
        Host.Input.MovePointer(Host.ScreenPointOf(world));
        Host.Step(frames);
    }

    /// <summary>A press and release on empty space (the pointer stays where it is).</summary>
    protected void PressAt(Vector3 world) => Host.ClickWorld(world);

    /// <summary>Serves every order until the box can be bought, then buys it.</summary>
    protected void PlayCafe()
    {
        var cafe = One<CafeSceneController>();
        for (var sale = 0; sale < CafeSceneController.MinCustomers; sale++)
        {
            StepUntil(() => !cafe.IsLineMoving, 3f, "the next order");
            var cake = All<CakeClickable>().Single(c => c.cakeType == cafe.CurrentOrder);
            Host.ClickWorld(cake.Transform.Position + new Vector3(0, 0.5f, 0));
            StepUntil(() => cafe.Coins == (sale + 1) * CafeSceneController.CoinsPerSale, 3f, "the coin");
        }
        Host.ClickWorld(cafe.catBubble!.Transform.Position);
    }

    /// <summary>Closes each box as it opens.</summary>
    protected void PlayClosing()
    {
        var game = One<ThreeDCatBoxesController>();
        Host.Step(2);
        for (var i = 0; i < game.Boxes.Count; i++)
        {
            var open = game.Boxes[i];
            Assert.True(open.IsOpen);
            Host.ClickWorld(open.Transform.Position + new Vector3(0, 1f, 0));
            Assert.False(open.IsOpen);
        }
    }

    /// <summary>Waits for the cat to stand still, then drops the box right over it; again after a miss.</summary>
    protected int PlayDrop(int tries = 6)
    {
        var cat = One<BackForthController>();
        var box = One<BoxDropController>();
        for (var drop = 1; drop <= tries; drop++)
        {
            StepUntil(() => cat.CatState == BackForthController.ECatMoveState.Idle && box.State == BoxDropController.EBoxState.FollowCursor, 10f, "a standing cat");
            var at = cat.catAnimator!.Transform.Position;
            var middle = (cat.catLeftPoint!.Position.X + cat.catRightPoint!.Position.X) / 2;
            PointAt(new Vector3(middle, at.Y + 4f, 0), 2);
            PressAt(new Vector3(middle, at.Y + 4f, 0));
            StepUntil(() => box.State == BoxDropController.EBoxState.Dropped, 2f, "the landing");
            if (cat.CatState == BackForthController.ECatMoveState.Captured) return drop;
        }
        return -1;
    }

    /// <summary>Presses play and waits out the clip.</summary>
    protected void PlayVideo()
    {
        var button = One<PauseClickable>();
        Host.ClickWorld(button.Transform.Position);
        StepUntil(() => Finishes > 0, 15f, "the clip's end");
    }

    /// <summary>Strikes whenever a slime is about to walk into the blade.</summary>
    protected void PlayCombat()
    {
        var fight = One<CombatController>();
        var slimes = One<SlimesController>();
        // The blade's trigger is off between strikes: its reach is taken from where it sits.
        var bladeEnd = fight.hitBox!.Transform.Position.X + 1.05f;
        StepUntil(() =>
        {
            if (fight.State == CombatController.ECombatState.Idle && slimes.Slimes.Count > 0)
            {
                var x = slimes.Slimes.Min(s => s.Transform.Position.X);
                // 0.2 to 0.4 s after the press the slime (2.4 units a second) is in the blade.
                if (x < bladeEnd + 0.9f && x > bladeEnd + 0.3f) PressAt(new Vector3(0, 2.5f, 0));
            }
            return Finishes > 0;
        }, 90f, "five kills and the chest");
    }

    /// <summary>Plays whichever mini-game is on show to its end.</summary>
    protected void PlayOn(EMiniGameType game)
    {
        switch (game)
        {
            case EMiniGameType.Cafe: PlayCafe(); break;
            case EMiniGameType.ThreeD: PlayClosing(); break;
            case EMiniGameType.BackForth: Assert.True(PlayDrop() > 0, "no capture"); break;
            case EMiniGameType.Video1 or EMiniGameType.Video2 or EMiniGameType.Video3: PlayVideo(); break;
            case EMiniGameType.Combat: PlayCombat(); break;
            case EMiniGameType.GettingOver: ClimbToTheBox(); break;
            case EMiniGameType.Weird: break;
        }
        StepUntil(() => Finishes > 0, 20f, game + " to end");
    }

    protected void Point(Vector2 world) => PointAt(new Vector3(world, 0));

    /// <summary>Moves the pointer frame by frame for a while; stops early once the game is done.</summary>
    protected void PointFor(float seconds, Func<Vector2> where)
    {
        for (var t = 0f; t < seconds && Finishes == 0; t += Host.FrameDelta) Point(where());
    }

    protected Rigidbody2DView ClimberBody => new(One<Codes.Levels.SchrodingerCat.GettingOver.CatGettingOverPlayerControl>().body!);

    protected readonly record struct Rigidbody2DView(Transform Body)
    {
        public Vector2 At => new(Body.Position.X, Body.Position.Y);
    }

    protected static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Runs a vault whose hold is relative to the body where it begins.</summary>
    protected void RunVault(Vault v)
    {
        var hammer = One<Codes.Levels.SchrodingerCat.GettingOver.CatGettingOverPlayerControl>().hammerHead!;
        var hold = ClimberBody.At + v.Hold;
        PointFor(0.5f, () => hold + V(0, 0.5f));
        PointFor(0.4f, () => hold);
        var from = new Vector2(hammer.Position.X, hammer.Position.Y);
        var at = from;
        foreach (var leg in v.Drag)
        {
            var start = at;
            var t = -Host.FrameDelta;
            PointFor(v.DragTime, () => start + leg * ((t += Host.FrameDelta) / v.DragTime));
            at = start + leg;
        }
        var body = ClimberBody.At;
        PointFor(v.Wait, () => body + (v.WaitAt ?? V(0.3f, 1.6f)));
        // The hammer held up there while the body settles.
        PointFor(0.6f, () => body + (v.WaitAt ?? V(0.3f, 1.6f)));
    }

    protected readonly List<string> ClimbLog = new();

    /// <summary>
    /// The climb by the pointer alone: the vault for where the body is; after a slip, the same vault a little
    /// varied (a player tries again a bit differently), until the body is in the box.
    /// </summary>
    protected void ClimbToTheBox()
    {
        var lastStage = -1;
        var again = 0;
        for (var tries = 0; tries < 24 && Finishes == 0; tries++)
        {
            var x = ClimberBody.At.X;
            var stage = SchrodingerCatClimbRoute.Stage(x);
            again = stage == lastStage ? again + 1 : 0;
            lastStage = stage;
            RunVault(SchrodingerCatClimbRoute.For(x, again));
            ClimbLog.Add($"{stage} {x:0.00} -> {ClimberBody.At}");
        }
    }
}
