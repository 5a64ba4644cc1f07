using System.Text;
namespace Rollway.State;

/// <summary>
/// Writes one <see cref="Save"/> in the binary object format (MS-NRBF): a header, the library record, the
/// class record with its members and their types, the two int32 arrays, and the end record.
/// </summary>
internal static class SaveWriter
{
    public const string LibraryName = "Rollway, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string ClassName = "Save";

    const byte SerializedStreamHeader = 0, ClassWithMembersAndTypes = 5, MemberReference = 9, ObjectNull = 10,
        MessageEnd = 11, BinaryLibrary = 12, ArraySinglePrimitive = 15;
    const byte TypePrimitive = 0, TypePrimitiveArray = 7;
    const byte Boolean = 1, DateTime = 13, Int32 = 8;
    const int RootId = 1, LibraryId = 2, ExpId = 3, PriceId = 4;

    /// <summary>Member names, types and primitive kinds, in declaration order.</summary>
    internal static readonly (string name, byte binaryType, byte primitive)[] Members =
    [
        ("score", TypePrimitive, Int32),
        ("tickets", TypePrimitive, Int32),
        ("level", TypePrimitive, Int32),
        ("character", TypePrimitive, Int32),
        ("exp", TypePrimitiveArray, Int32),
        ("price", TypePrimitiveArray, Int32),
        ("bought", TypePrimitive, Int32),
        ("showAds", TypePrimitive, Boolean),
        ("reputation", TypePrimitive, Int32),
        ("ticketsRewardCD", TypePrimitive, DateTime),
        ("doubleEarningsLevelsLeft", TypePrimitive, Int32),
        ("seed", TypePrimitive, Int32),
        ("wheelsPlayed", TypePrimitive, Int32),
        ("musicOn", TypePrimitive, Boolean),
        ("sfxOn", TypePrimitive, Boolean),
        ("gameVersion", TypePrimitive, Int32),
    ];

    // The game saves on the main thread only, so one buffer serves every save.
    static readonly MemoryStream buffer = new(2048);
    static readonly BinaryWriter writer = new(buffer, new UTF8Encoding(false), leaveOpen: true);

    /// <summary>The encoded record; valid until the next call.</summary>
    public static ReadOnlySpan<byte> Encode(Save save)
    {
        buffer.SetLength(0);
        var w = writer;

        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1); // header id
        w.Write(1);  // major version
        w.Write(0);  // minor version

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(LibraryName); // BinaryWriter's length prefix is the format's 7-bit encoded length

        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(ClassName);
        w.Write(Members.Length);
        foreach (var m in Members) w.Write(m.name);
        foreach (var m in Members) w.Write(m.binaryType);
        foreach (var m in Members) w.Write(m.primitive); // both kinds carry their primitive type
        w.Write(LibraryId);

        w.Write(save.score);
        w.Write(save.tickets);
        w.Write(save.level);
        w.Write(save.character);
        WriteArrayMember(w, save.exp, ExpId);
        WriteArrayMember(w, save.price, PriceId);
        w.Write(save.bought);
        w.Write(save.showAds);
        w.Write(save.reputation);
        w.Write(EncodeDateTime(save.ticketsRewardCD));
        w.Write(save.doubleEarningsLevelsLeft);
        w.Write(save.seed);
        w.Write(save.wheelsPlayed);
        w.Write(save.musicOn);
        w.Write(save.sfxOn);
        w.Write(save.gameVersion);

        if (save.exp != null) WriteArray(w, save.exp, ExpId);
        if (save.price != null) WriteArray(w, save.price, PriceId);
        w.Write(MessageEnd);
        w.Flush();
        return new ReadOnlySpan<byte>(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The format's date-time: ticks in the low 62 bits, the kind in the top two.</summary>
    internal static long EncodeDateTime(System.DateTime value) => (long)((ulong)value.Ticks | ((ulong)value.Kind << 62));

    static void WriteArrayMember(BinaryWriter w, int[]? array, int id)
    {
        if (array == null)
        {
            w.Write(ObjectNull);
            return;
        }
        w.Write(MemberReference);
        w.Write(id);
    }

    static void WriteArray(BinaryWriter w, int[] array, int id)
    {
        w.Write(ArraySinglePrimitive);
        w.Write(id);
        w.Write(array.Length);
        w.Write(Int32);
        for (int i = 0; i < array.Length; i++) w.Write(array[i]);
    }
}
