using Codes.Levels.TeleportParadox;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the teleport level: half a second after the button turns white it is pressed; once the parts can be
/// clicked, the slowest one is clicked at a point inside its outline whenever the camera rests (a click's slight
/// shake moves the picture), until every part is in; then the next character. It stops once every character has
/// been through, or after twelve turns.
/// </summary>
public static class TeleportParadoxPlayer
{
    static SpawnPersonController Controller => SceneManager.FindObjectOfType<SpawnPersonController>()!;
    static TeleportParadoxDataModel Model => SceneManager.FindObjectOfType<TeleportParadoxDataModel>()!;
    static Transform Camera => SceneManager.FindObjectOfType<Codes.General.LevelBasic.LevelCameraControl>()!.Transform;

    public static IEnumerable<int> Play(Recorder r)
    {
        var seen = new HashSet<EPersonType>();
        for (var turn = 0; turn < 12 && seen.Count < Enum.GetValues<EPersonType>().Length; turn++)
        {
            var button = SceneManager.FindObjectOfType<TeleportButtonClickable>()!;
            while (!button.IsClickable) yield return 5;
            yield return 30;
            seen.Add(Controller.CurrentPersonType);
            r.Click(button.Transform.Position);
            yield return 10;
            while (Controller.RemainedPartsCount.CurrentValue > 0)
            {
                while (Camera.LocalPosition != Vector3.Zero) yield return 1;
                var part = SceneManager.FindObjectsOfType<BodyPartClickable>()
                    .Where(p => p.GameObject.Layer == Layers.Default)
                    .OrderBy(p => p.GetComponent<Rigidbody2D>()!.Velocity.Length())
                    .FirstOrDefault();
                if (part is null)
                {
                    yield return 5;
                    continue;
                }
                r.Click(Inside(part));
                yield return 24;
            }
            while (Model.levelState.Value != ELevelState.SpawnPerson) yield return 10;
        }
        yield return 120;
    }

    /// <summary>A world point inside the part's outline, nearest its middle (a bent arm's middle may be empty).</summary>
    static Vector3 Inside(BodyPartClickable part)
    {
        var collider = part.GetComponent<PolygonCollider2D>()!;
        var b = collider.Bounds;
        var best = new Vector2(b.Center.X, b.Center.Y);
        var bestDistance = float.MaxValue;
        for (var i = -6; i <= 6; i++)
            for (var j = -6; j <= 6; j++)
            {
                var p = b.Center + new Vector2(i * b.Width / 13f, j * b.Height / 13f);
                var d = Vector2.DistanceSquared(p, b.Center);
                if (d < bestDistance && collider.OverlapPoint(p)) (best, bestDistance) = (p, d);
            }
        return new Vector3(best, 0);
    }
}
