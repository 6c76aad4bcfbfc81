namespace Quarrelkin.Platform;

/// <summary>One entry of a drop-down; an entry may name its own font (a language's name in that language's script).</summary>
public sealed record DropdownOption(string Text, Font? Font = null);
