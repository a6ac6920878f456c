using Codes.CommonScenes;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder.Core;
using Ponder.Platform;

namespace Codes.General.Wishlist;

/// <summary>The feedback survey: the Chinese form for the two Chinese languages, the other form for the rest (see <see cref="OutsidePage"/>).</summary>
public sealed class SurveyButtonClickable : Component, IClickableItem
{
    /// <summary>The settings that hold the two forms' addresses.</summary>
    readonly string _googleFormUrl = GameSettings.SurveyFormUrl;
    readonly string _tencentFormUrl = GameSettings.ChineseSurveyFormUrl;

    public void SubscribeMainSceneModel() { }

    /// <summary>The setting of the form for <paramref name="language"/>.</summary>
    public string FormSetting(ELanguage language) =>
        language is ELanguage.SimplifiedChinese or ELanguage.TraditionalChinese ? _tencentFormUrl : _googleFormUrl;

    public void OnBeingClicked() => OutsidePage.OpenOrClick(FormSetting(GameLanguageInfo.language), Application.PlatformName);
}
