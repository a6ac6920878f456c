using System.Globalization;

namespace Ponder.Text;

/// <summary>Character classes used by font selection and line breaking.</summary>
internal static class TextChars
{
    public const int NoBreakSpace = 0x00A0;
    public const int ZeroWidthSpace = 0x200B;

    public static FontScript ScriptOf(int c) => c switch
    {
        < 0x0250 => FontScript.Latin,
        >= 0x0370 and < 0x0400 => FontScript.Greek,
        >= 0x0400 and < 0x0530 => FontScript.Cyrillic,
        >= 0x1E00 and < 0x1F00 => FontScript.Latin,
        >= 0x1100 and < 0x1200 => FontScript.Hangul,
        >= 0x3130 and < 0x3190 => FontScript.Hangul,
        >= 0xAC00 and < 0xD7B0 => FontScript.Hangul,
        >= 0x3040 and < 0x3100 => FontScript.Kana,
        >= 0x31F0 and < 0x3200 => FontScript.Kana,
        >= 0xFF66 and < 0xFFA0 => FontScript.Kana,
        >= 0x2E80 and < 0x3040 => FontScript.Han, // radicals, CJK symbols and punctuation
        >= 0x3400 and < 0xA000 => FontScript.Han,
        >= 0xF900 and < 0xFB00 => FontScript.Han,
        >= 0xFF00 and < 0xFF66 => FontScript.Han, // full-width forms
        >= 0x20000 and < 0x32000 => FontScript.Han,
        _ => FontScript.Other,
    };

    /// <summary>Characters written without spaces between words, so a line may break between any two.</summary>
    public static bool BreaksAnywhere(int c) => ScriptOf(c) is FontScript.Han or FontScript.Kana;

    /// <summary>Closing punctuation, small kana, the prolonged sound mark and iteration marks: a line never starts with one.</summary>
    public static bool IsClosing(int c) => c switch
    {
        '。' or '、' or '，' or '．' or '！' or '？' or '：' or '；' or '」' or '』' or '）' or '】' or '〉' or '》' or '〕' or '｝' or '］'
            or '〙' or '〗' or '〟' or '〞' or '｠' or '・' or '·' or '‧' or 'ー' or '…' or '‥' or '〜' or '～' or '％' or '゠' or '‐' or '-' => true,
        '々' or '〻' or 'ゝ' or 'ゞ' or 'ヽ' or 'ヾ' or '゛' or '゜' => true,
        'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ' or 'ゕ' or 'ゖ' => true,
        'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ' => true,
        >= 0x31F0 and <= 0x31FF => true, // small katakana for Ainu
        >= 0xFF61 and <= 0xFF65 and not 0xFF62 => true, // half-width 。」、・
        >= 0xFF67 and <= 0xFF70 => true, // half-width small kana and prolonged sound mark
        '.' or ',' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '%' or '»' or '”' or '’' => true,
        _ => IsStraightQuote(c),
    };

    /// <summary>Opening punctuation and prefixed currency signs: a line never ends with one.</summary>
    public static bool IsOpening(int c) => c switch
    {
        '「' or '『' or '（' or '【' or '〈' or '《' or '〔' or '｛' or '［' or '〘' or '〖' or '〝' or '｟' or '｢'
            or '(' or '[' or '{' or '«' or '“' or '‘' or '＄' or '￥' or '￡' => true,
        _ => IsStraightQuote(c),
    };

    /// <summary>A straight quote may open or close, so a line neither starts nor ends with one next to CJK text.</summary>
    static bool IsStraightQuote(int c) => c is '"' or '\'' or '＂' or '＇';

    /// <summary>
    /// What a line break between two visible characters (or at the spaces between them) costs balanced
    /// lines, in squared ems of line width: nothing at the end of a sentence or before an opening bracket,
    /// little after other punctuation, at a space, where Latin meets CJK or a kana particle meets the next
    /// word, most inside a run of one script, which is most often one word (a katakana run nearly always is).
    /// </summary>
    public static float BreakPenalty(int before, int after, bool atSpace)
    {
        if (before is '。' or '！' or '？' or '．' or '.' or '!' or '?' || IsOpening(after)) return 0;
        if (!IsOpening(before) && IsPunctuation(before)) return 2;
        if (atSpace) return 3;
        var b = KindOf(before);
        var a = KindOf(after);
        if (b == BreakKind.Other || a == BreakKind.Other) return 3;
        if (b == BreakKind.Hiragana && a != BreakKind.Hiragana) return 4; // after a particle or an ending, before the next word
        return (b, a) switch
        {
            (BreakKind.Katakana, BreakKind.Katakana) => 60,
            (BreakKind.Han or BreakKind.Katakana, BreakKind.Hiragana) => 20, // between a word and its ending or particle
            (BreakKind.Han, BreakKind.Katakana) or (BreakKind.Katakana, BreakKind.Han) => 10,
            _ => 24, // inside a run of Han or of hiragana
        };
    }

    enum BreakKind { Other, Han, Hiragana, Katakana }

    static BreakKind KindOf(int c) => c switch
    {
        >= 0x3040 and < 0x30A0 => BreakKind.Hiragana,
        >= 0x30A0 and < 0x3100 or >= 0x31F0 and < 0x3200 or >= 0xFF66 and < 0xFFA0 => BreakKind.Katakana,
        _ => ScriptOf(c) == FontScript.Han ? BreakKind.Han : BreakKind.Other,
    };

    static bool IsPunctuation(int c) => CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.OtherPunctuation
        or UnicodeCategory.ClosePunctuation or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.DashPunctuation;

    /// <summary>True where the line may break between two visible characters.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (before == NoBreakSpace || after == NoBreakSpace) return false;
        if (!BreaksAnywhere(before) && !BreaksAnywhere(after)) return false;
        return !IsClosing(after) && !IsOpening(before);
    }
}
