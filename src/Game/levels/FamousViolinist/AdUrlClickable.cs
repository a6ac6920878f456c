using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The advert's link button. The adverts are the game's own inventions with nowhere to go: a click clicks
/// and bounces, and no web page opens, on any platform.
/// </summary>
public sealed class AdUrlClickable : FamousViolinistBasicDataGetter, IClickableItem
{
    protected override void Start() =>
        DataModel?.isWatchingAds.Subscribe(watching => GameObject.Layer = watching ? Layers.Default : Layers.IgnoreRaycast).AddTo(this);

    public void OnBeingClicked()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
        PlayUiSound(EUiSound.Click);
    }
}
