/*
 * Writes a 44-byte header and then the samples, converted to 16-bit in chunks, straight to the
 * caller's stream, which stays open. The sample rate and channel count only go into the header;
 * the samples are neither resampled nor remixed.
 */
using System.Buffers.Binary;
namespace Rollway.Platform.Audio;

/// <summary>Writes interleaved stereo floats as a 16-bit PCM WAV file.</summary>
public static class WaveFile
{
    public static void Write(Stream stream, ReadOnlySpan<float> interleaved, int sampleRate = Mixer.SampleRate, int channels = Mixer.Channels)
    {
        int dataBytes = interleaved.Length * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36 header bytes plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        var chunk = new byte[8192];
        int at = 0;
        while (at < interleaved.Length)
        {
            // A chunk holds 4096 samples, so 10,000 samples go out as 4096, 4096 and 1808.
            int n = Math.Min(chunk.Length / 2, interleaved.Length - at);
            for (int i = 0; i < n; i++)
            {
                // Clamping keeps the cast within a short: 2.0 becomes 32767 and -1.0 becomes
                // -32767.
                float x = Math.Clamp(interleaved[at + i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(2 * i), (short)MathF.Round(x * 32767f));
            }
            stream.Write(chunk, 0, n * 2);
            at += n;
        }
    }
}
