/*
 * Describes class members for `NrbfWriter.ClassHeader`, which writes all names, then all binary
 * types, then each member's extra: the class name for a system class, otherwise the primitive
 * code.
 */
namespace Quarrelkin.Platform;

/// <summary>One member of a class record: its name, binary type and the type's extra information.</summary>
public readonly record struct NrbfMember(string Name, byte BinaryType, byte PrimitiveType = 0, string? SystemClassName = null)
{
    public static NrbfMember Int32(string name) => new(name, NrbfWriter.TypePrimitive, NrbfWriter.PrimitiveInt32);

    public static NrbfMember Single(string name) => new(name, NrbfWriter.TypePrimitive, NrbfWriter.PrimitiveSingle);

    public static NrbfMember Boolean(string name) => new(name, NrbfWriter.TypePrimitive, NrbfWriter.PrimitiveBoolean);

    /// <summary>
    /// The primitive code here is the element type, so the header gets 7, then 8.
    /// </summary>
    public static NrbfMember Int32Array(string name) => new(name, NrbfWriter.TypePrimitiveArray, NrbfWriter.PrimitiveInt32);

    public static NrbfMember BooleanArray(string name) => new(name, NrbfWriter.TypePrimitiveArray, NrbfWriter.PrimitiveBoolean);

    /// <summary>
    /// The 0 is never written: `ClassHeader` writes `className` in its place, so that must not be
    /// null.
    /// </summary>
    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfWriter.TypeSystemClass, 0, className);
}
