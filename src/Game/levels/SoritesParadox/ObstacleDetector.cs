using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SoritesParadox;

/// <summary>An obstacle or a diamond on the track: it moves at the model's speed and goes when it passes local x -25. In a quiz it stops once the round is decided, and shrinks away when it is won.</summary>
public sealed class ObstacleDetector : SoritesParadoxBasicDataGetter
{
    public EObstacleType obstacleType;

    public const float DespawnX = -25f, ShrinkTime = 0.3f;

    Collider2D? _collider;

    public EObstacleType ObstacleType => obstacleType;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        if (IsQuiz) QuizManager?.quizState.Subscribe(OnQuizStateChanged).AddTo(this);
    }

    void OnQuizStateChanged(EQuizState state)
    {
        if (state != EQuizState.HasWon) return;
        if (_collider) _collider.Enabled = false;
        var go = GameObject;
        Transform.ScaleTo(Vector3.Zero, ShrinkTime).SetEase(Ease.InCubic).OnComplete(() => Destroy(go));
    }

    protected override void Update()
    {
        if (!IsQuizGoingOn || !DataModel) return;
        Transform.LocalPosition += new Vector3(DataModel.moveSpeed * Time.DeltaTime, 0, 0);
        if (Transform.LocalPosition.X < DespawnX) Destroy(GameObject);
    }
}
