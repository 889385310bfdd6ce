namespace Starward.Engine.Services;

/// <summary>One request to play a sound, as a headless audio manager recorded it.</summary>
/// <param name="Audible">False when sound was muted, so nothing was heard.</param>
public readonly record struct SoundPlay(AudioLibrarySounds Sound, double RealTime, bool Audible);
