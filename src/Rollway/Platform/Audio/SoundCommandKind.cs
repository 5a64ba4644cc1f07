/*
 * Selects the mixer's voice change; stale sequences void all but Start.
 */
namespace Rollway.Platform.Audio;

enum SoundCommandKind
{
    Start,
    Parameter,
    Spatial,
    Stop,
    /// <summary>
    /// Still ramps down, over 192 frames.
    /// </summary>
    StopNow,
}
