/*
 * Builds save payloads byte by byte in the .NET binary object format, so that tests do not need a
 * serializer to produce them. The member methods only queue a name, a type and a writer action,
 * and return the fixture for chaining. Build then writes the header, the library, the class
 * description, the values and finally the queued arrays. Members come out in the order they were
 * added.
 */
using System.Text;
namespace Rollway.Tests.State;

/// <summary>Hand-assembles payloads of the binary object format, member by member, for save files written elsewhere.</summary>
public sealed class NrbfFixture
{
    /// <summary>
    /// The info byte is null for a member type that has no extra description, such as a string.
    /// </summary>
    readonly List<(string name, byte binaryType, byte? info, Action<BinaryWriter> value)> members = new();
    readonly List<Action<BinaryWriter>> trailing = new();
    /// <summary>
    /// Ids for strings and arrays start at 10, clear of the 1 and 2 that Build uses for the object
    /// and its library.
    /// </summary>
    int nextId = 10;

    public const byte Bool = 1, Int32 = 8, Int64 = 9, DateTime = 13;

    public NrbfFixture Int(string name, int value) => Add(name, 0, Int32, w => w.Write(value));
    public NrbfFixture Long(string name, long value) => Add(name, 0, Int64, w => w.Write(value));
    public NrbfFixture Flag(string name, bool value) => Add(name, 0, Bool, w => w.Write(value));

    /// <summary>
    /// Ticks fill the low 62 bits and the kind the top two. Utc, which is 1, therefore sets bit 62.
    /// </summary>
    public NrbfFixture Date(string name, DateTime value)
        => Add(name, 0, DateTime, w => w.Write((long)((ulong)value.Ticks | ((ulong)value.Kind << 62))));

    /// <summary>An int32 array member; <paramref name="declaredLength"/> may claim more entries than follow.</summary>
    public NrbfFixture Ints(string name, int[] values, int? declaredLength = null)
    {
        int id = nextId++;
        trailing.Add(w =>
        {
            w.Write((byte)15);
            w.Write(id);
            w.Write(declaredLength ?? values.Length);
            w.Write(Int32);
            foreach (var v in values) w.Write(v);
        });
        // The member itself holds just a reference to the id. The array record with the same id
        // follows after the object's values.
        return Add(name, 7, Int32, w => { w.Write((byte)9); w.Write(id); });
    }

    /// <summary>A string member (the wrong kind for any member of a save).</summary>
    public NrbfFixture Text(string name, string value)
    {
        int id = nextId++;
        return Add(name, 1, null, w => { w.Write((byte)6); w.Write(id); w.Write(value); });
    }

    NrbfFixture Add(string name, byte binaryType, byte? info, Action<BinaryWriter> value)
    {
        members.Add((name, binaryType, info, value));
        return this;
    }

    public byte[] Build(string className = "Save", string library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
    {
        var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, new UTF8Encoding(false));
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)12); w.Write(2); w.Write(library);
        w.Write((byte)5); w.Write(1); w.Write(className); w.Write(members.Count);
        // The format keeps names, type codes and info bytes in three separate runs, so each needs
        // its own loop over the members in the same order.
        foreach (var m in members) w.Write(m.name);
        foreach (var m in members) w.Write(m.binaryType);
        foreach (var m in members) if (m.info is byte b) w.Write(b);
        w.Write(2);
        foreach (var m in members) m.value(w);
        foreach (var t in trailing) t(w);
        w.Write((byte)11);
        // Pushes out anything the writer still holds before the stream is copied.
        w.Flush();
        return stream.ToArray();
    }
}
