namespace Ponder.Animation;

/// <summary>What <see cref="ParticleSystem.Stop"/> does with the particles already alive.</summary>
public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }
