namespace Ponder.Text;

/// <summary>
/// Helpers for texts with tags, for typing effects and plain copies: the tags understood are those of
/// <see cref="TextRenderer"/> (&lt;b&gt;, &lt;color=#…&gt;, &lt;size=…&gt;); anything else counts as text.
/// </summary>
public static class RichText
{
    [ThreadStatic] static List<TextItem>? _items;

    static List<TextItem> Parse(string text)
    {
        var items = _items ??= new List<TextItem>();
        RichTextParser.Parse(text ?? "", true, 1f, false, items);
        return items;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var items = Parse(text);
        var sb = new System.Text.StringBuilder(items.Count);
        foreach (var it in items) sb.Append(char.ConvertFromUtf32(it.Codepoint));
        return sb.ToString();
    }

    /// <summary>How many characters the text shows (tags left out).</summary>
    public static int VisibleLength(string text) => Parse(text).Count;

    /// <summary>
    /// The start of the text up to and including its first <paramref name="visible"/> shown characters, with
    /// every tag before them kept, so typing a rich text never shows half a tag.
    /// </summary>
    public static string Prefix(string text, int visible)
    {
        if (visible <= 0 || string.IsNullOrEmpty(text)) return "";
        var items = Parse(text);
        if (visible >= items.Count) return text;
        var last = items[visible - 1];
        return text[..(last.SourceIndex + (last.Codepoint > 0xFFFF ? 2 : 1))];
    }
}
