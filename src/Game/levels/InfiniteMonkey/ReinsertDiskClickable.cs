using Codes.Interface;
using Ponder.Core;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>The ejected disk sticking out of the case: a click while it is out puts it back in.</summary>
public sealed class ReinsertDiskClickable : InfiniteMonkeyBasicDataGetter, IClickableItem
{
    ComputerCaseController? _caseController;

    protected override void Start() => Find(ref _caseController);

    public void OnBeingClicked()
    {
        if (DataModel is not { bananaState.Value: EBananaState.DiskOut } || !_caseController) return;
        _caseController.InsertDisk();
        GameObject.SetActive(false);
    }
}
