using System.Diagnostics;
using System.Globalization;
using Ponder.Diagnostics;
using SkiaSharp;

namespace Ponder.Text;

/// <summary>
/// Finds faces through the font manager, then through fontconfig's fc-match (path and collection index)
/// when the manager finds nothing. Only faces that really cover the asked character are returned.
/// fc-match runs at most once per family and once per script and language (its answer, a face or none,
/// is kept), and each run has <see cref="Timeout"/> to answer: one that hangs is killed and fontconfig is
/// not asked again.
/// </summary>
internal sealed class SystemFontFinder : IFontFinder
{
    public static readonly SystemFontFinder Instance = new();

    readonly string _fcMatch;
    readonly Dictionary<string, (SKTypeface face, string source)?> _fcAnswers = new();
    bool _fcMissing;

    internal SystemFontFinder(string fcMatch = "fc-match", TimeSpan? timeout = null)
    {
        _fcMatch = fcMatch;
        Timeout = timeout ?? TimeSpan.FromSeconds(5);
    }

    public TimeSpan Timeout { get; }

    /// <summary>fc-match processes started so far.</summary>
    internal int FcMatchRuns { get; private set; }

    // Kept for the life of the process: a face the main thread may be handed too must not be disposed here.
    static SKTypeface?[] _warmFaces = [];

    /// <summary>
    /// Asks the font manager once for the primary families and a Han, kana and hangul character, so fontconfig
    /// has read its configuration and caches before the main thread asks; safe on another thread.
    /// </summary>
    internal static void WarmUp()
    {
        var manager = SKFontManager.Default;
        _warmFaces =
        [
            .. FontLibrary.PrimaryFamilies.Select(f => manager.MatchFamily(f, SKFontStyle.Normal)),
            .. new[] { 0x4E2D, 0x3042, 0xD55C }.Select(c => manager.MatchCharacter(null, SKFontStyle.Normal, [ManagerLanguage(FontLibrary.DefaultHanLanguage)], c)),
        ];
    }

    static SKFontStyle Style(bool bold) => bold ? SKFontStyle.Bold : SKFontStyle.Normal;

    public (SKTypeface face, string source)? Family(string family, bool bold)
    {
        var tf = SKFontManager.Default.MatchFamily(family, Style(bold));
        if (tf is not null && string.Equals(tf.FamilyName, family, StringComparison.OrdinalIgnoreCase))
            return (tf, "font manager: " + tf.FamilyName);
        tf?.Dispose();
        return Asked($"family {family} {bold}", family + (bold ? ":weight=bold" : ""), family, c: -1);
    }

    public (SKTypeface face, string source)? ForCharacter(int codepoint, string language, bool bold)
    {
        var tf = SKFontManager.Default.MatchCharacter(null, Style(bold), [ManagerLanguage(language)], codepoint);
        if (tf is not null && Covers(tf, codepoint)) return (tf, "font manager: " + tf.FamilyName);
        tf?.Dispose();
        return ForCharacterThroughFontconfig(codepoint, language, bold);
    }

    /// <summary>
    /// The face fontconfig gives for the character's script in this language, found with the first character
    /// of the script asked for; null when that face does not cover this character.
    /// </summary>
    internal (SKTypeface face, string source)? ForCharacterThroughFontconfig(int codepoint, string language, bool bold)
    {
        var found = Asked($"script {TextChars.ScriptOf(codepoint)} {language} {bold}",
            $":charset={codepoint:x}:lang={FcLanguage(language)}" + (bold ? ":weight=bold" : ""), null, codepoint);
        return found is { } f && Covers(f.face, codepoint) ? found : null;
    }

    (SKTypeface face, string source)? Asked(string question, string pattern, string? family, int c)
    {
        if (_fcAnswers.TryGetValue(question, out var answer)) return answer;
        answer = FcMatch(pattern, family, c);
        if (!_fcMissing) _fcAnswers[question] = answer;
        return answer;
    }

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
            var info = new ProcessStartInfo(_fcMatch) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("--format=%{file}\n%{index}\n%{family}\n");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p is null) return null;
            FcMatchRuns++;
            // Read while the clock runs: a reader blocked on a hung process would hang the game with it.
            var stdout = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(Timeout) || !stdout.Wait(Timeout))
            {
                try { p.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { } // it ended after all
                _fcMissing = true;
                Log.Error($"{_fcMatch} did not answer within {Timeout.TotalSeconds:0.#} s; fonts are looked up without it from now on.");
                return null;
            }
            output = stdout.Result;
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
