using System.Text;

namespace CopperKettle.Desktop;

/// <summary>
/// A console stream that is made when first written to: making Console.Out costs about 10 ms, which
/// the launch would otherwise pay before the window starts opening.
/// </summary>
public sealed class FirstUseWriter : TextWriter
{
    private readonly Lazy<TextWriter> inner;

    public FirstUseWriter(Func<TextWriter> make) => inner = new Lazy<TextWriter>(make);

    public override Encoding Encoding => inner.Value.Encoding;
    public override IFormatProvider FormatProvider => inner.Value.FormatProvider;

    public override void Write(char value) => inner.Value.Write(value);
    public override void Write(char[] buffer, int index, int count) => inner.Value.Write(buffer, index, count);
    public override void Write(ReadOnlySpan<char> buffer) => inner.Value.Write(buffer);
    public override void Write(string? value) => inner.Value.Write(value);
    public override void WriteLine() => inner.Value.WriteLine();
    public override void WriteLine(string? value) => inner.Value.WriteLine(value);
    public override void Flush() => inner.Value.Flush();
}
