namespace Rollway.Content.Sounds;

/// <summary>A note of a written line: its beat, its length in beats and its scale degree.</summary>
readonly record struct Note(double beat, double length, int degree);
