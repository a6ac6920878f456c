namespace Codes.General.Audio;

/// <summary>How a voice line's clips are spoken.</summary>
public enum EReadType
{
    /// <summary>One clip, drawn among those not heard yet in this visit.</summary>
    PickOne = 0,
    /// <summary>Every clip in order, 0.5 s apart.</summary>
    Consecutive = 1,
}
