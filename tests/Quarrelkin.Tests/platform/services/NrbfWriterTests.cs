/*
 * Checks the writer of .NET's binary object format against two outside judges: the bytes of a
 * reference serializer and the platform's `NrbfDecoder`. `Write` lays out a `Sample` with
 * `NrbfWriter`, while `ObjectIds` numbers the objects and queues those whose contents are still to
 * be written. The order of calls is the format itself, since ids and record positions must agree.
 * The last test covers the list internals exposed by `BoolListInternals`.
 */
using System.Formats.Nrbf;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Player;

namespace Quarrelkin.Tests.Platform.Services;

public class NrbfWriterTests
{
    /// <summary>
    /// The field names, types and order must match `SampleMembers` and the order of writes in
    /// `Write`, or the bytes will differ from the reference.
    /// </summary>
    [Serializable]
    sealed class Sample
    {
        public int count;
        public float weight;
        public bool on;
        public int[]? levels;
        public bool[]? flags;
        public int[]? again;
        public int[]? none = null;
    }

    static readonly NrbfMember[] SampleMembers =
    [
        NrbfMember.Int32("count"), NrbfMember.Single("weight"), NrbfMember.Boolean("on"), NrbfMember.Int32Array("levels"),
        NrbfMember.BooleanArray("flags"), NrbfMember.Int32Array("again"), NrbfMember.Int32Array("none"),
    ];

    /// <summary>The sample laid out record by record, the way the reference serializer orders a graph.</summary>
    static byte[] Write(Sample sample)
    {
        using var buffer = new MemoryStream();
        var w = new NrbfWriter(buffer);
        var ids = new ObjectIds();
        // The root takes id 1 and the library id 2 before any array is numbered. Swapping these
        // calls would change the ids in the stream.
        var root = ids.Next();
        w.Header(root);
        var library = ids.Next();
        w.Library(library, typeof(Sample).Assembly.FullName!);
        w.ClassHeader(root, typeof(Sample).FullName!, SampleMembers, library);
        w.Value(sample.count);
        w.Value(sample.weight);
        w.Value(sample.on);
        foreach (object? member in (object?[])[sample.levels, sample.flags, sample.again, sample.none])
        {
            // A null member uses no id. An array gets a reference here and its contents later;
            // `IdOf` queues it the first time it is met.
            if (member is null) w.Null();
            else w.Reference(ids.IdOf(member));
        }
        // Arrays follow the class record in the order they were first referenced. One shared by
        // two members is in the queue once, so it is written once.
        while (ids.TryDequeue(out var obj, out var id))
        {
            if (obj is int[] ints) w.Array(id, ints);
            else w.Array(id, (bool[])obj);
        }
        w.End();
        return buffer.ToArray();
    }

    [Fact]
    public void A_graph_written_record_by_record_has_the_reference_serializers_bytes()
    {
        var levels = new[] { 3, -1, int.MaxValue };
        // `levels` and `again` are the same array, which makes the comparison cover back
        // references, and `none` covers null.
        var sample = new Sample { count = 42, weight = 6.25f, on = true, levels = levels, flags = [true, false, true], again = levels };

        Assert.Equal(ReferenceSerializer.Serialize(sample), Write(sample));
    }

    [Fact]
    public void The_stream_decodes_to_the_values_with_a_shared_array_read_once()
    {
        var levels = new[] { 7, 8 };
        var bytes = Write(new Sample { count = -5, weight = 0.5f, levels = levels, flags = [], again = levels });

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)));
        Assert.Equal((-5, 0.5f, false), (root.GetInt32("count"), root.GetSingle("weight"), root.GetBoolean("on")));
        var first = (SZArrayRecord<int>)root.GetArrayRecord("levels")!;
        Assert.Equal([7, 8], first.GetArray());
        // The same record, not just equal contents: both members pointed at one id. The empty
        // `flags` array, by contrast with `none`, is a real record of length zero.
        Assert.Same(first, root.GetArrayRecord("again"));
        Assert.Empty(((SZArrayRecord<bool>)root.GetArrayRecord("flags")!).GetArray());
        Assert.Null(root.GetArrayRecord("none"));
    }

    [Fact]
    public void Every_reference_uses_up_an_id_and_an_object_met_again_keeps_its_first()
    {
        var ids = new ObjectIds();
        object a = new int[1], b = new int[1];

        // Meeting `a` again returns 2 but still uses up 4, so the next fresh id is 5.
        Assert.Equal((1, 2, 3, 2, 5), (ids.Next(), ids.IdOf(a), ids.IdOf(b), ids.IdOf(a), ids.Next()));
        Assert.True(ids.TryDequeue(out var first, out var firstId));
        Assert.True(ids.TryDequeue(out var second, out var secondId));
        Assert.False(ids.TryDequeue(out _, out _));
        Assert.Equal((a, 2, b, 3), (first, firstId, second, secondId));
    }

    [Fact]
    public void A_list_of_flags_shows_its_spare_capacity_and_its_change_count()
    {
        var list = new List<bool>(8) { true, false };
        // Taken after the initialiser's own two adds, so just the one below is counted.
        var version = BoolListInternals.ChangeCount(list);
        list.Add(true);

        Assert.Equal(8, BoolListInternals.BackingArray(list).Length);
        // The fourth slot is spare capacity and holds false. Three items fit in the eight slots,
        // so the add did not replace the array.
        Assert.Equal([true, false, true, false], BoolListInternals.BackingArray(list)[..4]);
        Assert.Equal(version + 1, BoolListInternals.ChangeCount(list));
    }
}
