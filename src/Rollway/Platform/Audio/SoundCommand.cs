namespace Rollway.Platform.Audio;

/// <summary>One change the main thread hands to the mixer: small, copied by value, never allocated.</summary>
struct SoundCommand
{
    public SoundCommandKind kind;
    public EventDescription? description;
    public short[][]? data;
    public int slot;
    public int sequence;
    public int index;
    public float a, b, c, d;
}
