using Ponder.Core;

/// <summary>
/// The automatic pass some builds of the language selection carry: 0.1 s after the scene starts it clicks
/// its preset language entry and, in the same frame, the next arrow, as a player would.
/// </summary>
#pragma warning disable CS8981 // the component's name as the builds know it
public sealed class tiaoguo : Component
{
    public Codes.CommonScenes.LanguageSelection.LanguageClickable? languageClickable;
    public Codes.CommonScenes.LanguageSelection.NextArrowClickable? arrowClickable;

    protected override void Start() => Invoke(nameof(AutoTiaoguo), 0.1f);

    public void AutoTiaoguo()
    {
        if (languageClickable) languageClickable.OnBeingClicked();
        if (arrowClickable) arrowClickable.OnBeingClicked();
    }
}
#pragma warning restore CS8981
