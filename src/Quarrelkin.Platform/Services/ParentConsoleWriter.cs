using System.Text;

namespace Quarrelkin.Platform;

/// <summary>
/// Text for the console the game was started from: attaches to it at the first write, so only a run that has
/// something to say (help, the version, a usage error, a tool's report) ever reaches for a console.
/// </summary>
public sealed class ParentConsoleWriter(IParentConsole console, Func<TextWriter> target) : TextWriter
{
    TextWriter? inner;

    TextWriter Inner
    {
        get
        {
            if (inner is null)
            {
                console.Attach();
                inner = target();
            }
            return inner;
        }
    }

    public override Encoding Encoding => inner?.Encoding ?? Encoding.UTF8;

    public override void Write(char value) => Inner.Write(value);

    public override void Write(string? value) => Inner.Write(value);

    public override void Write(char[] buffer, int index, int count) => Inner.Write(buffer, index, count);

    public override void Flush() => inner?.Flush();
}
