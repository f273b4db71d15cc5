using System.Globalization;
using System.Text;

namespace Bedside.Dev;

/// <summary>
/// Says what a long verb is doing while it prints nothing else: every <see cref="TerminalEvery"/> on a terminal, one
/// line rewritten in place ("memory: 12 of 50 levels in a row, 41 s", the time since the verb began), and every <see cref="LogEvery"/> a line of its own where
/// the output goes to a file or a pipe. The verb names its stage in <see cref="Stage"/> at coarse points (a level, a
/// round, a start); a ticker thread does the printing, so the frames measured on the loop's thread allocate nothing
/// for it. Any other line printed clears the progress line first, so figure lines stand alone.
/// </summary>
public static class ProgressLine
{
    public static readonly TimeSpan TerminalEvery = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LogEvery = TimeSpan.FromSeconds(5);

    private static readonly Lock s_lock = new();
    private static ProgressWriter? s_writer;
    private static string? s_stage;
    private static readonly long s_began = Environment.TickCount64;

    /// <summary>What the verb is doing now, or null for nothing to say.</summary>
    public static string? Stage
    {
        get => Volatile.Read(ref s_stage);
        set => Volatile.Write(ref s_stage, value);
    }

    /// <summary>Puts the progress line under the console's output and starts its ticker; once a process.</summary>
    public static void Start()
    {
        lock (s_lock)
        {
            if (s_writer is not null)
                return;
            s_writer = new ProgressWriter(Console.Out, terminal: !Console.IsOutputRedirected);
            Console.SetOut(s_writer);
        }
        var ticker = new Thread(Tick) { IsBackground = true, Name = "progress line" };
        ticker.Start();
    }

    /// <summary>Clears the progress line and names no stage: the verb's last lines follow.</summary>
    public static void Stop()
    {
        Stage = null;
        s_writer?.ClearProgress();
    }

    private static void Tick()
    {
        var writer = s_writer!;
        var every = writer.Terminal ? TerminalEvery : LogEvery;
        while (true)
        {
            Thread.Sleep(every);
            if (Stage is not { } stage)
                continue;
            var seconds = (Environment.TickCount64 - s_began) / 1000;
            writer.ShowProgress(string.Create(CultureInfo.InvariantCulture, $"{stage}, {seconds} s"));
        }
    }

    /// <summary>
    /// The console's writer with one transient line at its end: shown by the ticker, cleared before any other text.
    /// </summary>
    internal sealed class ProgressWriter(TextWriter inner, bool terminal) : TextWriter
    {
        private readonly Lock _lock = new();
        private bool _shown;

        public bool Terminal { get; } = terminal;

        public override Encoding Encoding => inner.Encoding;

        public void ShowProgress(string text)
        {
            lock (_lock)
            {
                if (Terminal)
                {
                    inner.Write("\r" + text + "\u001b[K");
                    _shown = true;
                }
                else
                    inner.WriteLine(text);
                inner.Flush();
            }
        }

        public void ClearProgress()
        {
            lock (_lock)
                ClearLocked();
        }

        private void ClearLocked()
        {
            if (!_shown)
                return;
            inner.Write("\r\u001b[K");
            _shown = false;
        }

        public override void Write(char value)
        {
            lock (_lock)
            {
                ClearLocked();
                inner.Write(value);
            }
        }

        public override void Write(string? value)
        {
            lock (_lock)
            {
                ClearLocked();
                inner.Write(value);
            }
        }

        public override void Write(char[] buffer, int index, int count)
        {
            lock (_lock)
            {
                ClearLocked();
                inner.Write(buffer, index, count);
            }
        }

        public override void WriteLine(string? value)
        {
            lock (_lock)
            {
                ClearLocked();
                inner.WriteLine(value);
            }
        }

        public override void Flush()
        {
            lock (_lock)
                inner.Flush();
        }
    }
}
