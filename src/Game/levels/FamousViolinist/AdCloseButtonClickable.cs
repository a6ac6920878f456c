using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>The advert's close button: a click ends the advert (and with it the machine's breakdown).</summary>
public sealed class AdCloseButtonClickable : FamousViolinistBasicDataGetter, IClickableItem
{
    protected override void Start() =>
        DataModel?.isWatchingAds.Subscribe(watching => GameObject.Layer = watching ? Layers.Default : Layers.IgnoreRaycast).AddTo(this);

    public void OnBeingClicked()
    {
        Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
        if (DataModel) DataModel.isWatchingAds.Value = false;
    }
}
