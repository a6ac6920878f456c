using Ponder;
using Ponder.Core;

namespace Codes.General.Host;

/// <summary>Tells the host "Show30s" after every 30 s of game time (pauses do not count).</summary>
public sealed class Add30AD : Component
{
    /// <summary>Game time since the last call.</summary>
    public float addAD;

    protected override void Update()
    {
        addAD += Time.DeltaTime;
        if (addAD <= 30f) return;
        OpenAD.Instance.YSAD("Show30s", false);
        addAD = 0;
    }

    public void Show30s() { }
}
