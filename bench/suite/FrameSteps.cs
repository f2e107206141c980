using System.Diagnostics;
using Platform;

namespace Orvex.Bench;

/// <summary>Times the world's frames during loads: the longest single frame (the main thread's longest step) and the frames a load takes.</summary>
sealed class FrameSteps
{
    double longestMs;
    int loads, frames, framesOfLoad, mostFrames;

    public void Step(World world, float dt)
    {
        long start = Stopwatch.GetTimestamp();
        world.Step(dt);
        longestMs = Math.Max(longestMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        framesOfLoad++;
    }

    public int FramesOfLoad => framesOfLoad;

    public void EndLoad()
    {
        loads++;
        frames += framesOfLoad;
        mostFrames = Math.Max(mostFrames, framesOfLoad);
        framesOfLoad = 0;
    }

    public void Clear() => longestMs = loads = frames = framesOfLoad = mostFrames = 0;

    public void Print()
    {
        if (loads == 0) return;
        Console.WriteLine($"// {loads} loads: longest main-thread step {longestMs:F2} ms, {frames / (double)loads:F1} frames a load on average, {mostFrames} at most");
    }
}
