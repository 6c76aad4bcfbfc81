namespace Quarrelkin.Player;

/// <summary>A save file that cannot be taken as a <see cref="saveData"/>; the message says why.</summary>
public sealed class SaveFileFormatException(string message, Exception? inner = null) : Exception(message, inner);
