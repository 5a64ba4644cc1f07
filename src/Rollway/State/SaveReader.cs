using System.Formats.Nrbf;
namespace Rollway.State;

/// <summary>
/// Reads a <see cref="Save"/> from the binary object format without creating any type the file names:
/// the file is decoded into plain records and only the members of a class named "Save" are taken from it.
/// </summary>
internal static class SaveReader
{
    /// <summary>A save is about a kilobyte; anything far larger is not ours.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Longest array accepted; the game has 106 characters.</summary>
    public const int MaxArrayLength = 4096;

    /// <summary>The record in the payload; <see cref="InvalidDataException"/> when it is not a readable save.</summary>
    public static Save Decode(byte[] payload)
    {
        if (payload.Length > MaxFileBytes) throw new InvalidDataException($"the file is {payload.Length} bytes long, far more than a save");
        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(payload, writable: false);
            root = NrbfDecoder.Decode(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("it is not a readable record (" + e.Message + ")", e);
        }
        if (root is not ClassRecord record) throw new InvalidDataException($"it holds a {root.RecordType} record, not a save");
        if (record.TypeName.FullName != SaveWriter.ClassName)
            throw new InvalidDataException($"it holds a \"{record.TypeName.FullName}\" object, not a save");

        var save = new Save
        {
            // A member the file lacks reads as its type's default, not as a new record's value.
            exp = null,
            price = null,
            seed = 0,
            musicOn = false,
            sfxOn = false,
        };
        save.score = Int(record, "score");
        save.tickets = Int(record, "tickets");
        save.level = Int(record, "level");
        save.character = Int(record, "character");
        save.exp = IntArray(record, "exp");
        save.price = IntArray(record, "price");
        save.bought = Int(record, "bought");
        save.showAds = Bool(record, "showAds");
        save.reputation = Int(record, "reputation");
        save.ticketsRewardCD = Date(record, "ticketsRewardCD");
        save.doubleEarningsLevelsLeft = Int(record, "doubleEarningsLevelsLeft");
        save.seed = Int(record, "seed");
        save.wheelsPlayed = Int(record, "wheelsPlayed");
        save.musicOn = Bool(record, "musicOn");
        save.sfxOn = Bool(record, "sfxOn");
        save.gameVersion = Int(record, "gameVersion");
        return save;
    }

    static object? Raw(ClassRecord record, string member) => record.HasMember(member) ? record.GetRawValue(member) : null;

    static int Int(ClassRecord record, string member) => Raw(record, member) switch
    {
        null when !record.HasMember(member) => 0,
        int v => v,
        var other => throw WrongType(member, "an int32", other),
    };

    static bool Bool(ClassRecord record, string member) => Raw(record, member) switch
    {
        null when !record.HasMember(member) => false,
        bool v => v,
        var other => throw WrongType(member, "a boolean", other),
    };

    static DateTime Date(ClassRecord record, string member) => Raw(record, member) switch
    {
        null when !record.HasMember(member) => DateTime.MinValue,
        DateTime v => v,
        var other => throw WrongType(member, "a date-time", other),
    };

    static int[]? IntArray(ClassRecord record, string member)
    {
        if (!record.HasMember(member)) return null;
        switch (record.GetRawValue(member))
        {
            case null:
                return null;
            case SZArrayRecord<int> array:
                if (array.Length > MaxArrayLength)
                    throw new InvalidDataException($"member \"{member}\" has {array.Length} entries");
                return array.GetArray();
            case var other:
                throw WrongType(member, "an int32 array", other);
        }
    }

    static InvalidDataException WrongType(string member, string expected, object? found)
        => new($"member \"{member}\" should be {expected} but holds {Describe(found)}");

    static string Describe(object? value) => value switch
    {
        null => "null",
        SerializationRecord r => r.RecordType + " record",
        _ => value.GetType().Name + " value",
    };
}
