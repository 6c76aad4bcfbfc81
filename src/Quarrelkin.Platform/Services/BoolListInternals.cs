using System.Runtime.CompilerServices;

namespace Quarrelkin.Platform;

/// <summary>
/// The backing array and change counter of a list of flags, which an MS-NRBF stream stores as they are (the
/// reference serializer writes the list's own fields, spare capacity and counter included).
/// </summary>
public static class BoolListInternals
{
    public static bool[] BackingArray(List<bool> list) => ListFields<bool>.Items(list);

    public static int ChangeCount(List<bool> list) => ListFields<bool>.Version(list);

    // Fields of a generic type are reached through a generic accessor declared over the same type parameter.
    static class ListFields<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Items(List<T> list);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Version(List<T> list);
    }
}
