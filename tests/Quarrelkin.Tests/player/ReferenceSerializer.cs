#pragma warning disable SYSLIB0011 // the reference serializer is used here, in tests, and nowhere else
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Quarrelkin.Player;

namespace Quarrelkin.Tests.Player;

/// <summary>The platform's own MS-NRBF serializer, switched on for the tests that compare against it.</summary>
public static class ReferenceSerializer
{
    static ReferenceSerializer() =>
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

    /// <summary>The graph as the game lays it out: the snapshot's class named plainly "saveData".</summary>
    public static byte[] Serialize(object graph) => Serialize(graph, new PlainSaveDataName());

    /// <summary>The graph with the serializer's own type names ("Quarrelkin.Player.saveData"), as earlier builds wrote it.</summary>
    public static byte[] SerializeWithNamespace(object graph) => Serialize(graph, binder: null);

    static byte[] Serialize(object graph, SerializationBinder? binder)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter { Binder = binder }.Serialize(buffer, graph);
        return buffer.ToArray();
    }

    sealed class PlainSaveDataName : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = null;
            typeName = serializedType == typeof(saveData) ? nameof(saveData) : null;
        }

        public override Type BindToType(string assemblyName, string typeName) => throw new NotSupportedException();
    }
}
