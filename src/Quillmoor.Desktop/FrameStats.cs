using System.Diagnostics;
using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>Frame times, draw calls and managed allocations, gathered without allocating.
/// The first frames (JIT, texture upload, first layout) and the frames of each scene load (building a scene
/// allocates megabytes once) are left out once there are enough others.</summary>
internal sealed class FrameStats
{
    private const int WarmupFrames = 30;
    private const double BinMs = 0.01;
    private readonly int[] _bins = new int[100_000]; // 0..1000 ms in 0.01 ms steps; slower frames land in the last bin
    private readonly int[] _warmBins = new int[100_000];
    private long _frames, _warmFrames, _skipped;
    private long _drawCalls, _warmDrawCalls;
    private long _allocated, _warmAllocated;
    private int _warmLeft = WarmupFrames;

    /// <summary>A scene was loaded in the frame just run: it and the next few frames count as warm-up.</summary>
    public void SceneLoaded() => _warmLeft = WarmupFrames;

    public void Record(double frameMs, long drawCalls, long allocatedBytes)
    {
        int bin = (int)Math.Clamp(frameMs / BinMs, 0, _bins.Length - 1);
        _frames++;
        if (_warmLeft > 0)
        {
            _warmLeft--;
            _warmFrames++;
            _warmBins[bin]++;
            _warmDrawCalls += drawCalls;
            _warmAllocated += allocatedBytes;
            return;
        }
        _bins[bin]++;
        _drawCalls += drawCalls;
        _allocated += allocatedBytes;
    }

    public long Frames => _frames + _skipped;

    public void RecordSkipped() => _skipped++;

    public string Summary()
    {
        long steady = _frames - _warmFrames;
        bool useAll = steady < WarmupFrames;
        long n = useAll ? _frames : steady;
        if (n == 0) return "stats: frames 0";
        double median = Percentile(0.50, useAll, n), p95 = Percentile(0.95, useAll, n);
        double calls = (double)(_drawCalls + (useAll ? _warmDrawCalls : 0)) / n;
        double bytes = (double)(_allocated + (useAll ? _warmAllocated : 0)) / n;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: frames {_frames + _skipped}, frame ms median {median:0.00}, p95 {p95:0.00}, draw calls/frame {calls:0.0}, managed bytes allocated/frame {bytes:0}");
    }

    private double Percentile(double q, bool includeWarmup, long n)
    {
        long rank = Math.Max(1, (long)Math.Ceiling(q * n));
        long seen = 0;
        for (int i = 0; i < _bins.Length; i++)
        {
            seen += _bins[i] + (includeWarmup ? _warmBins[i] : 0);
            if (seen >= rank) return (i + 0.5) * BinMs;
        }
        return _bins.Length * BinMs;
    }

    /// <summary>Measures one frame: from one <see cref="BeginFrame"/> to the next, less the time spent pacing.</summary>
    public sealed class Probe
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private long _frameStart = -1;
        private long _allocStart;
        private long _sleptTicks;

        private bool _skip;

        public void AddSleep(long ticks) => _sleptTicks += ticks;

        /// <summary>Leaves this frame out (a screenshot's encoding is not the game's cost).</summary>
        public void SkipFrame() => _skip = true;

        /// <summary>Closes the previous frame (if any) into <paramref name="stats"/> and opens the next.</summary>
        public void BeginFrame(FrameStats? stats, long drawCallsOfPreviousFrame)
        {
            long now = _clock.ElapsedTicks;
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            if (_frameStart >= 0 && stats != null && _skip) stats.RecordSkipped();
            else if (_frameStart >= 0 && stats != null)
            {
                double ms = (now - _frameStart - _sleptTicks) * 1000.0 / Stopwatch.Frequency;
                stats.Record(ms, drawCallsOfPreviousFrame, alloc - _allocStart);
            }
            _frameStart = now;
            _allocStart = alloc;
            _sleptTicks = 0;
            _skip = false;
        }
    }
}
