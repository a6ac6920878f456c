using Codes.CommonScenes.LevelSelection;
using Ponder.Core;
using Ponder.Text;

namespace Codes.CommonScenes.Achievements;

/// <summary>Sets its text box to a level's title when it starts (the level's own title, or the front end's stand-in until the level's texts exist).</summary>
public sealed class LevelTitleText : Component
{
    public ELevelType level;

    protected override void Start()
    {
        if (GetComponent<TextRenderer>() is { } box) box.Text = LevelTexts.Title(level);
    }
}
