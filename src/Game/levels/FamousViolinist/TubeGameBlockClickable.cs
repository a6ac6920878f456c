using Codes.General;
using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// A pipe block: the angle the scene gives it is its solution. A click turns it a quarter turn (0.2 s,
/// deaf to clicks meanwhile). It is in place at its solution, and also half a turn from it for a straight
/// piece or a whole turn from it for a bend: the solution is kept wrapped into (-360, 180] and a clicked
/// angle in [0, 360), so a bend placed at 270° (kept as -90°) is back in place at 270°.
/// </summary>
public sealed class TubeGameBlockClickable : Component, IClickableItem
{
    public const float TurnSeconds = 0.2f;

    public EBlockType blockType;

    bool _isCorrectRotation;
    bool _isRotating;
    Collider2D? _collider;
    float _originalAngle;
    readonly ReactiveProperty<float> _currentAngle = new(0f);
    SpriteRenderer? _sr;
    Action? _endTurn;

    public bool IsStraight => blockType == EBlockType.Straight;
    public bool IsCorrectRotation => _isCorrectRotation;
    public bool IsRotating => _isRotating;
    public float OriginalAngle => _originalAngle;

    protected override void Awake()
    {
        _collider = GetComponent<Collider2D>();
        _endTurn = () => _isRotating = false;
        _currentAngle.Subscribe(OnCurrentAnglePropChanged).AddTo(this);
        // Rotations are kept as quaternions: the angle read back is a hair off the one placed, and the
        // solution must compare exactly with the quarter turns added to it.
        _originalAngle = AngleMethods.WrapAngle(MathF.Round(Transform.LocalEulerAngles.Z));
        _currentAngle.Value = _originalAngle;
        _sr = GetComponent<SpriteRenderer>();
        UpdateCorrectRotation();
    }

    protected override void Update() => UpdateCorrectRotation();

    void UpdateCorrectRotation()
    {
        var current = _currentAngle.Value;
        var difference = MathF.Abs(current - _originalAngle);
        _isCorrectRotation = current == _originalAngle || (IsStraight ? difference == 180f : difference == 360f);
    }

    protected override void OnDestroy() => _currentAngle.Dispose();

    public float GetCurrentAngle() => _currentAngle.Value;

    public void SetCurrentAngle(float angle)
    {
        while (angle >= 360f) angle -= 360f;
        _currentAngle.Value = angle;
        UpdateCorrectRotation();
    }

    public void SetColliderEnable(bool enabled)
    {
        if (_collider) _collider.Enabled = enabled;
    }

    void OnCurrentAnglePropChanged(float angle)
    {
        _isRotating = true;
        Transform.KillTweens();
        Transform.LocalRotateTo(new Vector3(0, 0, angle), TurnSeconds).OnComplete(_endTurn!);
    }

    public void OnBeingClicked()
    {
        if (_isRotating) return;
        SetCurrentAngle(_currentAngle.Value + 90f);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
    }
}
