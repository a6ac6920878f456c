namespace Codes.Tests.EndToEnd;

/// <summary>A window test with cases; skipped where xvfb-run is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        var missing = new[] { "xvfb-run", "xauth" }.Where(p => GameProcess.FindOnPath(p) is null).ToArray();
        if (missing.Length > 0)
            Skip = $"{string.Join(" and ", missing)} not installed (Debian: apt-get install xvfb xauth); the window cannot be opened here";
    }
}
