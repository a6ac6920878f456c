namespace Codes.General.Audio;

/// <summary>The volume steps (0 to 3) of music, effects and voice that the players turn into mixer levels.</summary>
public static class AudioInfo
{
    public static int bgmVolume = 2;
    public static int soundVolume = 3;
    public static int voiceVolume = 3;

    static AudioInfo() => FrameworkState.Track(Reset);

    static void Reset()
    {
        bgmVolume = 2;
        soundVolume = 3;
        voiceVolume = 3;
    }
}
