using System.Diagnostics;
using System.Globalization;
using Ponder.Content;
using SkiaSharp;

namespace Ponder.Text;

/// <summary>
/// Finds faces through the font manager, then through fontconfig's fc-match (path and collection index)
/// when the manager finds nothing. Only faces that really cover the asked character are returned.
/// </summary>
internal sealed class SystemFontFinder : IFontFinder
{
    public static readonly SystemFontFinder Instance = new();
    bool _fcMissing;

    static SKFontStyle Style(bool bold) => bold ? SKFontStyle.Bold : SKFontStyle.Normal;

    public (SKTypeface face, string source)? Family(string family, bool bold)
    {
        var tf = SKFontManager.Default.MatchFamily(family, Style(bold));
        if (tf is not null && string.Equals(tf.FamilyName, family, StringComparison.OrdinalIgnoreCase))
            return (tf, "font manager: " + tf.FamilyName);
        tf?.Dispose();
        return FcMatch(family + (bold ? ":weight=bold" : ""), family, c: -1);
    }

    public (SKTypeface face, string source)? ForCharacter(int codepoint, string language, bool bold)
    {
        var tf = SKFontManager.Default.MatchCharacter(null, Style(bold), [ManagerLanguage(language)], codepoint);
        if (tf is not null && Covers(tf, codepoint)) return (tf, "font manager: " + tf.FamilyName);
        tf?.Dispose();
        return ForCharacterThroughFontconfig(codepoint, language, bold);
    }

    internal (SKTypeface face, string source)? ForCharacterThroughFontconfig(int codepoint, string language, bool bold) =>
        FcMatch($":charset={codepoint:x}:lang={FcLanguage(language)}" + (bold ? ":weight=bold" : ""), null, codepoint);

    static bool Covers(SKTypeface tf, int c)
    {
        using var f = new SKFont(tf);
        return f.ContainsGlyph(c);
    }

    // The font manager picks the Chinese faces by region, not by script.
    static string ManagerLanguage(string bcp47) => bcp47 switch
    {
        "zh-Hans" => "zh-CN",
        "zh-Hant" => "zh-TW",
        _ => bcp47,
    };

    static string FcLanguage(string bcp47) => bcp47 switch
    {
        "zh-Hans" => "zh-cn",
        "zh-Hant" => "zh-tw",
        _ => bcp47.ToLowerInvariant(),
    };

    (SKTypeface face, string source)? FcMatch(string pattern, string? family, int c)
    {
        if (_fcMissing) return null;
        string output;
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("--format=%{file}\n%{index}\n%{family}\n");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p is null) return null;
            output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _fcMissing = true;
            return null;
        }
        var lines = output.Split('\n');
        if (lines.Length < 2 || lines[0].Length == 0 || !File.Exists(lines[0])) return null;
        var index = int.TryParse(lines[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        if (family is not null && lines.Length > 2 && !lines[2].Split(',').Any(f => string.Equals(f, family, StringComparison.OrdinalIgnoreCase)))
            return null;
        var tf = SKTypeface.FromFile(lines[0], index);
        if (tf is null) return null;
        if (c >= 0 && !Covers(tf, c)) { tf.Dispose(); return null; }
        return (tf, $"{lines[0]}#{index}");
    }
}
