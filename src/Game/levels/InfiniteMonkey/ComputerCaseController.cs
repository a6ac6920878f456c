using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The computer case. <see cref="InsertDisk"/> slides the disk into its mouth (1 s) and then sets the
/// disk in (first time) or in again (after an ejection); an ejection slides it back out and leaves the
/// disk sticking out to be clicked.
/// </summary>
public sealed class ComputerCaseController : InfiniteMonkeyBasicDataGetter
{
    public Transform? bananaDisk;
    public Transform? reinsertDiskClickable;
    public float bananaDiskTargetX;

    Vector3 _bananaDiskOriPos;

    protected override void Start()
    {
        if (reinsertDiskClickable) reinsertDiskClickable.GameObject.SetActive(false);
        if (bananaDisk)
        {
            _bananaDiskOriPos = bananaDisk.LocalPosition;
            bananaDisk.GameObject.SetActive(false);
        }
        DataModel?.bananaState.Subscribe(OnBananaStatePropChanged).AddTo(this);
    }

    /// <summary>Starts an insertion; refused while the disk is in.</summary>
    public void InsertDisk()
    {
        if (DataModel is not { } model || model.IsDiskIn) return;
        PlaySound(EInfiniteMonkeySound.DiskIn);
        if (!bananaDisk)
        {
            DiskInserted(model);
            return;
        }
        bananaDisk.GameObject.SetActive(true);
        bananaDisk.KillTweens();
        bananaDisk.LocalMoveXTo(bananaDiskTargetX, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            bananaDisk.GameObject.SetActive(false);
            DiskInserted(model);
        });
    }

    static void DiskInserted(InfiniteMonkeyDataModel model)
    {
        if (model.bananaState.Value == EBananaState.DiskOut) model.bananaState.Value = EBananaState.DiskInAgain;
        else if (model.bananaState.Value == EBananaState.NoDisk) model.bananaState.Value = EBananaState.DiskIn;
    }

    void OnBananaStatePropChanged(EBananaState state)
    {
        if (state != EBananaState.DiskOut) return;
        PlaySound(EInfiniteMonkeySound.DiskOut);
        if (!bananaDisk) return;
        bananaDisk.GameObject.SetActive(true);
        bananaDisk.KillTweens();
        bananaDisk.LocalMoveXTo(_bananaDiskOriPos.X, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            bananaDisk.GameObject.SetActive(false);
            if (reinsertDiskClickable) reinsertDiskClickable.GameObject.SetActive(true);
        });
    }
}
