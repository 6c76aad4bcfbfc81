/*
 * Gives each finger one phase per frame; InputState drops Ended or Canceled fingers next frame.
 */
namespace Quarrelkin.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
