using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Ferryman.Bench;

/// <summary>One frame per measurement and a thousand measurements, so that the median is a frame's.</summary>
internal sealed class PerFrameConfig : ManualConfig
{
    public PerFrameConfig() => AddJob(Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(60).WithIterationCount(1000));
}
