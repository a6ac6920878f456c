using Codes.General.Audio;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>The PrisonerDilemma level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class PrisonerDilemmaSoundHub : SoundHub<EPrisonerSound>;
