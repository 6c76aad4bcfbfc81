#pragma warning disable SYSLIB0011 // the reference serializer is used here, in tests, and nowhere else
using System.Runtime.Serialization.Formatters.Binary;

namespace Quarrelkin.Tests.Player;

/// <summary>The platform's own MS-NRBF serializer, switched on for the tests that compare against it.</summary>
public static class ReferenceSerializer
{
    static ReferenceSerializer() =>
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

    public static byte[] Serialize(object graph)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, graph);
        return buffer.ToArray();
    }
}
