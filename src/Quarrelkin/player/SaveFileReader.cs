using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Quarrelkin.Player;

/// <summary>
/// Reads a save file structurally: the stream is decoded into records and only the members known by name and
/// type are taken. Nothing the file names is ever created, and any library name or list spelling is accepted.
/// </summary>
public static class SaveFileReader
{
    /// <summary>Decodes the stream's records; a broken stream throws <see cref="SaveFileFormatException"/>.</summary>
    public static SerializationRecord Decode(byte[] bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return NrbfDecoder.Decode(stream);
        }
        catch (Exception e) when (IsDecodeFailure(e))
        {
            throw new SaveFileFormatException($"broken stream: {e.Message}", e);
        }
    }

    /// <summary>
    /// The snapshot held by a decoded root. Members the file lacks keep the snapshot's defaults, except that a
    /// missing array or list stays null so the load can tell it was absent.
    /// </summary>
    public static saveData ToSaveData(SerializationRecord root)
    {
        if (root is not ClassRecord record || record.TypeName.IsArray || record.TypeName.IsConstructedGenericType
            || record.TypeName.Name != nameof(saveData))
            throw new SaveFileFormatException($"not a saveData (the root is {Describe(root)})");
        try
        {
            var d = new saveData();
            d.stage = Int32(record, "stage", d.stage);
            d.day = Int32(record, "day", d.day);
            d.chosen_stage = Int32(record, "chosen_stage", d.chosen_stage);
            d.playerHP = Int32(record, "playerHP", d.playerHP);
            d.luk = Get(record, "luk", d.luk);
            d.str = Int32(record, "str", d.str);
            d.MaxStr = Int32(record, "MaxStr", d.MaxStr);
            d.highest_score = Int32(record, "highest_score", d.highest_score);
            d.first_time = Get(record, "first_time", d.first_time);
            d.money = Int32(record, "money", d.money);
            d.ruby = Int32(record, "ruby", d.ruby);
            d.getTodayReward = Get(record, "getTodayReward", d.getTodayReward);
            d.current_Lv = Array<int>(record, "current_Lv");
            d.enemy_unlock = BoolList(record, "enemy_unlock");
            d.mission_complete_time = Array<int>(record, "mission_complete_time");
            d.mission_complete = Array<bool>(record, "mission_complete");
            d.Last_playDate = Array<int>(record, "Last_playDate");
            d.stuckOnBossStage = Get(record, "stuckOnBossStage", d.stuckOnBossStage);
            d.unlockOutfit = BoolList(record, "unlockOutfit");
            d.player_skin_No = Int32(record, "player_skin_No", d.player_skin_No);
            return d;
        }
        catch (Exception e) when (IsDecodeFailure(e))
        {
            throw new SaveFileFormatException($"broken saveData: {e.Message}", e);
        }
    }

    /// <summary>Whether a list record is a generic list of flags, however its writer spelled the library.</summary>
    public static bool IsBoolList(TypeName name) =>
        name.IsConstructedGenericType
        && name.GetGenericTypeDefinition().FullName == "System.Collections.Generic.List`1"
        && name.GetGenericArguments() is [{ IsSimple: true, FullName: "System.Boolean" }];

    static int Int32(ClassRecord record, string member, int fallback) => Get(record, member, fallback);

    static T Get<T>(ClassRecord record, string member, T fallback) where T : struct
    {
        if (!record.HasMember(member)) return fallback;
        return record.GetRawValue(member) is T value
            ? value
            : throw new SaveFileFormatException($"member {member} is not a {typeof(T).Name}");
    }

    static T[]? Array<T>(ClassRecord record, string member) where T : unmanaged
    {
        if (!record.HasMember(member)) return null;
        return record.GetRawValue(member) switch
        {
            null => null,
            SZArrayRecord<T> array => array.GetArray(),
            _ => throw new SaveFileFormatException($"member {member} is not an array of {typeof(T).Name}"),
        };
    }

    static List<bool>? BoolList(ClassRecord record, string member)
    {
        if (!record.HasMember(member)) return null;
        var raw = record.GetRawValue(member);
        if (raw is null) return null;
        if (raw is not ClassRecord list || !IsBoolList(list.TypeName))
            throw new SaveFileFormatException($"member {member} is not a list of Boolean");
        var items = Array<bool>(list, "_items") ?? throw new SaveFileFormatException($"list {member} has no entries array");
        var size = Get(list, "_size", -1);
        if (size < 0 || size > items.Length)
            throw new SaveFileFormatException($"list {member} claims {size} entries in an array of {items.Length}");
        return [.. items.AsSpan(0, size)];
    }

    static string Describe(SerializationRecord root) =>
        root is ClassRecord or ArrayRecord ? $"{root.RecordType} {root.TypeName.FullName}" : root.RecordType.ToString();

    // What the decoder and the record accessors throw on data they cannot take; anything else is a real fault.
    static bool IsDecodeFailure(Exception e) =>
        e is SerializationException or NotSupportedException or EndOfStreamException or IOException
            or InvalidCastException or InvalidOperationException or ArgumentException or FormatException
            or OverflowException or KeyNotFoundException;
}
