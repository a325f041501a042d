/*
 * Puts a counting call inside interpolated log lines, so the count tells whether the line was ever
 * built, and compares the delivered text with plain concatenation.
 */
using Ventora.Platform.Diagnostics;

namespace Ventora.Tests.Platform.Diagnostics;

/// <summary>Info lines written as interpolated strings are put together only when a sink listens.</summary>
public class LazyInfoLineTests
{
    private int _evaluated;

    private int Counted() => ++_evaluated;

    [Fact]
    public void A_log_that_writes_no_info_lines_neither_formats_nor_evaluates_them()
    {
        // Two ways of not listening: a silent log, and a log whose only sink starts at warnings.
        foreach (var log in new[] { Log.Silent(), new Log().AddSink(new ConsoleLogSink(LogLevel.Warning)) })
        {
            log.Info($"ball {Counted()} at {1.5f}");
            Assert.False(log.Listens(LogLevel.Info));
        }
        Assert.Equal(0, _evaluated);
    }

    [Fact]
    public void A_listening_sink_gets_the_same_text_a_concatenation_gives()
    {
        var memory = new MemoryLogSink();
        var log = new Log().AddSink(new ConsoleLogSink(LogLevel.Error)).AddSink(memory);
        float time = 0.4166667f;
        var point = new System.Numerics.Vector3(1f, 0.5f, -16f);
        log.Info($"Ball time {time} at {point} ball {Counted()}");
        // Two sinks are attached but only one takes info lines, and the hole is evaluated exactly
        // once.
        Assert.Equal(1, _evaluated);
        Assert.Equal("Ball time " + time + " at " + point + " ball 1", Assert.Single(memory.Lines).Message);
    }
}
