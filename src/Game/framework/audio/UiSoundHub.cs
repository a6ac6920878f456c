namespace Codes.General.Audio;

/// <summary>The interface sounds' hub.</summary>
public sealed class UiSoundHub : SoundHub<EUiSound>;
