/*
 * Follows the language screen's next arrow and radio dots from the untouched screen, through two
 * choices, to the press on the arrow, reading both from scene objects found by name.
 */
using Codes.General.Language;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Tests.FrontEnd;

/// <summary>What the language screen draws on a first start: no arrow before a choice, and the chosen entry's radio dot checked.</summary>
public class LanguageScreenTests : FrontEndTest
{
    static bool ArrowDrawn => Find("NextArrow").GetComponent<SpriteRenderer>()!.Enabled;

    /// <summary>
    /// None is filtered out before the lookup, because Find throws when no object has the name.
    /// </summary>
    static IEnumerable<ELanguage> Checked => Enum.GetValues<ELanguage>().Where(l => l != ELanguage.None && Find("Language " + l).Transform.Find("Checked")!.GameObject.ActiveSelf);

    [Fact]
    public void The_arrow_is_drawn_only_from_the_first_choice_and_the_chosen_entry_alone_is_checked()
    {
        Open(SceneIndex.languageSelection);
        // Checked frame by frame and not after one long step, so an arrow that shows for a single
        // frame is caught too.
        for (var i = 0; i < 90; i++)
        {
            Assert.False(ArrowDrawn, $"frame {i}");
            Host.Step();
        }
        Assert.Empty(Checked);

        Click("Language " + ELanguage.Japanese);
        Host.Step(2);
        Assert.True(ArrowDrawn);
        Assert.Equal([ELanguage.Japanese], Checked);
        Click("Language " + ELanguage.German);
        Host.Step(2);
        Assert.Equal([ELanguage.German], Checked);

        Click("NextArrow");
        Host.StepSeconds(0.6f);
        Assert.False(ArrowDrawn);
    }
}
