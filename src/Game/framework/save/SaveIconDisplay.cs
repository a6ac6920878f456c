using Codes.General;
using Codes.General.CameraControl;
using Ponder.Animation;
using Ponder.Core;

namespace Codes.General.SaveSystem;

/// <summary>
/// The save icon, kept across scenes: it stands 8 units right of and 4.3 units below the scene camera's
/// centre (placed late in every frame; a new scene's camera is found again) and plays "ANM_ShowIcon" —
/// a short show in real time, so it also plays while paused — each time the game saves.
/// </summary>
public sealed class SaveIconDisplay : Component
{
    public const string ShowState = "ANM_ShowIcon";
    public const string HiddenState = "ANM_Hidden";

    Animator? _animator;
    Transform? _followTarget;
    readonly Vector2 _followDifference = HudLayout.SaveIconOffset;

    public static SaveIconDisplay? instance;

    static SaveIconDisplay() => FrameworkState.Track(() => instance = null);

    protected override void Awake()
    {
        if (!KeptService.Claim(ref instance, this)) return;
        _animator = GetComponent<Animator>();
    }

    protected override void Start() => _followTarget = FindCamera();

    static Transform? FindCamera() => SceneManager.FindObjectOfType<CameraRatio>()?.Transform;

    protected override void Update()
    {
        if (!_followTarget) _followTarget = FindCamera();
    }

    protected override void LateUpdate()
    {
        if (!_followTarget) return;
        var p = _followTarget.Position;
        Transform.Position = new Vector3(p.X + _followDifference.X, p.Y + _followDifference.Y, 0);
    }

    /// <summary>Plays the icon's show from its start (a save during the show restarts it).</summary>
    public void DisplayIcon()
    {
        if (_animator) _animator.Play(ShowState);
    }
}
