using Ponder.Core;
using System.Text;

namespace Ponder.Tweening;

/// <summary>
/// Typing text over text: the first n visible characters of the new text, then what is left of the
/// old one. Rich-text tags (&lt;b&gt;, &lt;color=#fff&gt;, &lt;/size&gt;) are not characters: they are
/// copied whole and never counted.
/// </summary>
internal static class RichTextTyping
{
    [ThreadStatic] static StringBuilder? _builder;

    static RichTextTyping() => FrameSystems.Resetting += Forget;

    static void Forget() => _builder = null;

    public static int VisibleLength(string text, bool rich)
    {
        if (!rich) return text.Length;
        var n = 0;
        for (var i = 0; i < text.Length;)
        {
            var tag = TagLength(text, i);
            if (tag > 0) { i += tag; continue; }
            n++;
            i++;
        }
        return n;
    }

    /// <summary>The first <paramref name="visible"/> characters of <paramref name="typed"/> over <paramref name="previous"/>.</summary>
    public static string Compose(string typed, string previous, int visible, bool rich)
    {
        var sb = _builder ??= new StringBuilder();
        sb.Clear();
        var cut = IndexAfterVisible(typed, visible, rich, includeClosingTags: true);
        sb.Append(typed, 0, cut);
        var rest = IndexAfterVisible(previous, visible, rich, includeClosingTags: false);
        if (rest < previous.Length) sb.Append(previous, rest, previous.Length - rest);
        return sb.ToString();
    }

    // Index just past the n-th visible character; closing tags right after it stay with it.
    static int IndexAfterVisible(string text, int n, bool rich, bool includeClosingTags)
    {
        var i = 0;
        var seen = 0;
        while (i < text.Length)
        {
            var tag = rich ? TagLength(text, i) : 0;
            if (tag > 0)
            {
                if (seen == n && !(includeClosingTags && text[i + 1] == '/')) break;
                i += tag;
                continue;
            }
            if (seen == n) break;
            seen++;
            i++;
        }
        return i;
    }

    /// <summary>Length of a tag such as &lt;b&gt;, &lt;/color&gt; or &lt;size=40&gt; starting at <paramref name="i"/>, or 0.</summary>
    public static int TagLength(string s, int i)
    {
        if (s[i] != '<') return 0;
        var j = i + 1;
        if (j < s.Length && s[j] == '/') j++;
        var nameStart = j;
        while (j < s.Length && char.IsAsciiLetter(s[j])) j++;
        if (j == nameStart || j >= s.Length) return 0;
        if (s[j] == '=')
        {
            j++;
            while (j < s.Length && s[j] != '>' && s[j] != '<') j++;
            if (j >= s.Length || s[j] != '>') return 0;
        }
        return s[j] == '>' ? j - i + 1 : 0;
    }
}
