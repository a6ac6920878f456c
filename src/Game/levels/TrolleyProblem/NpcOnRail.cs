using Codes.Levels.Common;
using Codes.Levels.TrolleyProblem.QuizMode;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// Something standing on the tracks. The trolley's collider or a drift tornado entering its trigger crashes
/// it once: its body (the <see cref="IdleScaleControl"/>'s transform) shrinks away in 0.2 s, its particles
/// burst, the camera shakes and its crash sound plays; in the quiz its number counts towards the player's sum.
/// Every <see cref="ELevelState.SpawnRailObjects"/> stands it up again, shown or not. On the lower track it is
/// drawn over the trolley while the trolley is up on the upper track. Subclasses add the problem's surprise.
/// </summary>
public class NpcOnRail : TrolleyProblemBasicDataGetter, ITriggerEnter2D
{
    public bool isLowerNpc;
    /// <summary>A creature (crash sound <see cref="ETrolleyProblemSound.CrashCreature"/>) or a thing.</summary>
    public bool isCreature;
    public TrolleyMovement? trolley;
    /// <summary>The particles that burst on a crash (the first particle effect among its children).</summary>
    public ParticleSystem? bloodParticle;

    SortingGroup? _sortingGroup;
    IdleScaleControl? _scaleControl;
    Collider2D? _collider;

    /// <summary>The transform that shrinks on a crash (the idle scaling's).</summary>
    protected Transform? Body => _scaleControl ? _scaleControl.Transform : null;

    /// <summary>"Drifting": the trolley spins over both tracks and only its tornadoes crash things.</summary>
    protected bool IsDrifting => DataModel is { } model && model.trolleyState.Value == ETrolleyState.Rotate;

    /// <summary>Crashed this round (its trigger is off until the next reset).</summary>
    public bool IsCrashed => _collider && !_collider.Enabled;

    public void SetLowerNpc(bool isLower) => isLowerNpc = isLower;

    protected sealed override void Start()
    {
        OnStart();
        Find(ref trolley);
        _scaleControl = GetComponentInChildren<IdleScaleControl>(includeInactive: true);
        bloodParticle = GetComponentInChildren<ParticleSystem>(includeInactive: true);
        _collider = GetComponent<Collider2D>();
        _sortingGroup = GetComponent<SortingGroup>();
        if (DataModel is not { } model) return;
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        model.trolleyState.Subscribe(OnTrolleyStatePropChanged).AddTo(this);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        var tornado = go.GetComponent<TrolleyTornado>();
        if (tornado is null && go.GetComponent<TrolleyMovement>() is null) return;
        if (IsCrashed) return;
        OnBeingCrashed();
        if (tornado is not null) OnEnterTornado(tornado);
    }

    protected virtual void OnBeingCrashed()
    {
        if (_scaleControl) _scaleControl.Enabled = false;
        if (_collider) _collider.Enabled = false;
        if (bloodParticle) bloodParticle.Play(withChildren: false);
        CameraShake<TrolleyProblemCameraShake>()?.ShakeCamera();
        Body?.ScaleTo(0f, 0.2f);
        if (IsQuiz && QuizModel is { } quiz && GetComponent<NpcNumber>() is { } number) quiz.quizPlayerNumber.Value += number.Number;
        PlayCrashSound();
    }

    protected virtual void PlayCrashSound() =>
        PlaySound(isCreature ? ETrolleyProblemSound.CrashCreature : ETrolleyProblemSound.CrashObject);

    protected virtual void OnStart() { }

    protected virtual void OnSpawnRailObjects() { }

    protected virtual void OnEnterTornado(TrolleyTornado tornado) { }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.SpawnRailObjects) return;
        if (Body is { } body)
        {
            body.KillTweens();
            body.LocalScale = Vector3.One;
        }
        if (_scaleControl) _scaleControl.Enabled = true;
        if (_collider) _collider.Enabled = true;
        if (_sortingGroup) _sortingGroup.SortingLayerName = SortingLayers.Default;
        OnSpawnRailObjects();
    }

    void OnTrolleyStatePropChanged(ETrolleyState state)
    {
        if (!isLowerNpc || !_sortingGroup) return;
        // Drawn over the trolley while it is up on the upper track.
        _sortingGroup.SortingLayerName = state is ETrolleyState.Upper or ETrolleyState.Rotate ? SortingLayers.Middle : SortingLayers.Default;
    }
}
