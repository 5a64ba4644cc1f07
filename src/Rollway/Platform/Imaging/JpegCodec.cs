/*
 * Turns RGBA pixels into baseline JPEG bytes and back. Encode writes the headers, then feeds each
 * 8x8 block through colour conversion, Fdct, quantisation and Huffman coding into a BitWriter,
 * whose Flush must run before the end marker. TryDecode wraps Decode, which walks the marker
 * segments to collect tables, components and the restart interval, then hands the first scan to
 * DecodeScan; that fills one sample plane per component and converts the planes to RGBA. Both
 * directions share only the read-only ZigZag and Cos tables; all other working state is created
 * per call.
 */
namespace Rollway.Platform.Imaging;

/// <summary>
/// Baseline JPEG: written with full-resolution colour and the standard Huffman tables at a chosen quality,
/// read back from baseline files (any sampling factors, grey or colour, restart markers). Progressive
/// files are not read.
/// </summary>
public static class JpegCodec
{
    /// <summary>
    /// Maps a position in the file's coefficient order to an index in a row-by-row 8x8 block: entry
    /// 2 is 8, the first coefficient of the second row. Blocks and quantisation tables are held row
    /// by row in memory, so both writing and reading go through this table.
    /// </summary>
    static readonly int[] ZigZag =
    [
        0, 1, 8, 16, 9, 2, 3, 10, 17, 24, 32, 25, 18, 11, 4, 5, 12, 19, 26, 33, 40, 48, 41, 34, 27, 20, 13, 6, 7, 14, 21,
        28, 35, 42, 49, 56, 57, 50, 43, 36, 29, 22, 15, 23, 30, 37, 44, 51, 58, 59, 52, 45, 38, 31, 39, 46, 53, 60, 61,
        54, 47, 55, 62, 63,
    ];

    /// <summary>
    /// Base divisors for brightness, row by row rather than in zigzag order. Encode scales them by
    /// quality and reorders them only when writing them to the file.
    /// </summary>
    static readonly byte[] LumaQuant =
    [
        16, 11, 10, 16, 24, 40, 51, 61, 12, 12, 14, 19, 26, 58, 60, 55, 14, 13, 16, 24, 40, 57, 69, 56, 14, 17, 22, 29, 51, 87, 80, 62,
        18, 22, 37, 56, 68, 109, 103, 77, 24, 35, 55, 64, 81, 104, 113, 92, 49, 64, 78, 87, 103, 121, 120, 101, 72, 92, 95, 98, 112, 100, 103, 99,
    ];

    /// <summary>
    /// Base divisors for both colour-difference channels, in the same row-by-row order as
    /// LumaQuant.
    /// </summary>
    static readonly byte[] ChromaQuant =
    [
        17, 18, 24, 47, 99, 99, 99, 99, 18, 21, 26, 66, 99, 99, 99, 99, 24, 26, 56, 99, 99, 99, 99, 99, 47, 66, 99, 99, 99, 99, 99, 99,
        99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99,
    ];

    // The usual Huffman tables of the JPEG standard (ITU T.81, annex K): code counts per length, then the symbols.
    static readonly byte[] DcLumaBits = [0, 1, 5, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0];
    static readonly byte[] DcLumaVals = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];
    static readonly byte[] DcChromaBits = [0, 3, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0];
    static readonly byte[] DcChromaVals = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];
    /// <summary>
    /// The sixteen counts must add up to the length of the matching symbol list, because Codes and
    /// the file's table segment pair the two purely by position.
    /// </summary>
    static readonly byte[] AcLumaBits = [0, 2, 1, 3, 3, 2, 4, 3, 5, 5, 4, 4, 0, 0, 1, 0x7d];
    static readonly byte[] AcLumaVals =
    [
        0x01, 0x02, 0x03, 0x00, 0x04, 0x11, 0x05, 0x12, 0x21, 0x31, 0x41, 0x06, 0x13, 0x51, 0x61, 0x07, 0x22, 0x71, 0x14, 0x32, 0x81, 0x91, 0xa1, 0x08,
        0x23, 0x42, 0xb1, 0xc1, 0x15, 0x52, 0xd1, 0xf0, 0x24, 0x33, 0x62, 0x72, 0x82, 0x09, 0x0a, 0x16, 0x17, 0x18, 0x19, 0x1a, 0x25, 0x26, 0x27, 0x28,
        0x29, 0x2a, 0x34, 0x35, 0x36, 0x37, 0x38, 0x39, 0x3a, 0x43, 0x44, 0x45, 0x46, 0x47, 0x48, 0x49, 0x4a, 0x53, 0x54, 0x55, 0x56, 0x57, 0x58, 0x59,
        0x5a, 0x63, 0x64, 0x65, 0x66, 0x67, 0x68, 0x69, 0x6a, 0x73, 0x74, 0x75, 0x76, 0x77, 0x78, 0x79, 0x7a, 0x83, 0x84, 0x85, 0x86, 0x87, 0x88, 0x89,
        0x8a, 0x92, 0x93, 0x94, 0x95, 0x96, 0x97, 0x98, 0x99, 0x9a, 0xa2, 0xa3, 0xa4, 0xa5, 0xa6, 0xa7, 0xa8, 0xa9, 0xaa, 0xb2, 0xb3, 0xb4, 0xb5, 0xb6,
        0xb7, 0xb8, 0xb9, 0xba, 0xc2, 0xc3, 0xc4, 0xc5, 0xc6, 0xc7, 0xc8, 0xc9, 0xca, 0xd2, 0xd3, 0xd4, 0xd5, 0xd6, 0xd7, 0xd8, 0xd9, 0xda, 0xe1, 0xe2,
        0xe3, 0xe4, 0xe5, 0xe6, 0xe7, 0xe8, 0xe9, 0xea, 0xf1, 0xf2, 0xf3, 0xf4, 0xf5, 0xf6, 0xf7, 0xf8, 0xf9, 0xfa,
    ];
    static readonly byte[] AcChromaBits = [0, 2, 1, 2, 4, 4, 3, 4, 7, 5, 4, 4, 0, 1, 2, 0x77];
    static readonly byte[] AcChromaVals =
    [
        0x00, 0x01, 0x02, 0x03, 0x11, 0x04, 0x05, 0x21, 0x31, 0x06, 0x12, 0x41, 0x51, 0x07, 0x61, 0x71, 0x13, 0x22, 0x32, 0x81, 0x08, 0x14, 0x42, 0x91,
        0xa1, 0xb1, 0xc1, 0x09, 0x23, 0x33, 0x52, 0xf0, 0x15, 0x62, 0x72, 0xd1, 0x0a, 0x16, 0x24, 0x34, 0xe1, 0x25, 0xf1, 0x17, 0x18, 0x19, 0x1a, 0x26,
        0x27, 0x28, 0x29, 0x2a, 0x35, 0x36, 0x37, 0x38, 0x39, 0x3a, 0x43, 0x44, 0x45, 0x46, 0x47, 0x48, 0x49, 0x4a, 0x53, 0x54, 0x55, 0x56, 0x57, 0x58,
        0x59, 0x5a, 0x63, 0x64, 0x65, 0x66, 0x67, 0x68, 0x69, 0x6a, 0x73, 0x74, 0x75, 0x76, 0x77, 0x78, 0x79, 0x7a, 0x82, 0x83, 0x84, 0x85, 0x86, 0x87,
        0x88, 0x89, 0x8a, 0x92, 0x93, 0x94, 0x95, 0x96, 0x97, 0x98, 0x99, 0x9a, 0xa2, 0xa3, 0xa4, 0xa5, 0xa6, 0xa7, 0xa8, 0xa9, 0xaa, 0xb2, 0xb3, 0xb4,
        0xb5, 0xb6, 0xb7, 0xb8, 0xb9, 0xba, 0xc2, 0xc3, 0xc4, 0xc5, 0xc6, 0xc7, 0xc8, 0xc9, 0xca, 0xd2, 0xd3, 0xd4, 0xd5, 0xd6, 0xd7, 0xd8, 0xd9, 0xda,
        0xe2, 0xe3, 0xe4, 0xe5, 0xe6, 0xe7, 0xe8, 0xe9, 0xea, 0xf2, 0xf3, 0xf4, 0xf5, 0xf6, 0xf7, 0xf8, 0xf9, 0xfa,
    ];

    /// <summary>
    /// One-dimensional cosine basis, indexed by sample then frequency. The scale factors (0.5, and
    /// a further √0.5 for frequency 0) make the transform orthonormal, so Fdct and Idct can use the
    /// same table without extra scaling. A flat block of value 100 gives a first coefficient of 800
    /// and zeros elsewhere, apart from rounding.
    /// </summary>
    static readonly float[,] Cos = BuildCos();

    static float[,] BuildCos()
    {
        var c = new float[8, 8];
        for (int x = 0; x < 8; x++)
            for (int u = 0; u < 8; u++)
                c[x, u] = MathF.Cos((2 * x + 1) * u * MathF.PI / 16f) * (u == 0 ? MathF.Sqrt(0.5f) : 1f) * 0.5f;
        return c;
    }

    // ---- writing ----

    /// <summary>Encodes RGBA pixels (rows from the top, alpha ignored) at a quality of 1 to 100.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height, int quality = 75)
    {
        // The frame header stores each side in 16 bits, hence the limit of 65535. A longer pixel
        // array is accepted and its tail ignored.
        if (width <= 0 || height <= 0 || width > 65535 || height > 65535 || rgba.Length < width * height * 4) throw new ArgumentException("The pixels do not match the size.");
        quality = Math.Clamp(quality, 1, 100);
        // Percentage applied to the base divisors: quality 50 gives 100, 75 gives 50, 25 gives 200
        // and 100 gives 0. The clamp to at least 1 can therefore not be dropped, since quality 100
        // would otherwise divide by zero.
        int scale = quality < 50 ? 5000 / quality : 200 - quality * 2;
        var qY = new int[64];
        var qC = new int[64];
        for (int i = 0; i < 64; i++)
        {
            // Adding 50 rounds to the nearest whole number. At quality 75 the first luma divisor
            // is (16 * 50 + 50) / 100 = 8. The upper limit of 255 keeps each entry within the
            // single byte written below.
            qY[i] = Math.Clamp((LumaQuant[i] * scale + 50) / 100, 1, 255);
            qC[i] = Math.Clamp((ChromaQuant[i] * scale + 50) / 100, 1, 255);
        }
        var ms = new MemoryStream();
        ms.Write([0xFF, 0xD8]);
        // JFIF header segment: version 1.1, no density unit, a 1:1 pixel aspect and no thumbnail.
        ms.Write([0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0]);
        // Quantisation tables, in zigzag order.
        ms.Write([0xFF, 0xDB, 0, 132]);
        // Each table is an id byte followed by 64 one-byte entries, so the segment length above is
        // 2 + 2 * 65 = 132. Id 0 is luma and id 1 chroma, as the frame header refers to them.
        ms.WriteByte(0);
        for (int i = 0; i < 64; i++) ms.WriteByte((byte)qY[ZigZag[i]]);
        ms.WriteByte(1);
        for (int i = 0; i < 64; i++) ms.WriteByte((byte)qC[ZigZag[i]]);
        // Frame header: 8 bits per sample, height before width, then three components with ids 1
        // to 3. Each has sampling 0x11 (one block per unit, so no colour subsampling); the first
        // uses quantisation table 0, the others table 1.
        ms.Write([0xFF, 0xC0, 0, 17, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3, 1, 0x11, 0, 2, 0x11, 1, 3, 0x11, 1]);
        // The high half of the second argument is the class (0 for DC, 1 for AC) and the low half
        // the table id. The scan header below selects these ids, 0x00 for luma and 0x11 for
        // chroma, so the two must stay in step.
        WriteHuffman(ms, 0x00, DcLumaBits, DcLumaVals);
        WriteHuffman(ms, 0x10, AcLumaBits, AcLumaVals);
        WriteHuffman(ms, 0x01, DcChromaBits, DcChromaVals);
        WriteHuffman(ms, 0x11, AcChromaBits, AcChromaVals);
        ms.Write([0xFF, 0xDA, 0, 12, 3, 1, 0x00, 2, 0x11, 3, 0x11, 0, 63, 0]);

        // These codes must come from the same counts and symbols as the tables just written, or a
        // reader would decode different symbols.
        var dcY = Codes(DcLumaBits, DcLumaVals);
        var acY = Codes(AcLumaBits, AcLumaVals);
        var dcC = Codes(DcChromaBits, DcChromaVals);
        var acC = Codes(AcChromaBits, AcChromaVals);
        var bits = new BitWriter(ms);
        var block = new float[3][];
        for (int c = 0; c < 3; c++) block[c] = new float[64];
        var coef = new float[64];
        var q = new int[64];
        // Each component keeps its own DC predictor for the whole scan. No restart interval is
        // written, so they are not reset on the way.
        int prevY = 0, prevCb = 0, prevCr = 0;
        for (int by = 0; by < height; by += 8)
            for (int bx = 0; bx < width; bx += 8)
            {
                for (int y = 0; y < 8; y++)
                    for (int x = 0; x < 8; x++)
                    {
                        // Blocks that overhang the right or bottom edge repeat the last column or
                        // row. With a width of 10, columns 2 to 7 of the second block all copy
                        // pixel column 9, which avoids a hard edge inside the block.
                        int px = Math.Min(bx + x, width - 1), py = Math.Min(by + y, height - 1);
                        int i = (py * width + px) * 4;
                        float r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
                        // Luma is shifted by 128 to centre it on zero, as the transform expects.
                        // The two colour differences are already centred, so they take no offset
                        // here.
                        block[0][y * 8 + x] = 0.299f * r + 0.587f * g + 0.114f * b - 128f;
                        block[1][y * 8 + x] = -0.168736f * r - 0.331264f * g + 0.5f * b;
                        block[2][y * 8 + x] = 0.5f * r - 0.418688f * g - 0.081312f * b;
                    }
                // The order luma, Cb, Cr within each 8x8 unit is the component order declared in
                // the frame and scan headers.
                EncodeBlock(block[0], coef, q, qY, ref prevY, dcY, acY, bits);
                EncodeBlock(block[1], coef, q, qC, ref prevCb, dcC, acC, bits);
                EncodeBlock(block[2], coef, q, qC, ref prevCr, dcC, acC, bits);
            }
        // Pads the last partial byte before the end marker, which must start on a byte boundary.
        bits.Flush();
        ms.Write([0xFF, 0xD9]);
        return ms.ToArray();
    }

    /// <summary>
    /// Transforms, quantises and entropy-codes one block. coef and q are scratch buffers, fully
    /// overwritten on each call; prevDc carries the quantised DC value over to the next block of
    /// the same component.
    /// </summary>
    static void EncodeBlock(float[] block, float[] coef, int[] q, int[] quant, ref int prevDc, (int code, int len)[] dc, (int code, int len)[] ac, BitWriter bits)
    {
        Fdct(block, coef);
        for (int i = 0; i < 64; i++)
        {
            int k = ZigZag[i];
            // q is filled in zigzag order while coef and quant are row by row, so the loops below
            // see the high frequencies, which are often zero, gathered at the end.
            q[i] = (int)MathF.Round(coef[k] / quant[k]);
        }
        // The DC value is coded as a difference from the previous block: the Huffman symbol gives
        // the bit count, then the raw bits follow. A difference of 0 has category 0 and no extra
        // bits.
        int diff = q[0] - prevDc;
        prevDc = q[0];
        int cat = Category(diff);
        bits.Write(dc[cat].code, dc[cat].len);
        if (cat > 0) bits.Write(Amplitude(diff, cat), cat);
        int run = 0;
        for (int i = 1; i < 64; i++)
        {
            if (q[i] == 0) { run++; continue; }
            // A symbol has four bits for the zero run, so longer runs first emit 0xF0, which
            // stands for 16 zeros. Twenty zeros followed by 5 become 0xF0, then symbol 0x43 (four
            // zeros, three bits), then the bits 101.
            while (run > 15) { bits.Write(ac[0xF0].code, ac[0xF0].len); run -= 16; }
            int c = Category(q[i]);
            int sym = (run << 4) | c;
            bits.Write(ac[sym].code, ac[sym].len);
            bits.Write(Amplitude(q[i], c), c);
            run = 0;
        }
        // Trailing zeros are replaced by the end-of-block symbol. If the last coefficient is
        // nonzero run is 0 and nothing is written, because the reader stops by itself after 64
        // coefficients.
        if (run > 0) bits.Write(ac[0].code, ac[0].len);
    }

    /// <summary>
    /// Number of bits needed for the magnitude: 0 gives 0, 1 gives 1, -3 gives 2, 5 gives 3.
    /// </summary>
    static int Category(int v)
    {
        v = Math.Abs(v);
        int n = 0;
        while (v > 0) { n++; v >>= 1; }
        return n;
    }

    /// <summary>
    /// Negative values are shifted so that their top bit is 0: -3 in category 2 becomes -3 + 4 - 1
    /// = 0, written as 00. Extend reverses this.
    /// </summary>
    static int Amplitude(int v, int cat) => v >= 0 ? v : v + (1 << cat) - 1;

    /// <summary>
    /// Forward transform done as rows, then columns, which gives the two-dimensional result with
    /// 1024 multiplications instead of 4096. Horizontal frequency u runs along a row of the output
    /// and vertical frequency v selects the row.
    /// </summary>
    static void Fdct(float[] input, float[] output)
    {
        Span<float> tmp = stackalloc float[64];
        for (int y = 0; y < 8; y++)
            for (int u = 0; u < 8; u++)
            {
                float s = 0;
                for (int x = 0; x < 8; x++) s += input[y * 8 + x] * Cos[x, u];
                tmp[y * 8 + u] = s;
            }
        for (int u = 0; u < 8; u++)
            for (int v = 0; v < 8; v++)
            {
                float s = 0;
                for (int y = 0; y < 8; y++) s += tmp[y * 8 + u] * Cos[y, v];
                output[v * 8 + u] = s;
            }
    }

    static void WriteHuffman(Stream s, byte classAndId, byte[] counts, byte[] values)
    {
        // The segment length counts its own two bytes, the class and id byte, the 16 counts and
        // the symbols, but not the marker.
        int len = 2 + 1 + 16 + values.Length;
        s.Write([0xFF, 0xC4, (byte)(len >> 8), (byte)len, classAndId]);
        s.Write(counts);
        s.Write(values);
    }

    /// <summary>
    /// Assigns canonical codes: consecutive numbers within a length, with a zero bit appended when
    /// moving to the next length. For DcLumaBits, symbol 0 gets 00, symbols 1 to 5 get 010 to 110,
    /// and symbol 6 gets 1110. The result is indexed by symbol; symbols without a code keep length
    /// 0.
    /// </summary>
    static (int code, int len)[] Codes(byte[] counts, byte[] values)
    {
        var table = new (int, int)[256];
        int code = 0, k = 0;
        for (int len = 1; len <= 16; len++)
        {
            for (int i = 0; i < counts[len - 1]; i++) table[values[k++]] = (code++, len);
            code <<= 1;
        }
        return table;
    }

    /// <summary>
    /// Packs codes into bytes, highest bit first. Up to seven bits wait in buffer between calls, so
    /// Flush has to follow the last Write.
    /// </summary>
    sealed class BitWriter(Stream s)
    {
        int buffer, count;

        public void Write(int value, int length)
        {
            for (int i = length - 1; i >= 0; i--)
            {
                buffer = (buffer << 1) | ((value >> i) & 1);
                if (++count == 8) Emit();
            }
        }

        void Emit()
        {
            s.WriteByte((byte)buffer);
            // A data byte of 0xFF is followed by a zero so it is not read as a marker.
            if ((byte)buffer == 0xFF) s.WriteByte(0);
            buffer = 0;
            count = 0;
        }

        /// <summary>
        /// Fills the last byte with one bits; does nothing when the output already ends on a byte
        /// boundary.
        /// </summary>
        public void Flush()
        {
            while (count != 0) Write(1, 1);
        }
    }

    // ---- reading ----

    sealed class Huffman
    {
        /// <summary>
        /// Indexed by code length. For each length these hold the largest code, the position of its
        /// first symbol in Values and the smallest code.
        /// </summary>
        public readonly int[] MaxCode = new int[18];
        public readonly int[] ValPtr = new int[17];
        public readonly int[] MinCode = new int[17];
        public byte[] Values = [];

        /// <summary>
        /// Derives the ranges by the same canonical numbering as Codes. For the DcLumaBits counts,
        /// length 3 has MinCode 2, MaxCode 6 and ValPtr 1.
        /// </summary>
        public void Build(ReadOnlySpan<byte> counts, byte[] values)
        {
            Values = values;
            int code = 0, k = 0;
            for (int len = 1; len <= 16; len++)
            {
                int n = counts[len - 1];
                ValPtr[len] = k;
                MinCode[len] = code;
                code += n;
                k += n;
                // With no codes of this length, -1 makes every candidate compare as larger, so
                // Decode goes on to the next bit.
                MaxCode[len] = n > 0 ? code - 1 : -1;
                code <<= 1;
            }
            MaxCode[17] = int.MaxValue;
        }
    }

    sealed class Component
    {
        /// <summary>
        /// h and v are the sampling factors, that is, blocks per unit across and down. pred is the
        /// running DC value, which starts at 0 and is reset at each restart marker.
        /// </summary>
        public int id, h, v, quant, dcTable, acTable, pred;
        /// <summary>
        /// Plane size in blocks, rounded up to whole units, so a plane can be larger than the
        /// visible picture.
        /// </summary>
        public int blocksW, blocksH;
        public byte[] plane = [];
    }

    sealed class BitReader(byte[] data, int pos)
    {
        public int Pos = pos;
        int buffer, count;
        /// <summary>
        /// Set when a real marker is met in the scan data. Pos then stays on its 0xFF byte, and
        /// only zero bits are delivered until Restart.
        /// </summary>
        public bool Marker;

        public int Bit()
        {
            if (count == 0)
            {
                // Running out of data, or reaching a marker, yields zero bits instead of an
                // exception, so a truncated scan does not fail at this point.
                if (Pos >= data.Length || Marker) { buffer = 0; count = 8; }
                else
                {
                    int b = data[Pos++];
                    if (b == 0xFF)
                    {
                        int next = Pos < data.Length ? data[Pos] : 0;
                        // 0xFF followed by 0 is an ordinary data byte whose padding zero is
                        // skipped, the counterpart of what BitWriter.Emit writes.
                        if (next == 0) Pos++;
                        else { Marker = true; Pos--; b = 0; }
                    }
                    buffer = b;
                    count = 8;
                }
            }
            count--;
            return (buffer >> count) & 1;
        }

        public int Bits(int n)
        {
            int v = 0;
            for (int i = 0; i < n; i++) v = (v << 1) | Bit();
            return v;
        }

        /// <summary>
        /// Adds one bit at a time until the code fits the range of its length, then finds the
        /// symbol by its offset. With the DcLumaBits table, bits 100 stop at length 3 with code 4,
        /// giving index 1 + 4 - 2 = 3. A code longer than 16 bits throws, which TryDecode turns
        /// into false.
        /// </summary>
        public int Decode(Huffman h)
        {
            int code = Bit();
            int len = 1;
            while (len <= 16 && code > h.MaxCode[len]) { code = (code << 1) | Bit(); len++; }
            if (len > 16) throw new InvalidDataException("Bad Huffman code.");
            int idx = h.ValPtr[len] + code - h.MinCode[len];
            if (idx < 0 || idx >= h.Values.Length) throw new InvalidDataException("Bad Huffman code.");
            return h.Values[idx];
        }

        /// <summary>
        /// Drops leftover padding bits and moves past the next restart marker, so decoding resumes
        /// on a byte boundary. The caller resets the DC predictors.
        /// </summary>
        public void Restart()
        {
            count = 0;
            Marker = false;
            // Skip to the restart marker and past it.
            while (Pos + 1 < data.Length && !(data[Pos] == 0xFF && data[Pos + 1] >= 0xD0 && data[Pos + 1] <= 0xD7)) Pos++;
            if (Pos + 1 < data.Length) Pos += 2;
        }
    }

    /// <summary>
    /// Turns n raw bits back into a signed value; a leading 0 bit means negative. For n = 2, the
    /// values 0, 1, 2, 3 become -3, -2, 2, 3.
    /// </summary>
    static int Extend(int v, int n) => n == 0 ? 0 : v < (1 << (n - 1)) ? v - (1 << n) + 1 : v;

    /// <summary>Decodes a baseline JPEG into RGBA pixels (rows from the top); false when it cannot.</summary>
    public static bool TryDecode(byte[] data, out byte[] rgba, out int width, out int height)
    {
        rgba = [];
        width = height = 0;
        // Damaged input often shows up as an out-of-range read, so those exceptions count as a
        // failed decode; other exception types pass through. On false rgba is empty, but width and
        // height may already hold the header's size.
        try { return Decode(data, ref rgba, ref width, ref height); }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>
    /// Walks the segments after the start marker. Tables and the frame header must come before the
    /// scan, and the first scan ends the walk with its result. Reaching the end marker or the end
    /// of the data first gives false.
    /// </summary>
    static bool Decode(byte[] data, ref byte[] rgba, ref int width, ref int height)
    {
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8) return false;
        var quant = new int[4][];
        var dcTables = new Huffman[4];
        var acTables = new Huffman[4];
        Component[] comps = [];
        int restart = 0;
        int pos = 2;
        int hMax = 1, vMax = 1;
        while (pos + 4 <= data.Length)
        {
            if (data[pos] != 0xFF) { pos++; continue; }
            int marker = data[pos + 1];
            // Repeated 0xFF bytes may pad the space before a marker, so step forward until the
            // last of them.
            if (marker == 0xFF) { pos++; continue; }
            if (marker == 0xD9) break;
            int len = (data[pos + 2] << 8) | data[pos + 3];
            int body = pos + 4;
            // The stored length includes its own two bytes but not the marker, so the next segment
            // starts at pos + 2 + len.
            int end = pos + 2 + len;
            if (end > data.Length) return false;
            switch (marker)
            {
                case 0xDB:
                    // One segment may hold several tables. Entries are one byte, or two when the
                    // high half of the first byte is nonzero, and are stored row by row to match
                    // the coefficients.
                    for (int p = body; p < end;)
                    {
                        int pq = data[p] >> 4, tq = data[p] & 15;
                        p++;
                        var table = new int[64];
                        for (int i = 0; i < 64; i++)
                        {
                            table[ZigZag[i]] = pq == 0 ? data[p] : (data[p] << 8) | data[p + 1];
                            p += pq == 0 ? 1 : 2;
                        }
                        quant[tq & 3] = table;
                    }
                    break;
                case 0xC4:
                    for (int p = body; p < end;)
                    {
                        int tc = data[p] >> 4, th = data[p] & 15;
                        // Each table takes 17 bytes (class and id, then 16 counts) plus its
                        // symbols. Slicing past the end of the data throws, which TryDecode
                        // reports as false.
                        var counts = data.AsSpan(p + 1, 16);
                        int total = 0;
                        foreach (var c in counts) total += c;
                        var values = data.AsSpan(p + 17, total).ToArray();
                        var h = new Huffman();
                        h.Build(counts, values);
                        if (tc == 0) dcTables[th & 3] = h; else acTables[th & 3] = h;
                        p += 17 + total;
                    }
                    break;
                case 0xC0:
                case 0xC1:
                    if (data[body] != 8) return false;
                    height = (data[body + 1] << 8) | data[body + 2];
                    width = (data[body + 3] << 8) | data[body + 4];
                    int n = data[body + 5];
                    if (width <= 0 || height <= 0 || (n != 1 && n != 3)) return false;
                    comps = new Component[n];
                    for (int i = 0; i < n; i++)
                    {
                        int o = body + 6 + i * 3;
                        // A sampling factor of 0 is raised to 1, so that the component still gets
                        // at least one block per unit.
                        comps[i] = new Component { id = data[o], h = Math.Max(1, data[o + 1] >> 4), v = Math.Max(1, data[o + 1] & 15), quant = data[o + 2] & 3 };
                        hMax = Math.Max(hMax, comps[i].h);
                        vMax = Math.Max(vMax, comps[i].v);
                    }
                    break;
                case 0xC2:
                case 0xC3:
                case >= 0xC5 and <= 0xCF when marker != 0xC8 && marker != 0xCC:
                    return false; // progressive, lossless and arithmetic-coded files
                case 0xDD:
                    restart = (data[body] << 8) | data[body + 1];
                    break;
                case 0xDA:
                    if (comps.Length == 0) return false;
                    int ns = data[body];
                    if (ns != comps.Length) return false; // one scan holding every component
                    for (int i = 0; i < ns; i++)
                    {
                        int cid = data[body + 1 + i * 2], tables = data[body + 2 + i * 2];
                        // The scan names components by id, so they are looked up rather than
                        // matched by position.
                        var c = Array.Find(comps, x => x.id == cid) ?? throw new InvalidDataException("Unknown component.");
                        c.dcTable = tables >> 4;
                        c.acTable = tables & 15;
                    }
                    // end is the first byte after the scan header, where the entropy-coded data
                    // begins.
                    return DecodeScan(data, end, comps, quant, dcTables, acTables, restart, hMax, vMax, width, height, out rgba);
            }
            pos = end;
        }
        return false;
    }

    static bool DecodeScan(byte[] data, int start, Component[] comps, int[][] quant, Huffman[] dcT, Huffman[] acT, int restart, int hMax, int vMax, int width, int height, out byte[] rgba)
    {
        rgba = [];
        int mcuW = 8 * hMax, mcuH = 8 * vMax;
        // Rounded up to whole units. A width of 100 with hMax 2 gives 16-pixel units and (100 +
        // 15) / 16 = 7 of them, so full-resolution luma is 112 samples wide and half-width chroma
        // 56.
        int mcusX = (width + mcuW - 1) / mcuW, mcusY = (height + mcuH - 1) / mcuH;
        foreach (var c in comps)
        {
            if (quant[c.quant] == null || dcT[c.dcTable & 3] == null || acT[c.acTable & 3] == null) return false;
            c.blocksW = mcusX * c.h;
            c.blocksH = mcusY * c.v;
            c.plane = new byte[c.blocksW * 8 * c.blocksH * 8];
        }
        var reader = new BitReader(data, start);
        var coef = new int[64];
        var pixels = new float[64];
        int mcuCount = 0;
        for (int my = 0; my < mcusY; my++)
            for (int mx = 0; mx < mcusX; mx++)
            {
                // The restart interval is counted in units, and no marker precedes the first one.
                // Predictors return to 0 because each interval is coded independently.
                if (restart > 0 && mcuCount > 0 && mcuCount % restart == 0)
                {
                    reader.Restart();
                    foreach (var c in comps) c.pred = 0;
                }
                mcuCount++;
                // Within a unit, each component stores all its v rows of h blocks before the next
                // component begins.
                foreach (var c in comps)
                    for (int by = 0; by < c.v; by++)
                        for (int bx = 0; bx < c.h; bx++)
                        {
                            // Only nonzero coefficients are stored below, so values left from the
                            // previous block must be cleared.
                            Array.Clear(coef);
                            int t = reader.Decode(dcT[c.dcTable & 3]);
                            int diff = t == 0 ? 0 : Extend(reader.Bits(t), t);
                            c.pred += diff;
                            var q = quant[c.quant];
                            coef[0] = c.pred * q[0];
                            for (int k = 1; k < 64;)
                            {
                                int rs = reader.Decode(acT[c.acTable & 3]);
                                int r = rs >> 4, s = rs & 15;
                                if (s == 0)
                                {
                                    // With size 0, a run of 15 means sixteen zeros and the block
                                    // continues; any other run ends the block.
                                    if (r == 15) { k += 16; continue; }
                                    break;
                                }
                                k += r;
                                // A run that passes the last coefficient ends the block here,
                                // keeping the ZigZag index in range.
                                if (k > 63) break;
                                int z = ZigZag[k];
                                // Dequantised and put back in row order in one step; q is already
                                // stored row by row.
                                coef[z] = Extend(reader.Bits(s), s) * q[z];
                                k++;
                            }
                            Idct(coef, pixels);
                            int ox = (mx * c.h + bx) * 8, oy = (my * c.v + by) * 8;
                            int stride = c.blocksW * 8;
                            // Adds back the 128 offset for every component, so chroma planes are
                            // stored centred on 128, and clamps because quantisation can push
                            // samples outside 0 to 255.
                            for (int y = 0; y < 8; y++)
                                for (int x = 0; x < 8; x++)
                                    c.plane[(oy + y) * stride + ox + x] = (byte)Math.Clamp((int)MathF.Round(pixels[y * 8 + x] + 128f), 0, 255);
                        }
            }
        rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int d = (y * width + x) * 4;
                // Only visible pixels are read; the padding at the right and bottom of the planes
                // is left out.
                float Y = Sample(comps[0], x, y, hMax, vMax);
                if (comps.Length == 1)
                {
                    byte g = (byte)Math.Clamp((int)MathF.Round(Y), 0, 255);
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = g;
                }
                else
                {
                    float cb = Sample(comps[1], x, y, hMax, vMax) - 128f, cr = Sample(comps[2], x, y, hMax, vMax) - 128f;
                    rgba[d] = (byte)Math.Clamp((int)MathF.Round(Y + 1.402f * cr), 0, 255);
                    rgba[d + 1] = (byte)Math.Clamp((int)MathF.Round(Y - 0.344136f * cb - 0.714136f * cr), 0, 255);
                    rgba[d + 2] = (byte)Math.Clamp((int)MathF.Round(Y + 1.772f * cb), 0, 255);
                }
                rgba[d + 3] = 255;
            }
        return true;
    }

    /// <summary>
    /// Scales picture coordinates down to the component's plane and takes the nearest stored sample
    /// without blending. With h = 1 and hMax = 2, columns 4 and 5 both read sample 2.
    /// </summary>
    static float Sample(Component c, int x, int y, int hMax, int vMax)
    {
        int sx = x * c.h / hMax, sy = y * c.v / vMax;
        return c.plane[sy * c.blocksW * 8 + sx];
    }

    /// <summary>
    /// Inverse of Fdct, rows first and then columns, with the same Cos table indexed the same way
    /// but summed over frequencies instead of samples.
    /// </summary>
    static void Idct(int[] coef, float[] output)
    {
        Span<float> tmp = stackalloc float[64];
        for (int v = 0; v < 8; v++)
            for (int x = 0; x < 8; x++)
            {
                float s = 0;
                for (int u = 0; u < 8; u++) s += coef[v * 8 + u] * Cos[x, u];
                tmp[v * 8 + x] = s;
            }
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 8; y++)
            {
                float s = 0;
                for (int v = 0; v < 8; v++) s += tmp[v * 8 + x] * Cos[y, v];
                output[y * 8 + x] = s;
            }
    }
}
