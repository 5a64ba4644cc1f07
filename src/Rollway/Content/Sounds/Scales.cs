namespace Rollway.Content.Sounds;

/// <summary>The scales the worlds' musics are written in, as semitones above the root.</summary>
static class Scales
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    public static readonly int[] Lydian = { 0, 2, 4, 6, 7, 9, 11 };
    public static readonly int[] HarmonicMinor = { 0, 2, 3, 5, 7, 8, 11 };
    public static readonly int[] PhrygianDominant = { 0, 1, 4, 5, 7, 8, 10 };
    public static readonly int[] MajorPentatonic = { 0, 2, 4, 7, 9 };
    public static readonly int[] MinorPentatonic = { 0, 3, 5, 7, 10 };

    /// <summary>The Japanese "in" scale: a semitone above the root and above the fifth.</summary>
    public static readonly int[] In = { 0, 1, 5, 7, 8 };
}
