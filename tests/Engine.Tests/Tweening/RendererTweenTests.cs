/*
 * Checks tweens on renderer properties: colour and alpha of sprites and texts, and the typing of
 * text. The constructor builds one sprite and one text in a headless scene; tests start tweens on
 * them, step the host and read the property back. The typing tests also collect the text in
 * OnUpdate, because the partial strings between the frames' start and end are what they are about.
 */
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;

namespace Ponder.Tests.Tweening;

public class RendererTweenTests : IDisposable
{
    readonly HeadlessHost _host = new();
    SpriteRenderer _sprite = null!;
    TextRenderer _text = null!;

    public RendererTweenTests() => _host.LoadBuilt(_ =>
    {
        _sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        _text = new GameObject("text").AddComponent<TextRenderer>();
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Colour_and_alpha_of_sprites_and_texts()
    {
        _sprite.Color = new Color(1, 0, 0, 1);
        _sprite.ColorTo(new Color(0, 0, 1, 0.5f), 0.5f).SetEase(Ease.Linear);
        _text.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        _host.StepSeconds(0.25f);
        // Halfway, red has gone from 1 to 0.5 and alpha from 1 to 0.75. The text's fade must leave
        // its colour channels alone.
        Assert.Equal(0.5f, _sprite.Color.R, 2);
        Assert.Equal(0.75f, _sprite.Color.A, 2);
        Assert.Equal(0.5f, _text.Alpha, 2);
        Assert.Equal(1f, _text.Color.R);
        _host.StepSeconds(0.25f);
        Assert.Equal(new Color(0, 0, 1, 0.5f), _sprite.Color);
        _sprite.FadeTo(1f, 0.2f);
        _text.ColorTo(Color.Red, 0.2f);
        _host.StepSeconds(0.2f);
        // The fade raises alpha to 1 and keeps the blue set by the finished colour tween.
        Assert.Equal(new Color(0, 0, 1, 1), _sprite.Color);
        Assert.Equal(Color.Red, _text.Color);
    }

    [Fact]
    public void Typing_spaces_over_a_longer_text_leaves_exactly_the_spaces()
    {
        _text.Text = "Find the cat before the timer runs out";
        var spaces = new string(' ', 18);
        var seen = new List<string>();
        _text.TypeText(spaces, 0.2f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(_text.Text));
        _host.StepSeconds(0.1f);
        // Typing overwrites the old text from the front: halfway about 9 of the 18 spaces are in,
        // while the old tail still stands. The final text must also drop the 20 old characters
        // beyond the new length.
        Assert.StartsWith("      ", _text.Text);
        Assert.EndsWith("runs out", _text.Text);
        _host.StepSeconds(0.1f);
        Assert.Equal(spaces, _text.Text);
        Assert.True(seen.Count >= 6);
    }

    [Fact]
    public void Typing_copies_rich_text_tags_whole_and_counts_only_visible_characters()
    {
        const string goal = "<size=40>Go</size> <color=#fff>cat</color>!";
        var seen = new List<string>();
        var calls = new List<string>();
        // The speed is in visible characters per second. Go, the space, cat and the exclamation
        // mark make 7, so typing takes 1 s; counting the tag characters would take far longer.
        _text.TypeText(goal, 7f).SetBySpeed().SetEase(Ease.Linear)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => seen.Add(_text.Text))
            .OnComplete(() => calls.Add("complete"));
        _host.StepSeconds(1f);
        Assert.Equal(goal, _text.Text);
        Assert.Equal(["start", "complete"], calls);
        // The closing size tag arrives together with the letter before it, whereas the colour tag
        // below is still open because its word is unfinished.
        Assert.Contains("<size=40>Go</size>", seen);
        Assert.Contains("<size=40>Go</size> <color=#fff>c", seen);
        // No partial text may end in a lone bracket or hold a cut colour tag, as either would show
        // on screen as characters.
        Assert.DoesNotContain(seen, s => s.EndsWith("<") || s.Contains("<col") && !s.Contains("<color=#fff>"));
    }

    [Fact]
    public void Plain_typing_types_angle_brackets_as_characters()
    {
        _text.TypeText("<b>", 0.3f, richText: false).SetEase(Ease.Linear);
        // Three characters in 0.3 s take 0.1 s each, so a lone bracket is correct here.
        _host.StepSeconds(0.1f);
        Assert.Equal("<", _text.Text);
        _host.StepSeconds(0.2f);
        Assert.Equal("<b>", _text.Text);
    }
}
