/*
 * Says how text sits sideways, as in drop-down labels.
 */
namespace Quarrelkin.Platform;

/// <summary>
/// Left is zero, hence the default.
/// </summary>
public enum HorizontalAlignment { Left, Center, Right }
