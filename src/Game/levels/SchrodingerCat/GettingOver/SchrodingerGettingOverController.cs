using Ponder.Physics;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SchrodingerCat.GettingOver;

/// <summary>The hammer climb: each run puts the cat back at the bottom, at rest, and lets it climb; its body reaching the goal box finishes the mini-game and stops the hammer.</summary>
public sealed class SchrodingerGettingOverController : MiniGameController
{
    /// <summary>The goal box's trigger.</summary>
    public Collider2D? boxDetector;

    CatGettingOverPlayerControl? _playerControl;

    protected override bool Owns(EMiniGameType type) => type == EMiniGameType.GettingOver;

    protected override void Start()
    {
        _playerControl = GetComponentInChildren<CatGettingOverPlayerControl>(includeInactive: true);
        boxDetector?.TriggerEnter.Subscribe(OnGoalEntered).AddTo(this);
        FollowMiniGameType();
    }

    protected override void OnShow(EMiniGameType type)
    {
        if (!_playerControl) return;
        _playerControl.Reset();
        _playerControl.SetCanMove(true);
    }

    void OnGoalEntered(Collider2D other)
    {
        // Only a climb still going on: the body may bounce out and in again while the level fades away.
        if (!IsOn || !_playerControl || !_playerControl.CanMove || other.GetComponent<GettingOverCatBodyDetector>() is null) return;
        Finish();
        _playerControl.SetCanMove(false);
    }
}
