using Codes.Levels.Common;
using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Core;
using Ponder.Animation;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// A figure on a track, identity hidden. The trolley crushes it (a few red dots, a shake, gone in 0.2 s); every
/// count-down stands it up again. When the trolley has left by the other track and the drawn role makes its
/// group <i>you</i>, it shows its face, a frame after the group's draw.
/// </summary>
public sealed class VeilNpcOnRail : IgnoranceVeilBasicDataGetter, ITriggerEnter2D
{
    public enum ENpcType
    {
        None = 0,
        /// <summary>The one on the upper track.</summary>
        Upper = 1,
        /// <summary>One of those on the lower track.</summary>
        OneOfLower = 2,
    }

    public ENpcType npcType;

    SpriteRenderer? _spriteRenderer;
    IdleScaleControl? _scaleControl;
    Collider2D? _collider;
    ParticleSystem? _bloodParticle;
    VeilTrolleyGroupController? _trolleyGroupController;

    /// <summary>Crushed this run (its trigger is off until the next count-down).</summary>
    public bool IsCrashed => _collider && !_collider.Enabled;

    protected override void Start()
    {
        _spriteRenderer = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _scaleControl = GetComponentInChildren<IdleScaleControl>(includeInactive: true);
        _collider = GetComponent<Collider2D>();
        _bloodParticle = GetComponentInChildren<ParticleSystem>(includeInactive: true);
        _trolleyGroupController = GetComponentInParent<VeilTrolleyGroupController>();
        DataModel?.trolleyState.Subscribe(OnTrolleyStatePropChanged).AddTo(this);
    }

    void OnTrolleyStatePropChanged(ETrolleyState state)
    {
        switch (state)
        {
            case ETrolleyState.CountDown:
                if (_scaleControl)
                {
                    _scaleControl.Transform.KillTweens();
                    _scaleControl.Transform.LocalScale = Vector3.One;
                    _scaleControl.Enabled = true;
                }
                if (_collider) _collider.Enabled = true;
                ShowSprite(isQuestion: true);
                break;
            case ETrolleyState.ToLower when npcType == ENpcType.Upper:
                AfterFrames(1, () => ShowIfPlayer(VeilTrolleyGroupController.UpperRole));
                break;
            case ETrolleyState.ToUpper when npcType == ENpcType.OneOfLower:
                AfterFrames(1, () => ShowIfPlayer(VeilTrolleyGroupController.LowerRole));
                break;
        }
    }

    void ShowIfPlayer(int role)
    {
        if (_trolleyGroupController && _trolleyGroupController.PlayerIndex == role) ShowSprite(isQuestion: false);
    }

    void ShowSprite(bool isQuestion)
    {
        if (_spriteRenderer && _trolleyGroupController) _spriteRenderer.Sprite = _trolleyGroupController.GetNpcSprite(isQuestion);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<VeilTrolleyMovement>() is not null && !IsCrashed) OnBeingCrashed();
    }

    public void OnBeingCrashed()
    {
        if (_scaleControl) _scaleControl.Enabled = false;
        if (_collider) _collider.Enabled = false;
        if (_bloodParticle) _bloodParticle.Play(withChildren: false);
        CameraShake<IgnoranceVeilCameraShake>()?.ShakeCamera();
        _scaleControl?.Transform.ScaleTo(0f, 0.2f);
        PlaySound(ETrolleyProblemSound.CrashCreature);
    }
}
