/*
 * Checks that the console sink sends each level to the right stream, and that a log survives
 * having its sinks changed on one thread while another writes. Both tests read the results from
 * memory, through string writers and a memory sink.
 */
using CopperKettle.Engine.Logging;
using Xunit;

namespace CopperKettle.Engine.Tests.Logging;

public class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Information, "[INFO] tea is ready\n", "")]
    [InlineData(LogLevel.Warning, "", "[WARN] tea is ready\n")]
    [InlineData(LogLevel.Error, "", "[ERROR] tea is ready\n")]
    public void Information_goes_to_the_output_and_problems_to_the_error_stream(LogLevel level, string expectedOut, string expectedErr)
    {
        // A fixed line end keeps the expected texts equal on all platforms.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        new ConsoleLogSink(output, errors).Write(level, "tea is ready");
        Assert.Equal(expectedOut, output.ToString());
        Assert.Equal(expectedErr, errors.ToString());
    }

    [Fact]
    public async Task Log_keeps_writing_to_the_other_sinks_while_sinks_are_added_from_another_thread()
    {
        var memory = new MemoryLogSink();
        var log = new Log(memory);
        var adder = Task.Run(() =>
        {
            for (var i = 0; i < 2000; i++)
            {
                var extra = new MemoryLogSink();
                log.AddSink(extra);
                log.RemoveSink(extra);
            }
        });
        var written = 0;
        // How many lines are written depends on timing, so they are counted here and compared with
        // what the memory sink received.
        while (!adder.IsCompleted) { log.Info("x"); written++; }
        // Awaiting the task also rethrows an exception from the adding thread.
        await adder;
        Assert.Equal(written, memory.Lines.Count);
        Assert.Single(log.Sinks);
    }
}
