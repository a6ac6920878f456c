using Codes.General.Audio;

namespace Codes.Levels.BuridanAss;

/// <summary>The BuridanAss level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class BuridanAssSoundHub : SoundHub<EBuridanAssSound>;
