namespace Quarrelkin.Platform;

/// <summary>Where a host's input comes from: once a frame, just before the step, it queues what happened since the last poll.</summary>
public interface IInputSource
{
    void Poll(InputState input);
}
