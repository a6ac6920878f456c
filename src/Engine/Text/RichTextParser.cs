/*
 * Walks a string once, one code point at a time, and turns it into a flat list of items, each
 * stamped with the style in force there. Open sizes and colours sit on stacks and bold in a
 * counter, all local to one call. A closing tag undoes the innermost of its own kind, so different
 * kinds may overlap without nesting. When a tag is not understood, its '<' becomes an ordinary
 * item and scanning resumes at the next character.
 */
using System.Globalization;

namespace Ponder.Text;

/// <summary>
/// Splits a text into styled characters. Understood tags: &lt;b&gt;, &lt;color=#RRGGBB&gt; or #RRGGBBAA,
/// &lt;size=N&gt; (world units) or &lt;size=N%&gt;, and their closing tags. Anything else, including a closing
/// tag with nothing open, stays as plain text. '\r' is dropped.
/// </summary>
internal static class RichTextParser
{
    public static void Parse(string text, bool rich, float baseSize, bool bold, List<TextItem> into)
    {
        into.Clear();
        var sizes = new List<float>();
        var colors = new List<Color>();
        var bolds = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, baseSize, sizes, colors, ref bolds, out var tagEnd))
            {
                i = tagEnd;
                continue;
            }
            int cp;
            int len;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                len = 2;
            }
            else
            {
                cp = text[i];
                len = 1;
            }
            // The index still advances past a dropped '\r', so SourceIndex keeps pointing into the
            // string as given.
            if (cp != '\r')
            {
                into.Add(new TextItem
                {
                    Codepoint = cp,
                    SourceIndex = i,
                    SizeFactor = sizes.Count > 0 ? sizes[^1] : 1f,
                    Bold = bold || bolds > 0,
                    HasColor = colors.Count > 0,
                    Color = colors.Count > 0 ? colors[^1] : default,
                });
            }
            i += len;
        }
    }

    /// <summary>
    /// Takes everything up to the next '&gt;' as the tag. Style state changes only when this
    /// returns true; on false the caller ignores the end position.
    /// </summary>
    static bool TryTag(string text, int start, float baseSize, List<float> sizes, List<Color> colors, ref int bolds, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        end++;
        switch (tag)
        {
            case "b": bolds++; return true;
            // Tested before the decrement, so a stray closing tag leaves the count at zero and
            // shows as text.
            case "/b": return bolds > 0 && bolds-- > 0;
            case "/color": return Pop(colors);
            case "/size": return Pop(sizes);
        }
        if (tag.StartsWith("color=") && ParseColor(Unquote(tag[6..]), out var c))
        {
            colors.Add(c);
            return true;
        }
        if (tag.StartsWith("size=") && ParseSize(Unquote(tag[5..]), baseSize, sizes.Count > 0 ? sizes[^1] : 1f, out var f))
        {
            sizes.Add(f);
            return true;
        }
        return false;
    }

    static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s) =>
        s.Length >= 2 && s[0] == s[^1] && s[0] is '"' or '\'' ? s[1..^1] : s;

    static bool ParseColor(ReadOnlySpan<char> s, out Color color)
    {
        color = default;
        if (s.Length is not (7 or 9) || s[0] != '#') return false;
        if (!uint.TryParse(s[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits get an opaque alpha in the low byte: #FF8000 becomes 0xFF8000FF.
        if (s.Length == 7) v = v << 8 | 0xFF;
        color = new Color((v >> 24) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// The result is a factor of the base size. Percentages compound with the enclosing size: 50%
    /// inside 200% gives 2 * 50 / 100 = 1. Absolute sizes ignore it: 1 with base 0.5 gives 2.
    /// </summary>
    static bool ParseSize(ReadOnlySpan<char> s, float baseSize, float current, out float factor)
    {
        factor = 0;
        var percent = s.Length > 0 && s[^1] == '%';
        if (percent) s = s[..^1];
        // Written as !(v > 0) so that NaN is refused along with zero and negatives.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v > 0) || float.IsInfinity(v)) return false;
        if (percent) factor = current * v / 100f;
        else if (baseSize > 0) factor = v / baseSize;
        else return false;
        return true;
    }
}
