namespace Lumex.Game.Modes.Lumex;

/// <summary>From run score <paramref name="score"/> on, the track ramps to <paramref name="speed"/> units per second over <paramref name="duration"/> seconds.</summary>
public readonly record struct SpeedBalance(int score, float speed, float duration);
