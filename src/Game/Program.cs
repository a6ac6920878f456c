using Ponder.RaylibBackend;

namespace Codes;

public static class Program
{
    public static int Main(string[] args) => RaylibHost.Run(args, RegisterScenes);

    internal static void RegisterScenes() => SceneCatalogue.Register();
}
