using Codes.General.Language;
using Codes.General.StaticIndex;
using Ponder.RaylibBackend;

namespace Codes;

public static class Program
{
    public const string LanguageOption = "--language";
    public const string Usage = HostOptions.Usage + " [" + LanguageOption + " LANGUAGE]";

    public static int Main(string[] args)
    {
        if (args.Any(a => a is "--help" or "-h"))
        {
            Console.WriteLine(Usage);
            return RaylibHost.ExitOk;
        }
        if (!TakeLanguage(args, out var rest, out var language, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return RaylibHost.ExitBadArguments;
        }
        return RaylibHost.Run(rest, () =>
        {
            RegisterScenes();
            FontCoverage.Report();
            // For a scene opened alone (--scene); the start-up's load sets the saved language instead.
            if (language != ELanguage.None) GameLanguageInfo.language = language;
        }, Usage);
    }

    internal static void RegisterScenes() => SceneCatalogue.Register();

    /// <summary>Takes the game's own option, --language NAME (an <see cref="ELanguage"/> name), out of the arguments; the host reads the rest.</summary>
    internal static bool TakeLanguage(string[] args, out string[] rest, out ELanguage language, out string error)
    {
        var others = new List<string>();
        language = ELanguage.None;
        error = "";
        rest = args;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != LanguageOption)
            {
                others.Add(args[i]);
                continue;
            }
            var value = i + 1 < args.Length ? args[++i] : "";
            if (!Enum.TryParse(value, ignoreCase: false, out language) || language == ELanguage.None || int.TryParse(value, out _))
            {
                var names = string.Join(", ", Enum.GetNames<ELanguage>().Where(n => n != nameof(ELanguage.None)));
                error = $"{LanguageOption} needs one of {names}, not \"{value}\"";
                return false;
            }
        }
        rest = others.ToArray();
        return true;
    }
}
