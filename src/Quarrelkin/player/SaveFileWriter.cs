using Quarrelkin.Platform;

namespace Quarrelkin.Player;

/// <summary>
/// Lays out a <see cref="saveData"/> as MS-NRBF exactly as the platform's reference serializer does: header,
/// library, the class record with its primitive values inline, then the referenced arrays and lists in the
/// order they were first met (each list's backing array queued behind everything met before it), message end.
/// The root's class is named plainly "saveData", with no namespace: readers that bind the record by its name
/// expect exactly that.
/// </summary>
public static class SaveFileWriter
{
    /// <summary>The list's type name as the reference serializer spells it (forwarded to the old core library).</summary>
    public const string BoolListTypeName =
        "System.Collections.Generic.List`1[[System.Boolean, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>The class name of the file's root record.</summary>
    public const string RootClassName = nameof(saveData);

    static readonly NrbfMember[] Members =
    [
        NrbfMember.Int32("stage"),
        NrbfMember.Int32("day"),
        NrbfMember.Int32("chosen_stage"),
        NrbfMember.Int32("playerHP"),
        NrbfMember.Single("luk"),
        NrbfMember.Int32("str"),
        NrbfMember.Int32("MaxStr"),
        NrbfMember.Int32("highest_score"),
        NrbfMember.Boolean("first_time"),
        NrbfMember.Int32("money"),
        NrbfMember.Int32("ruby"),
        NrbfMember.Boolean("getTodayReward"),
        NrbfMember.Int32Array("current_Lv"),
        NrbfMember.SystemClass("enemy_unlock", BoolListTypeName),
        NrbfMember.Int32Array("mission_complete_time"),
        NrbfMember.BooleanArray("mission_complete"),
        NrbfMember.Int32Array("Last_playDate"),
        NrbfMember.Boolean("stuckOnBossStage"),
        NrbfMember.SystemClass("unlockOutfit", BoolListTypeName),
        NrbfMember.Int32("player_skin_No"),
    ];

    static readonly NrbfMember[] ListMembers =
    [
        NrbfMember.BooleanArray("_items"),
        NrbfMember.Int32("_size"),
        NrbfMember.Int32("_version"),
    ];

    public static byte[] Write(saveData data)
    {
        using var buffer = new MemoryStream(1024);
        Write(data, buffer);
        return buffer.ToArray();
    }

    public static void Write(saveData data, Stream stream)
    {
        var w = new NrbfWriter(stream);
        var ids = new ObjectIds();
        var rootId = ids.Next();
        w.Header(rootId);
        var libraryId = ids.Next();
        w.Library(libraryId, typeof(saveData).Assembly.FullName!);

        w.ClassHeader(rootId, RootClassName, Members, libraryId);
        w.Value(data.stage);
        w.Value(data.day);
        w.Value(data.chosen_stage);
        w.Value(data.playerHP);
        w.Value(data.luk);
        w.Value(data.str);
        w.Value(data.MaxStr);
        w.Value(data.highest_score);
        w.Value(data.first_time);
        w.Value(data.money);
        w.Value(data.ruby);
        w.Value(data.getTodayReward);
        Member(w, ids, data.current_Lv);
        Member(w, ids, data.enemy_unlock);
        Member(w, ids, data.mission_complete_time);
        Member(w, ids, data.mission_complete);
        Member(w, ids, data.Last_playDate);
        w.Value(data.stuckOnBossStage);
        Member(w, ids, data.unlockOutfit);
        w.Value(data.player_skin_No);

        int? listMetadataId = null;
        while (ids.TryDequeue(out var obj, out var id))
        {
            switch (obj)
            {
                case int[] ints:
                    w.Array(id, ints);
                    break;
                case bool[] flags:
                    w.Array(id, flags);
                    break;
                case List<bool> list:
                    if (listMetadataId is { } metadataId) w.ClassWithIdHeader(id, metadataId);
                    else
                    {
                        w.ClassHeader(id, BoolListTypeName, ListMembers, libraryId: null);
                        listMetadataId = id;
                    }
                    Member(w, ids, BoolListInternals.BackingArray(list));
                    w.Value(list.Count);
                    w.Value(BoolListInternals.ChangeCount(list));
                    break;
            }
        }
        w.End();
    }

    static void Member(NrbfWriter w, ObjectIds ids, object? value)
    {
        if (value is null) w.Null();
        else w.Reference(ids.IdOf(value));
    }
}
