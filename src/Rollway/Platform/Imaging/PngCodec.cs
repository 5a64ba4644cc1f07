/*
 * Converts between RGBA pixel arrays and PNG bytes, wholly in memory. Encode packs each row, tries
 * five filters on it, streams the chosen one through zlib and then wraps the result in three
 * chunks. TryDecode goes the other way: it walks the chunks and checks their CRCs, joins the
 * compressed data, undoes the filters row by row and expands the pixels to RGBA. Both directions
 * share Paeth and Crc, so a change to either affects reading and writing alike. The only static
 * state is the signature and the CRC table, which the code fills once and then only reads.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Rollway.Platform.Imaging;

/// <summary>PNG files of 8-bit RGB or RGBA pictures: written with adaptive row filters, read back (8-bit, not interlaced).</summary>
public static class PngCodec
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Encodes RGBA pixels (rows from the top); without alpha the file is RGB.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height, bool withAlpha)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("The pixels do not match the size.");
        int channels = withAlpha ? 4 : 3;
        int stride = width * channels;
        var raw = new byte[stride];
        var prev = new byte[stride];
        // One byte longer than the row: byte 0 holds the filter number, which the decoder needs to
        // undo the filtering.
        var candidate = new byte[stride + 1];
        var best = new byte[stride + 1];
        using var idat = new MemoryStream();
        // The inner block must close before idat is read, because disposing the zlib stream writes
        // out its last data; leaveOpen keeps idat usable afterwards.
        using (var z = new ZLibStream(idat, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                int src = y * width * 4;
                for (int x = 0, o = 0; x < width; x++, src += 4)
                {
                    raw[o++] = rgba[src];
                    raw[o++] = rgba[src + 1];
                    raw[o++] = rgba[src + 2];
                    if (withAlpha) raw[o++] = rgba[src + 3];
                }
                // The filter with the smallest sum of magnitudes compresses best, as a rule of thumb.
                long bestScore = long.MaxValue;
                for (byte f = 0; f < 5; f++)
                {
                    candidate[0] = f;
                    long score = 0;
                    for (int i = 0; i < stride; i++)
                    {
                        // The neighbours are left, above and upper left, taken from unfiltered
                        // bytes. Left means the same channel one pixel back, hence the step of
                        // channels; neighbours outside the picture count as 0, and prev starts as
                        // zeros for the first row.
                        int a = i >= channels ? raw[i - channels] : 0;
                        int b = prev[i];
                        int c = i >= channels ? prev[i - channels] : 0;
                        int v = raw[i] - f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, c) };
                        // The difference is kept modulo 256: 5 with a left neighbour of 250 gives
                        // -245, stored as 11, and the decoder gets 11 + 250 = 261, which wraps
                        // back to 5.
                        candidate[i + 1] = (byte)v;
                        // Reading the byte as signed makes small negative differences cheap: 250
                        // counts as -6 and adds 6 to the score, not 250.
                        int sv = (sbyte)(byte)v;
                        score += sv < 0 ? -sv : sv;
                    }
                    // The strict comparison lets the lowest filter number win a tie.
                    if (score < bestScore) { bestScore = score; Buffer.BlockCopy(candidate, 0, best, 0, stride + 1); }
                }
                z.Write(best, 0, stride + 1);
                (raw, prev) = (prev, raw);
            }
        }
        using var ms = new MemoryStream();
        ms.Write(Signature);
        // The last three bytes stay zero: standard compression, standard filtering, no interlace.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;
        ihdr[9] = (byte)(withAlpha ? 6 : 2);
        WriteChunk(ms, "IHDR", ihdr);
        WriteChunk(ms, "IDAT", idat.ToArray());
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>Decodes a PNG into RGBA pixels (rows from the top); false when the data is not a PNG this reader handles.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out byte[] rgba, out int width, out int height)
    {
        // The out values are meaningful only when the result is true; a failure after the header
        // has been read can leave the size set.
        rgba = [];
        width = height = 0;
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature)) return false;
        int pos = 8;
        int colorType = -1, bitDepth = 0, interlace = 0;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        bool ended = false;
        while (pos + 8 <= data.Length && !ended)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            // A chunk takes 12 bytes besides its body: length, type and CRC, 4 each. The sum is
            // done in long so that a huge length cannot wrap round and pass the test.
            if (len < 0 || pos + 12 + (long)len > data.Length) return false;
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, len);
            // The CRC covers the type and the body but not the length.
            if (Crc(data.Slice(pos + 4, len + 4)) != BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + len)..])) return false;
            switch ((char)type[0], (char)type[1], (char)type[2], (char)type[3])
            {
                case ('I', 'H', 'D', 'R'):
                    if (len < 13) return false;
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    bitDepth = body[8];
                    colorType = body[9];
                    interlace = body[12];
                    break;
                case ('P', 'L', 'T', 'E'): palette = body.ToArray(); break;
                case ('t', 'R', 'N', 'S'): paletteAlpha = body.ToArray(); break;
                // A picture may be split over several of these chunks; their bodies form one zlib
                // stream, so they are joined before inflating.
                case ('I', 'D', 'A', 'T'): idat.Write(body); break;
                case ('I', 'E', 'N', 'D'): ended = true; break;
            }
            pos += 12 + len;
        }
        // A missing header also ends here, since width is then still 0. The cap of 67,108,864
        // pixels keeps the RGBA size at 268,435,456 bytes or less, so the int products below
        // cannot overflow.
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024 || bitDepth != 8 || interlace != 0) return false;
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (colorType == 3 && palette == null)) return false;
        int stride = width * channels;
        var pixels = new byte[(long)stride * height];
        try
        {
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            var row = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                // Data that runs out early throws EndOfStreamException, which the catch turns into
                // false.
                z.ReadExactly(row);
                int filter = row[0];
                int off = y * stride;
                for (int i = 0; i < stride; i++)
                {
                    // Neighbours come from pixels already restored in this buffer, so rows must
                    // run downwards and bytes from left to right.
                    int a = i >= channels ? pixels[off + i - channels] : 0;
                    int b = y > 0 ? pixels[off - stride + i] : 0;
                    int c = i >= channels && y > 0 ? pixels[off - stride + i - channels] : 0;
                    // Real predictions lie in 0 to 255, which leaves -1 free to mark an unknown
                    // filter number.
                    int pred = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => -1 };
                    if (pred < 0) return false;
                    pixels[off + i] = (byte)(row[i + 1] + pred);
                }
            }
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return false;
        }
        rgba = new byte[width * height * 4];
        for (int p = 0, s = 0, d = 0; p < width * height; p++, s += channels, d += 4)
        {
            switch (colorType)
            {
                case 0: rgba[d] = rgba[d + 1] = rgba[d + 2] = pixels[s]; rgba[d + 3] = 255; break;
                case 2: rgba[d] = pixels[s]; rgba[d + 1] = pixels[s + 1]; rgba[d + 2] = pixels[s + 2]; rgba[d + 3] = 255; break;
                case 3:
                    int k = pixels[s];
                    // Index k needs palette bytes 3k to 3k + 2, so a 6-byte palette accepts only 0
                    // and 1.
                    if (k * 3 + 2 >= palette!.Length) return false;
                    rgba[d] = palette[k * 3]; rgba[d + 1] = palette[k * 3 + 1]; rgba[d + 2] = palette[k * 3 + 2];
                    // The alpha table may be shorter than the palette; entries beyond its end are
                    // opaque.
                    rgba[d + 3] = paletteAlpha != null && k < paletteAlpha.Length ? paletteAlpha[k] : (byte)255;
                    break;
                case 4: rgba[d] = rgba[d + 1] = rgba[d + 2] = pixels[s]; rgba[d + 3] = pixels[s + 1]; break;
                default: rgba[d] = pixels[s]; rgba[d + 1] = pixels[s + 1]; rgba[d + 2] = pixels[s + 2]; rgba[d + 3] = pixels[s + 3]; break;
            }
        }
        return true;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c. With a = 10, b = 20, c = 12 the estimate is
        // 18, the distances are 8, 2 and 6, and b wins. Ties go to a, then b, as the PNG format
        // requires; another order would garble pictures.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(body);
        // Type and body are copied together because Crc takes one continuous span.
        var crcInput = new byte[4 + body.Length];
        head[4..].CopyTo(crcInput);
        body.CopyTo(crcInput, 4);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(crcInput));
        s.Write(crc);
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        // Each step folds one byte into the low end of the register and looks up the effect of its
        // eight shifts in the table.
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Bits are handled lowest first, which is why the polynomial is in its reflected form
            // and the shifts go right.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
