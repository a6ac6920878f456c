namespace Codes.Tests.EndToEnd;

/// <summary>A test that opens the real window on a virtual X server; skipped where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        var missing = new[] { "xvfb-run", "xauth" }.Where(p => GameProcess.FindOnPath(p) is null).ToArray();
        if (missing.Length > 0)
            Skip = $"{string.Join(" and ", missing)} not installed (Debian: apt-get install xvfb xauth); the window cannot be opened here";
    }
}
