namespace Lumex.Game.Modes.Lumex;

/// <summary>From run score <paramref name="score"/> on, the gap between two lines is drawn between <paramref name="min"/> and <paramref name="max"/> units.</summary>
public readonly record struct SpawnDistance(int score, float min, float max);
