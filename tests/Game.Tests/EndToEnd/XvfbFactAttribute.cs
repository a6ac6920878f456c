namespace Codes.Tests.EndToEnd;

/// <summary>A test that opens the real window on a virtual X server; skipped where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (GameProcess.FindOnPath("xvfb-run") is null)
            Skip = "xvfb-run is not installed (Debian: apt-get install xvfb xauth); the window cannot be opened here";
    }
}
