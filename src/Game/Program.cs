using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.General;
using Codes.General.SaveSystem;
using Codes.General.Audio;
using Ponder;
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
        var options = HostOptions.Parse(rest, out _);
        return RaylibHost.Run(rest, () =>
        {
            RegisterScenes();
            FontCoverage.Report();
            StartAlone(options?.Scene, language, windowGiven: options?.Width is not null);
        }, Usage, WarmUp);
    }

    /// <summary>
    /// What the command line sets on top of the save. A scene opened alone reads the save first, as the
    /// start-up scene does for the whole game; then the language asked for replaces the saved one.
    /// </summary>
    internal static void StartAlone(string? scene, ELanguage language, bool windowGiven)
    {
        SaveSystemHub.windowFromCommandLine = windowGiven;
        if (language != ELanguage.None) GameLanguageInfo.language = language;
        if (scene is not null && scene != SceneIndex.initialization)
            KeptServices.ReadSaveFirst(() => { if (language != ELanguage.None) GameLanguageInfo.language = language; });
    }

    internal static void RegisterScenes() => SceneCatalogue.Register();

    /// <summary>What the start prepares while the window opens: the menus' and the quiz's sounds and the music.</summary>
    static void WarmUp()
    {
        UiSounds.Sounds.Prewarm();
        QuizReactionSounds.Sounds.Prewarm();
        BgmTracks.WarmUp();
    }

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
            if (!EnumName.TryParse(value, out language) || language == ELanguage.None)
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
