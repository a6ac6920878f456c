using Codes.General.StaticIndex;
using Ponder.Core;
using R3;

namespace Codes.CommonScenes.LanguageSelection;

/// <summary>The language selection's state: the highlighted language (one frame after its click), whether any entry was clicked, whether the screen is leaving.</summary>
public sealed class LanguageSelectionDataModel : Component
{
    public readonly ReactiveProperty<ELanguage> selectedLanguage = new(ELanguage.None);
    public readonly ReactiveProperty<bool> isSelected = new(false);
    public readonly ReactiveProperty<bool> isTransiting = new(false);

    protected override void OnDestroy()
    {
        selectedLanguage.Dispose();
        isSelected.Dispose();
        isTransiting.Dispose();
    }
}
