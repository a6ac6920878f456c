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

    /// <summary>Closing punctuation and small kana: a line never starts with one.</summary>
    public static bool IsClosing(int c) => c switch
    {
        '。' or '、' or '，' or '．' or '！' or '？' or '：' or '；' or '」' or '』' or '）' or '】' or '〉' or '》' or '〕' or '｝' or '］'
            or '〙' or '〗' or '・' or 'ー' or '…' or '‥' or '〜' or '～' or '％' or '々' or 'ゝ' or 'ゞ' or 'ヽ' or 'ヾ' => true,
        'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ' or 'ゕ' or 'ゖ' => true,
        'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ' => true,
        '.' or ',' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '%' or '\'' or '"' or '»' or '”' or '’' => true,
        _ => false,
    };

    /// <summary>Opening punctuation: a line never ends with one.</summary>
    public static bool IsOpening(int c) => c switch
    {
        '「' or '『' or '（' or '【' or '〈' or '《' or '〔' or '｛' or '［' or '〘' or '〖' or '(' or '[' or '{' or '«' or '“' or '‘' => true,
        _ => false,
    };

    /// <summary>True where the line may break between two visible characters.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (before == NoBreakSpace || after == NoBreakSpace) return false;
        if (!BreaksAnywhere(before) && !BreaksAnywhere(after)) return false;
        return !IsClosing(after) && !IsOpening(before);
    }
}
