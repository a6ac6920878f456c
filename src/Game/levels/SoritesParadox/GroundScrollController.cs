using Codes.Structs;
using Ponder;
using Ponder.Core;

namespace Codes.Levels.SoritesParadox;

/// <summary>The looping ground: while running every segment scrolls at the model's speed, and the front one wraps to the back when it leaves the view (one a frame). In a quiz it starts 1 s late.</summary>
public sealed class GroundScrollController : SoritesParadoxBasicDataGetter
{
    /// <summary>The segments, front (leftmost) first.</summary>
    public List<Transform> groundSegments = new();
    /// <summary>A segment whose local x falls below <c>min</c> moves to <c>max</c>.</summary>
    public MinMaxFloat groundSegmentRangeX;

    public const float QuizDelay = 1f;

    float _wait;

    protected override void Start() => _wait = IsQuiz ? QuizDelay : 0f;

    protected override void Update()
    {
        if (_wait > 0)
        {
            _wait -= Time.DeltaTime;
            return;
        }
        if (!DataModel || DataModel.levelState.Value != ELevelState.Running || groundSegments.Count == 0) return;
        var dx = DataModel.moveSpeed * Time.DeltaTime;
        foreach (var segment in groundSegments) segment.LocalPosition += new Vector3(dx, 0, 0);
        var front = groundSegments[0];
        if (front.LocalPosition.X >= groundSegmentRangeX.min) return;
        groundSegments.RemoveAt(0);
        groundSegments.Add(front);
        front.LocalPosition = new Vector3(groundSegmentRangeX.max, front.LocalPosition.Y, 0);
    }
}
