using Codes.General.Audio;

namespace Codes.Levels.BrainInVat;

/// <summary>The BrainInVat level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class BrainInVatSoundHub : SoundHub<EBrainInVatSound>;
