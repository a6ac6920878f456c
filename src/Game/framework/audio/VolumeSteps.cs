using Codes.Structs;
using Ponder.Audio;

namespace Codes.General.Audio;

/// <summary>The rule of every volume parameter: step 0 is silence (-80 dB), a step s of 1 to 3 gives min + s / 3 × (max − min).</summary>
public static class VolumeSteps
{
    public static float ToDecibels(int step, MinMaxFloat range) =>
        step <= 0 ? Decibels.Silence : range.min + step / 3f * (range.max - range.min);
}
