using Microsoft.Win32.SafeHandles;

namespace Bedside.Desktop.Rendering;

/// <summary>
/// Whether the machine has processors to spare, read from the system's load average (on Linux; elsewhere it is taken
/// to have them) every <see cref="FramesBetweenReads"/> frames: handing a software rasteriser part of a frame early
/// lets its threads work while the rest is played only where they have processors to work on; on a machine that is
/// busy already it only costs the rasteriser a scene more.
/// </summary>
internal sealed class SpareCores : IDisposable
{
    /// <summary>About two seconds of frames: the load average moves slowly.</summary>
    public const int FramesBetweenReads = 120;

    private readonly byte[] _text = new byte[64];
    private readonly int _cores = Environment.ProcessorCount;
    private SafeFileHandle? _file;
    private bool _unreadable;
    private int _frames = FramesBetweenReads;
    private bool _spare = true;

    /// <summary>Whether the last reading found the one-minute load below half the processors.</summary>
    public bool Now()
    {
        if (++_frames < FramesBetweenReads || _unreadable)
            return _spare;
        _frames = 0;
        if (ReadLoad() is { } load)
            _spare = Spare(load, _cores);
        return _spare;
    }

    /// <summary>Whether a one-minute load of <paramref name="load"/> leaves processors to spare on <paramref name="cores"/>.</summary>
    internal static bool Spare(double load, int cores) => load < cores / 2.0;

    private double? ReadLoad()
    {
        try
        {
            if (_file is null)
            {
                if (!OperatingSystem.IsLinux() || !File.Exists("/proc/loadavg"))
                {
                    _unreadable = true;
                    return null;
                }
                _file = File.OpenHandle("/proc/loadavg");
            }
            // Read again from its start each time: the file gives its current figures at every read.
            var n = RandomAccess.Read(_file, _text, 0);
            return Parse(_text.AsSpan(0, n));
        }
        catch (IOException)
        {
            _unreadable = true;
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            _unreadable = true;
            return null;
        }
    }

    /// <summary>The first figure of the load average's text ("0.52 0.58 0.59 1/234 5678"), or null when it is not one.</summary>
    internal static double? Parse(ReadOnlySpan<byte> text)
    {
        double whole = 0, scale = 0;
        var digits = 0;
        foreach (var b in text)
        {
            if (b is >= (byte)'0' and <= (byte)'9')
            {
                digits++;
                if (scale == 0)
                    whole = whole * 10 + (b - '0');
                else
                {
                    whole += (b - '0') * scale;
                    scale /= 10;
                }
            }
            else if (b == '.' && scale == 0)
                scale = 0.1;
            else
                break;
        }
        return digits > 0 ? whole : null;
    }

    public void Dispose() => _file?.Dispose();
}
