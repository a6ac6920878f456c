using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Text;
using R3;

namespace Codes.CommonScenes.LanguageSelection;

/// <summary>The header of the language list: its text follows the highlighted language, so the player sees the choice take effect.</summary>
public sealed class LanguageTitle : Component
{
    public string keyword = LanguageSelectionTextKeys.Title;

    protected override void Start()
    {
        var box = GetComponent<TextRenderer>();
        var model = SceneManager.FindObjectOfType<LanguageSelectionDataModel>();
        if (box is null || !model) return;
        model.selectedLanguage.Subscribe(_ => box.Text = StringUtility.RemoveBreakLineSpaceChars(LocalizationHub.Localize(keyword))).AddTo(this);
    }
}
