using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SchrodingerCat;

/// <summary>
/// The shape every mini-game's controller shares: its objects (<see cref="visualHolder"/>) show exactly while the
/// level's <see cref="SchrodingerCatDataModel.miniGameType"/> is one it <see cref="Owns"/>, and it reports the
/// player's success once a run (<see cref="Finish"/>), however often its own pieces signal it. A controller calls
/// <see cref="FollowMiniGameType"/> where its start subscribes; <see cref="OnShow"/> and <see cref="OnHide"/> follow.
/// </summary>
public abstract class MiniGameController : SchrodingerCatBasicDataGetter
{
    /// <summary>The mini-game's objects (built inactive, so nothing of them starts before the game is first shown).</summary>
    public GameObject? visualHolder;

    bool _hasFinished;

    /// <summary>Whether the type is this mini-game's.</summary>
    protected abstract bool Owns(EMiniGameType type);

    /// <summary>This mini-game is on show.</summary>
    protected bool IsOn => DataModel is { } model && Owns(model.miniGameType.Value);

    /// <summary>The player has completed this run; nothing of it answers any more.</summary>
    protected bool HasFinished => _hasFinished;

    protected void FollowMiniGameType() => DataModel?.miniGameType.Subscribe(OnMiniGameTypePropChanged).AddTo(this);

    void OnMiniGameTypePropChanged(EMiniGameType type)
    {
        var mine = Owns(type);
        if (visualHolder) visualHolder.SetActive(mine);
        if (mine)
        {
            _hasFinished = false;
            OnShow(type);
        }
        else OnHide(type);
    }

    /// <summary>A run begins (the objects are shown).</summary>
    protected virtual void OnShow(EMiniGameType type) { }

    /// <summary>Another type is on show (the objects are hidden).</summary>
    protected virtual void OnHide(EMiniGameType type) { }

    /// <summary>Tells the level this run is completed; only the first call of a run counts.</summary>
    protected void Finish()
    {
        if (_hasFinished || DataModel is not { } model) return;
        _hasFinished = true;
        model.isMiniGameFinished.Value = true;
    }
}
