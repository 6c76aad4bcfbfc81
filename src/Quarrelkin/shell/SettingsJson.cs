using System.Text.Json.Serialization;

namespace Quarrelkin.Shell;

/// <summary>The settings file's shape, read by generated code so a trimmed build needs no reflection for it.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class SettingsJson : JsonSerializerContext;
