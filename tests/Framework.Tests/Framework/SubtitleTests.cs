/*
 * Checks how the plate behind a subtitle follows the size of its text, and how a pause keeps a new
 * subtitle out of sight. The constructor builds one display inside a loaded scene; each test then
 * drives it through DisplaySubtitle and reads the text box and plate back.
 */
using Codes.General;
using Codes.General.Pause;
using Codes.General.Voice;
using Ponder.Core;

namespace Codes.Tests.Framework;

public class SubtitleTests : GameTest
{
    SubtitleDisplay _display = null!;

    public SubtitleTests() => Load(_ =>
    {
        KeptServices.Ensure();
        _display = SubtitleObjects.Build(new GameObject("Camera").Transform);
    });

    [Fact]
    public void The_plate_is_half_a_unit_larger_than_the_text_and_never_larger_than_the_text_area()
    {
        _display.DisplaySubtitle("Voice_System_ModeSelection-2", false);
        var text = _display.subtitleTextBox!;
        var plate = _display.textBackRenderer!;
        Assert.Equal(text.PreferredWidth + 0.5f, plate.Size.X, 3);
        Assert.Equal(text.PreferredHeight + 0.5f, plate.Size.Y, 3);
        Assert.True(plate.Enabled);
        Assert.False(_display.skipIntroButton!.ActiveSelf);

        // Twenty copies of a 35-character sentence make 700 characters, too much for the text
        // area, so the plate stops at RectSize plus the margin instead of following the preferred
        // size.
        LocalizationHub.instance!.Table["Voice_System_FirstIntro-1"].English = string.Concat(Enumerable.Repeat("A very long subtitle that goes on. ", 20));
        _display.DisplaySubtitle("Voice_System_FirstIntro-1", true);
        Assert.Equal(text.RectSize.X + 0.5f, plate.Size.X, 3);
        Assert.Equal(text.RectSize.Y + 0.5f, plate.Size.Y, 3);
        Assert.True(_display.skipIntroButton.ActiveSelf);

        _display.DisplaySubtitle("NoSuchKey", false);
        // An unknown key leaves nothing to measure, so only the margin remains: 0 + 0.5 each way.
        Assert.Equal((0.5f, 0.5f), (plate.Size.X, plate.Size.Y));
        Assert.Contains("Localization Keyword Not Found: NoSuchKey", Host.Errors);

        _display.RemoveSubtitle();
        Assert.Equal("", text.Text);
        Assert.False(plate.Enabled);
    }

    [Fact]
    public void A_subtitle_shown_during_a_pause_stays_hidden_until_the_pause_ends()
    {
        // The pause must come first: the subtitle is then asked for while hidden, and appears on
        // resuming without a second call.
        SumPause.Status = true;
        _display.DisplaySubtitle("Voice_System_FirstIntro-2", false);
        Assert.False(_display.subtitleTextBox!.GameObject.ActiveSelf);
        Assert.False(_display.textBackRenderer!.GameObject.ActiveSelf);
        SumPause.Status = false;
        Assert.True(_display.subtitleTextBox.GameObject.ActiveSelf);
        Assert.NotEqual("", _display.subtitleTextBox.Text);
    }
}
