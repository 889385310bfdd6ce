namespace Starward.Engine.Cameras;

/// <summary>One smooth wobble of a noise channel: how often it turns per second and how far it swings.</summary>
public readonly record struct NoiseWave(float Frequency, float Amplitude);
