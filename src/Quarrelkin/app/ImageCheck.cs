/*
 * Decodes a PNG, tests whether its pixels are all one colour, and reports through an exit code and
 * one line of text.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.App;

/// <summary>Checks that a screenshot exists and is not one flat colour.</summary>
public static class ImageCheck
{
    /// <summary>
    /// Blank and unreadable pictures both return 1; only the error text tells them apart.
    /// </summary>
    public static int Run(string path, TextWriter output, TextWriter error)
    {
        try
        {
            var image = PngReader.Read(path);
            // With the tolerance, a picture of nearly equal colours also counts as blank.
            if (image.IsSingleColor(tolerance: 8))
            {
                error.WriteLine($"{path}: the picture is blank ({image.Width}×{image.Height}, one colour)");
                return 1;
            }
            output.WriteLine($"{path}: {image.Width}×{image.Height}, not blank");
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or FormatException)
        {
            error.WriteLine($"{path}: cannot be read as a PNG: {e.Message}");
            return 1;
        }
    }
}
