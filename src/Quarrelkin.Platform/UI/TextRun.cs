namespace Quarrelkin.Platform;

/// <summary>A stretch of one line drawn in one colour (null = the label's colour).</summary>
public readonly record struct TextRun(string Text, Color? Color);
