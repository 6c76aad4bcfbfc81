/*
 * Names the three vertical placements; `Top` is the default, being zero.
 */
namespace Quarrelkin.Platform;

public enum VerticalAlignment { Top, Middle, Bottom }
