namespace Quarrelkin.Platform;

/// <summary>One HTTP GET in flight. Poll <see cref="IsDone"/> from a routine; it never throws.</summary>
public sealed class HttpRequest
{
    volatile bool done;
    readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal HttpRequest(string url) => Url = url;

    public string Url { get; }

    /// <summary>True once the request has an answer, failed or timed out.</summary>
    public bool IsDone => done;

    /// <summary>Completes with <see cref="IsDone"/>: for a caller off the frame loop that waits on the answer itself.</summary>
    public Task Finished => finished.Task;

    /// <summary>True when the server answered with a 2xx status.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The HTTP status code, or 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why the request failed, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The start of the answer's body: at most <see cref="HttpService.MaxAnswerBytes"/> bytes of it, as UTF-8.</summary>
    public string Text { get; private set; } = "";

    internal void Finish(int status, string text, string? error)
    {
        StatusCode = status;
        Text = text;
        Error = error;
        Succeeded = error is null && status is >= 200 and < 300;
        done = true;
        finished.TrySetResult();
    }
}
