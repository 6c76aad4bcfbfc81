using System.Text;

namespace Quarrelkin.Platform;

/// <summary>
/// Writes the records of an MS-NRBF stream, little-endian, one call per record or value. It knows no file's
/// layout: the caller decides which records go where, and hands out their ids with <see cref="ObjectIds"/>.
/// </summary>
public sealed class NrbfWriter
{
    // Record and type codes of the format.
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ArraySinglePrimitive = 15;

    public const byte TypePrimitive = 0;
    public const byte TypeSystemClass = 3;
    public const byte TypePrimitiveArray = 7;

    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveInt32 = 8;
    public const byte PrimitiveSingle = 11;

    readonly BinaryWriter output;

    public NrbfWriter(Stream stream) => output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    public void Header(int rootId)
    {
        output.Write(SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public void Library(int libraryId, string name)
    {
        output.Write(BinaryLibrary);
        output.Write(libraryId);
        output.Write(name);
    }

    /// <summary>A class record with its member names and types; the member values follow with the value calls.</summary>
    public void ClassHeader(int objectId, string className, IReadOnlyList<NrbfMember> members, int? libraryId)
    {
        output.Write(libraryId is null ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
        output.Write(objectId);
        output.Write(className);
        output.Write(members.Count);
        foreach (var m in members) output.Write(m.Name);
        foreach (var m in members) output.Write(m.BinaryType);
        foreach (var m in members)
        {
            if (m.BinaryType == TypeSystemClass) output.Write(m.SystemClassName!);
            else output.Write(m.PrimitiveType);
        }
        if (libraryId is { } id) output.Write(id);
    }

    /// <summary>An object whose class was described earlier in the stream by <paramref name="metadataId"/>.</summary>
    public void ClassWithIdHeader(int objectId, int metadataId)
    {
        output.Write(ClassWithId);
        output.Write(objectId);
        output.Write(metadataId);
    }

    public void Value(int value) => output.Write(value);

    public void Value(float value) => output.Write(value);

    public void Value(bool value) => output.Write(value);

    public void Reference(int id)
    {
        output.Write(MemberReference);
        output.Write(id);
    }

    public void Null() => output.Write(ObjectNull);

    public void Array(int objectId, ReadOnlySpan<int> values)
    {
        ArrayHeader(objectId, values.Length, PrimitiveInt32);
        foreach (var v in values) output.Write(v);
    }

    public void Array(int objectId, ReadOnlySpan<bool> values)
    {
        ArrayHeader(objectId, values.Length, PrimitiveBoolean);
        foreach (var v in values) output.Write(v);
    }

    public void End()
    {
        output.Write(MessageEnd);
        output.Flush();
    }

    void ArrayHeader(int objectId, int length, byte primitiveType)
    {
        output.Write(ArraySinglePrimitive);
        output.Write(objectId);
        output.Write(length);
        output.Write(primitiveType);
    }
}
