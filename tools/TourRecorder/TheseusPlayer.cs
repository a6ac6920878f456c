using Codes.General.Audio;
using Codes.Levels.Theseus;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the ship level. The simulation: after the intro a part is knocked off and repaired with the tool,
/// the first cartoon boat is clicked and its film watched; then every part is knocked off (the ghost ship)
/// and every one repaired (the new ship), to the narrator's film lines. The quiz: the tool and the broken
/// parts clicked in turn until none is broken.
/// </summary>
public static class TheseusPlayer
{
    static TheseusDataModel Model => SceneManager.FindObjectOfType<TheseusDataModel>()!;
    static bool IsNarrating => VoicePlayer.voiceInstance is { IsPlayingVoice: true };

    static IEnumerable<int> WaitFor(Func<bool> done, int limit = 3000)
    {
        for (var i = 0; i < limit && !done(); i++) yield return 1;
    }

    /// <summary>A point of the part that the pointer ray gives to it (parts overlap: a sail over its mast).</summary>
    static Vector3? PointOf(ShipPartClickable part)
    {
        var box = part.GetComponent<BoxCollider2D>()!;
        var z = Camera.Main!.Transform.Position.Z;
        for (var i = 0; i < 25; i++)
        {
            var p = part.Transform.Position + new Vector3((i % 5 - 2) * box.Size.X * 0.2f, (i / 5 - 2) * box.Size.Y * 0.2f, 0);
            if (Physics2D.GetRayIntersection(p with { Z = z }).Collider == box) return p;
        }
        return null;
    }

    static IEnumerable<int> ClickPart(Recorder r, ShipPartClickable part)
    {
        if (PointOf(part) is not { } at) yield break;
        r.Click(at);
        yield return 4;
    }

    static IEnumerable<int> RepairAll(Recorder r, int limit = 200)
    {
        var tool = SceneManager.FindObjectOfType<ToolIconClickable>()!;
        for (var i = 0; i < limit && Model.dottedParts.Value.Count > 0; i++)
        {
            if (Model.currentHeldPart.Value == EShipPartType.None)
            {
                r.Click(tool.Transform.Position);
                yield return 4;
            }
            var held = Model.currentHeldPart.Value;
            var part = Model.allParts.FirstOrDefault(p => p.shipPartType == held);
            if (part is null) continue;
            foreach (var f in ClickPart(r, part)) yield return f;
            yield return 6;
        }
    }

    public static IEnumerable<int> PlaySim(Recorder r)
    {
        foreach (var f in WaitFor(() => !Model.isIntro.Value)) yield return f;
        yield return 100;
        // Knock the cabin off, and put a new one in.
        foreach (var f in ClickPart(r, Model.allParts.First(p => p.shipPartType == EShipPartType.Type7))) yield return f;
        foreach (var f in WaitFor(() => !IsNarrating)) yield return f;
        foreach (var f in RepairAll(r)) yield return f;
        // The first cartoon boat in view.
        CartoonBoatClickable? boat = null;
        foreach (var f in WaitFor(() => (boat = SceneManager.FindObjectsOfType<CartoonBoatClickable>().FirstOrDefault(b => b.Transform.Position.X < 7.5f && b.Transform.Position.X > 3f)) is not null || Model.hasVoicedCartoonBoat)) yield return f;
        if (boat is not null)
        {
            r.Click(boat.Transform.Position);
            yield return 4;
        }
        var film = SceneManager.FindObjectOfType<CartoonFilmPlayer>()!;
        foreach (var f in WaitFor(() => film.IsShowing)) yield return f;
        foreach (var f in WaitFor(() => !film.IsShowing)) yield return f;
        yield return 30;
        // The ghost ship: every intact part clicked off.
        for (var i = 0; i < 60 && Model.normalParts.Value.Count > 0; i++)
        {
            // The last one when the narrator is silent, so that the ghost ship gets its line.
            if (Model.normalParts.Value.Count == 1)
                foreach (var f in WaitFor(() => !IsNarrating)) yield return f;
            if (Model.normalParts.Value.Count == 0) break;
            var type = Model.normalParts.Value[0];
            foreach (var f in ClickPart(r, Model.allParts.First(p => p.shipPartType == type))) yield return f;
        }
        yield return 90;
        // The new ship: every part repaired.
        foreach (var f in RepairAll(r, 400)) yield return f;
        yield return 240;
    }

    public static IEnumerable<int> PlayQuiz(Recorder r)
    {
        var quiz = SceneManager.FindObjectOfType<TheseusQuizModel>()!;
        foreach (var f in WaitFor(() => quiz.quizLevelState.Value == EQuizLevelState.Dropped)) yield return f;
        yield return 90;
        foreach (var f in RepairAll(r)) yield return f;
        yield return 240;
    }
}
