/*
 * Checks that RichText cuts, strips and counts by visible characters, with known tags costing
 * nothing and unknown or unclosed ones counted as text.
 */
using Ponder.Text;

namespace Ponder.Tests.Text;

public class RichTextTests
{
    [Theory]
    [InlineData("a<b>bc</b>d", 0, "")]
    [InlineData("a<b>bc</b>d", 1, "a")]
    [InlineData("a<b>bc</b>d", 2, "a<b>b")]
    [InlineData("a<b>bc</b>d", 4, "a<b>bc</b>d")]
    [InlineData("<color=#FF0000>x</color> <i>", 3, "<color=#FF0000>x</color> <")]
    public void Prefix_keeps_tags_whole(string text, int visible, string expected)
    {
        Assert.Equal(expected, RichText.Prefix(text, visible));
    }

    [Fact]
    public void Strip_and_length_leave_out_only_known_tags()
    {
        Assert.Equal("x <i>y", RichText.Strip("<size=80%>x</size> <i><b>y</b>"));
        // What remains is "x <i>y": six characters, three of them from the unclosed <i>.
        Assert.Equal(6, RichText.VisibleLength("<size=80%>x</size> <i><b>y</b>"));
    }
}
