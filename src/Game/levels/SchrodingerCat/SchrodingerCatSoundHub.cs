using Codes.General.Audio;

namespace Codes.Levels.SchrodingerCat;

/// <summary>The SchrodingerCat level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class SchrodingerCatSoundHub : SoundHub<ESchrodingerCatSound>;
