namespace Korvath.Engine.Tweens;

/// <summary>One item of a sequence's timeline: a tween that starts at <see cref="Start"/>, or a callback run there.</summary>
internal readonly record struct SequenceEntry(double Start, Tween? Tween, Action? Callback);
