using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Text;
using Ponder.Tweening;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The watch-advert button in the repair bubble of the hyper-casual look: a click starts an advert. Its
/// sprite carries the English words; in another language its text box shows them under the sprite's words.
/// </summary>
public sealed class WatchAdsClickable : FamousViolinistBasicDataGetter, IClickableItem
{
    public TextRenderer? localizedAdTextBox;

    protected override void Start()
    {
        if (localizedAdTextBox)
            localizedAdTextBox.Text = GameLanguageInfo.language == ELanguage.English ? "" : LocalizationHub.Localize(FamousViolinistTextKeys.WatchAds);
    }

    public void OnBeingClicked()
    {
        if (DataModel) DataModel.isWatchingAds.Value = true;
        GameObject.Layer = Layers.IgnoreRaycast;
        Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
        PlayUiSound(EUiSound.Toggle);
    }
}
